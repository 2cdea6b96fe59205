using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Animation;

/// <summary>Advances every enabled animator once per frame in the animation step; their events fire there.</summary>
public sealed class AnimationSystem : IAnimationSystem
{
    private readonly StepList<Animator> animators = new();

    public int AnimatorCount => animators.Count;

    public void Animate(float deltaTime)
    {
        var count = animators.BeginPass();
        for (var i = 0; i < count; i++)
        {
            animators[i]?.Advance(deltaTime);
        }
    }

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);
}
