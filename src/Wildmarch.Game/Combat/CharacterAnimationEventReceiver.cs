using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Combat;

/// <summary>
/// The relay on a fighter's graphics child: the clips' named events ("AttackHitEvent", "UseSkill",
/// "Dash") reach the combat component and, for an enemy, its behaviour's dash.
/// </summary>
public class CharacterAnimationEventReceiver : Component, IAnimationEventReceiver
{
    public CharacterCombat? characterCombat;
    public IEnemyDash? enemyController;

    public void AttackHitEvent() => characterCombat?.AttackHit_AnimationEvent();

    public void UseSkill(string spellTag) => characterCombat?.Spell_AnimationEvent(spellTag);

    public void Dash() => enemyController?.Dash();

    public virtual void OnAnimationEvent(string name, string? argument)
    {
        switch (name)
        {
            case nameof(AttackHitEvent):
                AttackHitEvent();
                break;
            case nameof(UseSkill):
                UseSkill(argument ?? "");
                break;
            case nameof(Dash):
                Dash();
                break;
        }
    }

    protected override void OnFirstFrame()
    {
        characterCombat = GetComponentInParent<CharacterCombat>();
        if (Transform.Parent?.GameObject is { Tag: CharacterCombat.EnemyTag } enemy)
        {
            enemyController = enemy.GetComponent<IEnemyDash>();
        }
    }
}
