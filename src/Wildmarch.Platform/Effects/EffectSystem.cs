using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Effects;

/// <summary>
/// Moves every enabled particle system and trail once a frame in the presentation step, after all the
/// frame's movement (the after-frame step included) and before the drawing, so effects are drawn where
/// their objects ended the frame. It must therefore be added before the renderer; the hosts do so.
/// </summary>
public sealed class EffectSystem : IPresentationSystem
{
    private readonly Engine engine;
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<TrailRenderer> trails = [];
    private int seeds;

    private EffectSystem(Engine engine) => this.engine = engine;

    /// <summary>Enabled particle systems on active objects.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Enabled trails on active objects.</summary>
    public IReadOnlyList<TrailRenderer> Trails => trails;

    /// <summary>The engine's effect system, added on first use.</summary>
    public static EffectSystem For(Engine engine) => engine.GetSystem<EffectSystem>() ?? engine.AddSystem(new EffectSystem(engine));

    // Effects call no game code, so nothing joins or leaves the lists while they are stepped.
    public void Present()
    {
        var deltaTime = engine.Clock.DeltaTime;
        for (var i = 0; i < particleSystems.Count; i++)
        {
            particleSystems[i].Simulate(deltaTime);
        }

        for (var i = 0; i < trails.Count; i++)
        {
            trails[i].Advance(deltaTime);
        }
    }

    /// <summary>The seed for a system given none: a fixed sequence, so a replayed game shows the same effects.</summary>
    internal int NextSeed() => ++seeds;

    internal void Add(ParticleSystem particleSystem) => particleSystems.Add(particleSystem);

    internal void Remove(ParticleSystem particleSystem) => particleSystems.Remove(particleSystem);

    internal void Add(TrailRenderer trail) => trails.Add(trail);

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);
}
