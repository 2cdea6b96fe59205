using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// A boss's animation driver: each stage brings its own clip table and attack set, it can swing on the move
/// (where its body has a layer for that), and it rises from its falls standing as it was built.
/// </summary>
public sealed class BossAnimator : CharacterAnimator
{
    /// <summary>A boss moving faster than this share of its speed swings on the move.</summary>
    private const float MovingShare = 0.2f;

    private const int MovingAttackLayer = 3;

    public BossStage[] stages = [];
    public int currentStage;

    private readonly List<(Transform Bone, Quaternion AtRest)> restPose = [];
    private bool rising;

    /// <summary>The stage's looks are shown, its clip table installed and its attacks become the set the swings draw from.</summary>
    public void ChangeStage(int newStage)
    {
        currentStage = newStage;
        StageLook.Show(GameObject, newStage);
        if (newStage < 0 || newStage >= stages.Length)
        {
            return;
        }

        overrideController = stages[newStage].stageAnimator;
        if (animator is not null)
        {
            animator.Overrides = overrideController;
        }

        currentAttackAnimSet = stages[newStage].attacks;
    }

    /// <summary>The fallen boss gets up: trigger "revive", and once it stands in its walk again its pose is undone.</summary>
    public void Rise()
    {
        animator?.SetTrigger("revive");
        rising = true;
    }

    public override void OnAttack()
    {
        if (animator is null)
        {
            return;
        }

        var moving = animator.GetFloat(EnemyAnimations.Speed) > MovingShare;
        if (animator.LayerCount > MovingAttackLayer)
        {
            animator.SetLayerWeight(MovingAttackLayer, moving ? 1f : 0f);
        }

        animator.SetTrigger(moving ? "movingAttack" : "attack");
        animator.Speed = combat?.attackSpeed ?? 1f;
        DrawAttack();
    }

    // A boss always starts from a table of its own, whatever the content gave; the model is still as built.
    protected override void OnFirstFrame()
    {
        overrideController = new Platform.Animation.AnimationOverrides();
        base.OnFirstFrame();
        if (animator is not null)
        {
            RememberRest(animator.Transform);
        }
    }

    private void RememberRest(Transform node)
    {
        foreach (var bone in node.Children)
        {
            restPose.Add((bone, bone.LocalRotation));
            RememberRest(bone);
        }
    }

    // The walk does not move every bone the fall turned (the hips), and an unmoved bone keeps its last pose:
    // once the risen boss has left the fall, every bone goes back to rest and the walk poses its own.
    protected override void OnAfterFrame()
    {
        if (!rising || animator is null || animator.IsInTransition() || animator.IsInState("death"))
        {
            return;
        }

        rising = false;
        foreach (var (bone, atRest) in restPose)
        {
            bone.LocalRotation = atRest;
        }
    }
}
