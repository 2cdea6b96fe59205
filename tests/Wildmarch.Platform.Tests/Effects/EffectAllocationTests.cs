/*
 * Measures that running particle systems and trails allocate no managed memory once warmed up.
 * Eight objects, each with an emitter and a trail, circle for 120 frames so that buffers can grow
 * and code gets compiled, and then 120 more frames are measured.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Effects;

public class EffectAllocationTests
{
    [Fact]
    public void Running_effects_allocate_nothing_once_started()
    {
        var host = new HeadlessHost();
        var movers = new List<Transform>();
        for (var i = 0; i < 8; i++)
        {
            var emitter = host.Scene.CreateObject("fire " + i).AddComponent<ParticleSystem>(p =>
            {
                p.EmissionRate = 100f;
                p.Bursts = [new ParticleBurst(0.5f, 20)];
                p.Duration = 1f;
                p.Shape = EmissionShape.Cone(20f, 0.3f) with { Scale = new Vector3(1f, 2f, 1f) };
                // Reads the loop variable, which the iterations share, so it depends on
                // AddComponent running the callback before it returns. Even and odd emitters cover
                // both simulation spaces.
                p.Space = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
                p.StartLifetime = new ValueRange(0.5f, 1f);
                p.Acceleration = new Vector3(0f, 1f, 0f);
                p.SizeOverLife = ResponseCurve.Linear(0f, 1f, 1f, 0f);
                p.ColorOverLife = new ColorGradient([new GradientColorKey(Color.Yellow, 0f), new GradientColorKey(Color.Red, 1f)], []);
            });
            var trail = emitter.GameObject.AddComponent<TrailRenderer>(t => t.ColorOverTrail = new ColorGradient([], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]));
            movers.Add(trail.Transform);
        }

        void Frame(int frame)
        {
            foreach (var mover in movers)
            {
                // Each frame moves 0.05 radians on a circle of radius 4, about 0.2 units, so the
                // trails keep recording.
                mover.Position = new Vector3(MathF.Sin(frame * 0.05f) * 4f, 0f, MathF.Cos(frame * 0.05f) * 4f);
            }

            host.RunFrame();
        }

        for (var frame = 0; frame < 120; frame++)
        {
            Frame(frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 120; frame < 240; frame++)
        {
            Frame(frame);
        }

        // The counter covers the current thread alone, and it is read before Assert does any work
        // of its own.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: with nothing emitted, zero bytes would prove nothing.
        Assert.All(movers, m => Assert.True(m.GameObject.GetComponent<ParticleSystem>()!.ParticleCount > 50));
    }
}
