/*
 * Measures whole headless frames with particle emitters and moving trails in the scene. Setup
 * creates both kinds of object, then calls the benchmark method itself as a warm-up, so particle
 * numbers have built up before anything is timed. The frame counter and the list of movers are
 * shared by warm-up and measurement, which lets the motion carry on without a break.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Bench.Engine;

/// <summary>One steady frame of 40 fire-like emitters holding about 5,000 particles and 30 trails behind moving objects.</summary>
[MemoryDiagnoser]
public class EffectBenchmarks
{
    private const int Emitters = 40;
    private const int Trails = 30;

    private readonly List<Transform> movers = [];
    private HeadlessHost host = null!;
    private EffectSystem effects = null!;
    private int frame;

    /// <summary>Live particles after the warm-up, printed so the figure can be checked against the 5,000 it stands for.</summary>
    public int LiveParticles { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // One curve and one gradient serve all emitters and trails: the curve for particle size
        // and trail width, the gradient for both colours.
        var flame = ResponseCurve.Linear(0f, 1f, 1f, 0.2f);
        var embers = new ColorGradient(
            [new GradientColorKey(Color.Yellow, 0f), new GradientColorKey(Color.Red, 0.6f), new GradientColorKey(Color.Grey, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        for (var i = 0; i < Emitters; i++)
        {
            var emitter = host.Scene.CreateObject("fire " + i);
            emitter.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            emitter.AddComponent<ParticleSystem>(p =>
            {
                // At 125 a second and a mean life of 1 s, an emitter holds about 125 particles,
                // and 40 of them about 5,000. Even if all lived 1.2 s that would be 150, so the
                // cap of 200 leaves room for the burst.
                p.EmissionRate = 125f;
                p.Bursts = [new ParticleBurst(0f, 10)];
                p.MaxParticles = 200;
                p.StartLifetime = new ValueRange(0.8f, 1.2f);
                p.StartSpeed = new ValueRange(0.5f, 1.5f);
                p.StartSize = new ValueRange(0.2f, 0.4f);
                p.Shape = EmissionShape.Cone(15f, 0.3f);
                // Every fourth emitter, 10 of the 40, simulates in local space, so both modes are
                // in the figure.
                p.Space = i % 4 == 0 ? SimulationSpace.Local : SimulationSpace.World;
                p.Acceleration = new Vector3(0f, 1.5f, 0f);
                p.SizeOverLife = flame;
                p.ColorOverLife = embers;
            });
        }

        for (var i = 0; i < Trails; i++)
        {
            var mover = host.Scene.CreateObject("shot " + i);
            mover.AddComponent<TrailRenderer>(t =>
            {
                t.Lifetime = 0.4f;
                t.MinVertexDistance = 0.2f;
                t.WidthOverTrail = flame;
                t.ColorOverTrail = embers;
            });
            movers.Add(mover.Transform);
        }

        effects = EffectSystem.For(host.Engine);
        for (var i = 0; i < 180; i++)
        {
            Frame();
        }

        LiveParticles = effects.ParticleSystems.Sum(p => p.ParticleCount);
        Console.WriteLine("// live particles: " + LiveParticles + ", trail vertices: " + effects.Trails.Sum(t => t.Vertices.Length));
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        for (var i = 0; i < movers.Count; i++)
        {
            // Movers circle at radius 8, offset from each other by one radian. A step of 0.02
            // radians moves each about 0.16 units a frame, less than the trails' MinVertexDistance
            // of 0.2.
            var angle = (frame * 0.02f) + i;
            movers[i].Position = new Vector3(MathF.Cos(angle) * 8f, 1f, MathF.Sin(angle) * 8f);
        }

        // Runs after the moves, so this frame already sees the new positions.
        host.RunFrame();
    }
}
