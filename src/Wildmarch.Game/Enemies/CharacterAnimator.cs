using Wildmarch.Game.Combat;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// Drives a fighter's animation controller: the walk blend from its agent's speed, the combat stance, and
/// the attack trigger with one of its attack clips each time its combat starts a swing. Enemies use it as
/// it is; the hero's and the bosses' drivers build on it.
/// </summary>
public class CharacterAnimator : Component
{
    public const float locomotionAnimationSmoothTime = 0.1f;

    /// <summary>The attack clip whose name is the override slot the chosen swing goes into.</summary>
    public AnimationClip? replaceableAttackAnim;

    public AnimationClip[] defaultAttackAnimSet = [];
    public AnimationClip[] currentAttackAnimSet = [];
    public NavigationAgent? agent;
    public Animator? animator;
    public CharacterCombat? combat;
    public AnimationOverrides? overrideController;

    /// <summary>The swing: at the combat's attack speed for its first frame, with a clip drawn from the current set.</summary>
    public virtual void OnAttack()
    {
        if (animator is null)
        {
            return;
        }

        animator.Speed = combat?.attackSpeed ?? 1f;
        animator.SetTrigger("attack");
        ChooseAttackClip();
    }

    /// <summary>Puts a uniformly drawn clip of the current set into the attack slot.</summary>
    protected void ChooseAttackClip()
    {
        if (replaceableAttackAnim is not null && overrideController is not null && currentAttackAnimSet.Length > 0)
        {
            overrideController[replaceableAttackAnim.Name] = currentAttackAnimSet[Random.Range(0, currentAttackAnimSet.Length)];
        }
    }

    protected override void OnFirstFrame()
    {
        agent = GetComponent<NavigationAgent>();
        animator = GetComponentInChildren<Animator>();
        combat = GetComponent<CharacterCombat>();
        if (animator is not null)
        {
            overrideController ??= animator.Overrides ?? new AnimationOverrides();
            animator.Overrides = overrideController;
        }

        currentAttackAnimSet = defaultAttackAnimSet;
        if (combat is not null)
        {
            combat.OnAttack += OnAttack;
        }
    }

    protected override void OnFrame()
    {
        if (animator is null)
        {
            return;
        }

        animator.Speed = 1f;
        var speed = agent is { Speed: > 0f } ? agent.Velocity.Length() / agent.Speed : 0f;
        animator.SetFloat("speedPercent", speed, locomotionAnimationSmoothTime, Clock.DeltaTime);
        animator.SetBool("inCombat", combat?.inCombat == true);
    }

    protected override void OnRemoved()
    {
        if (combat is not null)
        {
            combat.OnAttack -= OnAttack;
        }
    }
}
