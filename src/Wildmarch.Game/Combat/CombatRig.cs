using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Combat;

/// <summary>
/// The combat parts of a fighter template: its combat component (the hero's own for the hero), a hand hit
/// volume in front of it, the point its shots leave from, and for other fighters the animation relay on
/// the graphics child. The roll curve comes from the tuning at the fighter's first frame.
/// </summary>
public static class CombatRig
{
    public const string HandName = "Hand";
    public const string SpawnName = "ProjectileSpawn";

    public static CharacterCombat Equip(GameObject fighter, GameObject? graphics, bool hero, float reach = 1f, float handRadius = 0.6f)
    {
        var hand = fighter.CreateChild(HandName);
        hand.Transform.LocalPosition = new Vector3(0f, 1f, reach);
        var volume = hand.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius, c.Enabled) = (true, handRadius, false));
        hand.AddComponent<HitCollider>();
        var spawn = fighter.CreateChild(SpawnName);
        spawn.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.6f);
        var combat = hero ? fighter.AddComponent<PlayerCombat>() : fighter.AddComponent<CharacterCombat>();
        combat.projectileSpawnPosition = spawn;
        combat.unarmedCollider = volume;
        if (!hero && graphics is not null)
        {
            graphics.AddComponent<CharacterAnimationEventReceiver>();
        }

        return combat;
    }
}
