using Wildmarch.Game.Combat;

namespace Wildmarch.Game.Enemies;

/// <summary>A boss's animation driver: each stage brings its own clip table and attack set, and it can swing on the move.</summary>
public sealed class BossAnimator : CharacterAnimator
{
    /// <summary>A boss moving faster than this share of its speed swings on the move.</summary>
    private const float MovingShare = 0.2f;

    private const int MovingAttackLayer = 3;

    public BossStage[] stages = [];
    public int currentStage;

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

    public override void OnAttack()
    {
        if (animator is null)
        {
            return;
        }

        var moving = animator.GetFloat(EnemyAnimations.Speed) > MovingShare;
        animator.SetLayerWeight(MovingAttackLayer, moving ? 1f : 0f);
        animator.SetTrigger(moving ? "movingAttack" : "attack");
        animator.Speed = combat?.attackSpeed ?? 1f;
        DrawAttack();
    }

    // A boss always starts from a table of its own, whatever the content gave.
    protected override void OnFirstFrame()
    {
        overrideController = new Platform.Animation.AnimationOverrides();
        base.OnFirstFrame();
    }
}
