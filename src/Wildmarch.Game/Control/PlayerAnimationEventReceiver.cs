using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero's relay on his graphics child: the hit frame, the spell release and the buff release reach
/// the hero's combat, and root motion of his clips moves the hero himself.
/// </summary>
public sealed class PlayerAnimationEventReceiver : CharacterAnimationEventReceiver, IRootMotionReceiver
{
    public PlayerCombat? playerCombat;
    public PlayerController? playerController;
    public Animator? animator;

    public override void OnAnimationEvent(string name, string? argument)
    {
        switch (name)
        {
            case nameof(AttackHitEvent):
                playerCombat?.AttackHit_AnimationEvent();
                break;
            case nameof(UseSkill):
                if (playerCombat?.skill is { } skill)
                {
                    playerCombat.CastSpell(skill);
                }

                break;
            case nameof(PlayerCombat.CastBuff):
                playerCombat?.CastBuff();
                break;
            default:
                base.OnAnimationEvent(name, argument);
                break;
        }
    }

    public void OnRootMotion(Vector3 deltaPosition)
    {
        if (Transform.Parent is { } hero)
        {
            hero.Position += deltaPosition;
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        playerCombat = GetComponentInParent<PlayerCombat>();
        playerController = GetComponentInParent<PlayerController>();
        animator = GetComponent<Animator>();
    }
}
