using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Animation;

/// <summary>Advances every enabled animator once per frame in the animation step; their events fire there.</summary>
public sealed class AnimationSystem : IAnimationSystem
{
    private readonly List<Animator> animators = [];

    public int AnimatorCount => animators.Count;

    public void Animate(float deltaTime)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            animators[i].Advance(deltaTime);
        }
    }

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);
}
