using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Combat;

/// <summary>
/// Drives a fighter's animator from its agent and combat: the locomotion blend by speed, the combat
/// stance, and each attack's trigger with a clip drawn from the current attack set into the attack slot.
/// </summary>
public class CharacterAnimator : Component
{
    public const float locomotionAnimationSmoothTime = 0.1f;
    public const string SpeedParameter = "speedPercent";

    /// <summary>The placeholder attack clip; its name is the slot the drawn attack goes into.</summary>
    public AnimationClip? replaceableAttackAnim;

    public AnimationClip[] defaultAttackAnimSet = [];
    public AnimationClip[] currentAttackAnimSet = [];
    public NavigationAgent? agent;
    public Animator? animator;
    public CharacterCombat? combat;
    public AnimationOverrides? overrideController;

    /// <summary>Called by the combat component when an attack starts.</summary>
    public virtual void OnAttack()
    {
        if (animator is null)
        {
            return;
        }

        animator.Speed = combat?.attackSpeed ?? 1f;
        animator.SetTrigger("attack");
        DrawAttack();
    }

    protected override void OnFirstFrame()
    {
        agent = GetComponent<NavigationAgent>();
        animator = GetComponentInChildren<Animator>();
        combat = GetComponent<CharacterCombat>();
        overrideController ??= new AnimationOverrides();
        animator?.Overrides = overrideController;
        currentAttackAnimSet = defaultAttackAnimSet;
        combat?.OnAttack += OnAttack;
    }

    protected override void OnFrame()
    {
        if (animator is null)
        {
            return;
        }

        animator.Speed = 1f;
        if (agent is { Speed: > 0f } && DrivesLocomotion())
        {
            animator.SetFloat(SpeedParameter, agent.Velocity.Length() / agent.Speed, locomotionAnimationSmoothTime, Clock.DeltaTime);
        }

        animator.SetBool("inCombat", combat?.inCombat == true);
    }

    protected override void OnRemoved() => combat?.OnAttack -= OnAttack;

    /// <summary>Whether the agent's pace sets the locomotion blend this frame; a subclass may let another writer win.</summary>
    protected virtual bool DrivesLocomotion() => true;

    /// <summary>A uniformly drawn clip of the current set into the attack slot; an empty set leaves the slot as it is.</summary>
    protected void DrawAttack()
    {
        if (replaceableAttackAnim is not null && overrideController is not null && currentAttackAnimSet.Length > 0)
        {
            overrideController[replaceableAttackAnim.Name] = currentAttackAnimSet[Random.Range(0, currentAttackAnimSet.Length)];
        }
    }
}
