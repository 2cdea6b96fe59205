using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Animation;

/// <summary>
/// Advances every enabled animator once per frame in the animation step (their events fire there), then
/// writes the posed models, so each mesh shows the bones as this frame's animation left them.
/// </summary>
public sealed class AnimationSystem : IAnimationSystem
{
    private readonly StepList<Animator> animators = new();
    private readonly StepList<PosedModel> models = new();

    public int AnimatorCount => animators.Count;

    public void Animate(float deltaTime)
    {
        var count = animators.BeginPass();
        for (var i = 0; i < count; i++)
        {
            animators[i]?.Advance(deltaTime);
        }

        count = models.BeginPass();
        for (var i = 0; i < count; i++)
        {
            models[i]?.Pose();
        }
    }

    /// <summary>The engine's animation system for a component joining it; without one, what is lost is logged.</summary>
    internal static AnimationSystem? Serving(Engine engine, string withoutIt)
    {
        var system = engine.GetSystem<AnimationSystem>();
        if (system is null)
        {
            engine.Log.Warning("No animation system in the engine; " + withoutIt);
        }

        return system;
    }

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);

    internal void Register(PosedModel model) => models.Add(model);

    internal void Unregister(PosedModel model) => models.Remove(model);
}
