using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Enemies;

/// <summary>One life of a boss: the clip table its animations take and the attacks it swings in it.</summary>
public sealed class BossStage(AnimationOverrides stageAnimator, AnimationClip[] attacks)
{
    public AnimationOverrides stageAnimator = stageAnimator;
    public AnimationClip[] attacks = attacks;
}
