using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Effects;

/// <summary>
/// Emits particles from a shape on its object and moves them in the presentation step, before anything
/// is drawn: a steady rate and bursts over a cycle of <see cref="Duration"/> seconds, random start
/// lifetime, speed and size, size and colour over each particle's life. Every buffer is made when the
/// system first plays (or <see cref="MaxParticles"/> changes), so a running effect allocates nothing.
/// It draws from a generator of its own, never the game's: the same seed gives the same particles, and
/// without one each system takes the next seed of the effect system, so copies of a template differ.
/// Time is game time, so a paused game holds its effects still. Disabling it clears its particles;
/// enabling it plays again when <see cref="PlayOnEnable"/> is set.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = [];
    private int count;
    private GameRandom? generator;
    private EffectSystem? system;
    private bool emitting;
    private float cycleTime;
    private float owed;
    private Vector3 lastOrigin;
    private Matrix4x4 simulationToWorld = Matrix4x4.Identity;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>When set, the cycle starts over at its end; otherwise emission stops there.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    public ValueRange StartLifetime { get; set; } = ValueRange.Constant(1f);

    /// <summary>Units per second along the direction the shape gives.</summary>
    public ValueRange StartSpeed { get; set; } = ValueRange.Constant(1f);

    public ValueRange StartSize { get; set; } = ValueRange.Constant(0.2f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start size over the life (0 at emission, 1 at expiry); none keeps it.</summary>
    public ResponseCurve? SizeOverLife { get; set; }

    /// <summary>Multiplies the start colour over the life (0 at emission, 1 at expiry); none keeps it.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>World-space acceleration of every particle (negative Y falls, positive Y rises like flame).</summary>
    public Vector3 Acceleration { get; set; }

    public EmissionShape Shape { get; set; } = EmissionShape.Point;

    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    /// <summary>Live particles at most; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seed of this system's own generator; none takes the effect system's next seed.</summary>
    public int? Seed { get; set; }

    public bool IsEmitting => emitting;

    /// <summary>True while it emits or particles are still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in simulation space (see <see cref="SimulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Carries particle positions into the world: identity in world space, the emitter's placement in local space.</summary>
    public Matrix4x4 SimulationToWorld => simulationToWorld;

    public Vector3 WorldPosition(int index) => Vector3.Transform(Particles[index].Position, simulationToWorld);

    /// <summary>Starts emitting from the start of the cycle; a system already emitting goes on.</summary>
    public void Play()
    {
        if (emitting)
        {
            return;
        }

        emitting = true;
        cycleTime = 0f;
        owed = 0f;
        lastOrigin = Transform.Position;
    }

    /// <summary>Stops emitting; the live particles live out their lives unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle at once; emission goes on if it was on.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, apart from the rate and bursts (a hit's sparks); nothing while it is not enabled.</summary>
    public void Emit(int particleCount)
    {
        if (system is null)
        {
            return;
        }

        EnsureBuffers();
        var origin = Transform.Position;
        Spawn(particleCount, origin, origin);
    }

    protected internal override void OnEnabled()
    {
        system = EffectSystem.For(RequiredEngine);
        system.Add(this);
        lastOrigin = Transform.Position;
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        system?.Remove(this);
        system = null;
        Stop(clear: true);
    }

    /// <summary>One frame: ages and moves the live particles, then emits what the rate and the bursts call for.</summary>
    internal void Simulate(float deltaTime)
    {
        EnsureBuffers();
        var placement = Transform.LocalToWorld;
        simulationToWorld = Space == SimulationSpace.Local ? placement : Matrix4x4.Identity;
        Advance(deltaTime, SimulationAcceleration(placement));
        if (emitting)
        {
            Spawn(DueThisFrame(deltaTime), lastOrigin, placement.Translation);
        }

        lastOrigin = placement.Translation;
    }

    private Vector3 SimulationAcceleration(Matrix4x4 placement)
    {
        if (Space == SimulationSpace.World || Acceleration == Vector3.Zero)
        {
            return Acceleration;
        }

        return Matrix4x4.Invert(placement, out var toLocal) ? Vector3.TransformNormal(Acceleration, toLocal) : Vector3.Zero;
    }

    private void EnsureBuffers()
    {
        generator ??= new GameRandom(Seed ?? system!.NextSeed());
        var capacity = Math.Max(0, MaxParticles);
        if (particles.Length != capacity)
        {
            Array.Resize(ref particles, capacity);
            count = Math.Min(count, capacity);
        }
    }

    private void Advance(float deltaTime, Vector3 acceleration)
    {
        var pull = acceleration * deltaTime;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                // Order does not matter to the drawing, so the last particle fills the gap.
                particles[i--] = particles[--count];
                continue;
            }

            particle.Velocity += pull;
            particle.Position += particle.Velocity * deltaTime;
            Evaluate(ref particle);
        }
    }

    /// <summary>How many particles the rate and the bursts owe for this frame; moves the cycle on and ends a single cycle.</summary>
    private int DueThisFrame(float deltaTime)
    {
        owed += MathF.Max(0f, EmissionRate) * deltaTime;
        var due = (int)owed;
        owed -= due;
        var duration = MathF.Max(Duration, 0.001f);
        var from = cycleTime;
        var to = cycleTime + deltaTime;
        // Bursts are due at times in [from, to); a frame that passes the cycle's end takes the rest from the next cycle.
        while (true)
        {
            due += BurstsBetween(from, MathF.Min(to, duration));
            if (to < duration)
            {
                cycleTime = to;
                return due;
            }

            if (!Loop)
            {
                cycleTime = duration;
                emitting = false;
                return due;
            }

            from = 0f;
            to -= duration;
        }
    }

    private int BurstsBetween(float from, float to)
    {
        var due = 0;
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
            {
                due += burst.Count;
            }
        }

        return due;
    }

    /// <summary>
    /// Emits up to the free room. In world space the start points are spread along the way the emitter came
    /// this frame, so a fast mover leaves a stream rather than clumps.
    /// </summary>
    private void Spawn(int wanted, Vector3 from, Vector3 to)
    {
        var spawned = Math.Min(wanted, particles.Length - count);
        if (spawned <= 0)
        {
            return;
        }

        var placement = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        var world = Space == SimulationSpace.World;
        for (var k = 0; k < spawned; k++)
        {
            Shape.Sample(generator!, out var position, out var direction);
            var velocity = direction * StartSpeed.Sample(generator!);
            if (world)
            {
                position = Vector3.Transform(position, placement) + ((from - to) * (1f - ((k + 1f) / spawned)));
                velocity = Vector3.Transform(velocity, rotation);
            }

            ref var particle = ref particles[count++];
            particle.Position = position;
            particle.Velocity = velocity;
            particle.Age = 0f;
            var lifetime = StartLifetime.Sample(generator!);
            // A lifetime that is no number would never run out and hold its place for good.
            particle.Lifetime = lifetime > 0f ? lifetime : 0f;
            particle.StartSize = StartSize.Sample(generator!);
            Evaluate(ref particle);
        }
    }

    private void Evaluate(ref Particle particle)
    {
        var life = particle.Lifetime > 0f ? particle.Age / particle.Lifetime : 1f;
        particle.Size = particle.StartSize * (SizeOverLife?.Evaluate(life) ?? 1f);
        particle.Color = ColorOverLife is null ? StartColor : ColorMath.Multiply(StartColor, ColorOverLife.Evaluate(life));
    }
}
