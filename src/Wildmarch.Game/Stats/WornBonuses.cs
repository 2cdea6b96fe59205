/*
 * Turns an equipment change into changes on the hero's statistics. PlayerStats.OnEquipamentChanged
 * calls PutOn for the new item before TakeOff for the old one, so during a swap both items count
 * for a moment. Both methods run Apply over the temporary modifiers, then branch on the item's
 * slot. Attack range is the exception: it replaces the permanent modifiers, so TakeOff has to look
 * at the new item before it restores the unarmed reach.
 */
namespace Wildmarch.Game.Stats;

/// <summary>
/// What a worn item does to the hero: its bonuses on the statistics, the weapon's style, reach and
/// projectile, the shield slot's projectile, and the armour's count towards the style affinity.
/// </summary>
internal static class WornBonuses
{
    public static void PutOn(PlayerStats s, IWornEquipment item, IEquipmentManager? manager)
    {
        Apply(s, item, static (stat, bonus) => stat.AddTemporaryModifier(bonus));
        if (item.EquipSlot == EquipmentSlot.Shield && item.Projectile.Length > 0)
        {
            SetProjectileTag(s, item.Projectile);
        }
        else if (item.EquipSlot == EquipmentSlot.Weapon)
        {
            s.weaponCombatMode = item.CombatMode;
            // ReplaceValue ignores 0, so a weapon without a range leaves the previous reach
            // standing until TakeOff resets it.
            s.attackRange.ReplaceValue(item.BonusOf(Bonus.AttackRange));
            manager?.UnarmedHitVolumeEnabled = false;
            // An item in the shield slot holds back the weapon's projectile; without a manager the
            // slot counts as empty.
            if (item.Projectile.Length > 0 && manager?.WornIn(EquipmentSlot.Shield) is null)
            {
                SetProjectileTag(s, item.Projectile);
            }
        }
        else if (CountsTowardsAffinity(item))
        {
            s.ArmorModeUpdate(item.CombatMode, 1);
        }
    }

    public static void TakeOff(PlayerStats s, IWornEquipment item, IWornEquipment? newItem, IEquipmentManager? manager)
    {
        // Removal drops the first entry equal to the bonus, so the item must report the same
        // numbers as when it was put on.
        Apply(s, item, static (stat, bonus) => stat.RemoveTemporaryModifier(bonus));
        if (item.EquipSlot == EquipmentSlot.Weapon)
        {
            if (manager?.WornIn(EquipmentSlot.Shield) is not { Projectile.Length: > 0 })
            {
                SetProjectileTag(s, "");
            }

            // PutOn has already set a new weapon's own range, say 3, and that must survive; with
            // no new item, or one of range 0, the reach returns to 1.5.
            if (newItem is null || newItem.BonusOf(Bonus.AttackRange) == 0f)
            {
                manager?.UnarmedHitVolumeEnabled = true;
                s.attackRange.ReplaceValue(PlayerStats.FreshAttackRange);
            }
        }

        if (item.EquipSlot != EquipmentSlot.Weapon && !item.IsDefaultItem)
        {
            if (CountsTowardsAffinity(item))
            {
                s.ArmorModeUpdate(item.CombatMode, -1);
            }

            SetProjectileTag(s, manager?.WornIn(EquipmentSlot.Weapon) is { Projectile.Length: > 0 } weapon ? weapon.Projectile : "");
        }
    }

    // Armour of the shield slot that carries a projectile is never counted in, so it is never counted out.
    private static bool CountsTowardsAffinity(IWornEquipment item) =>
        !item.IsDefaultItem && item.EquipSlot != EquipmentSlot.Weapon
        && !(item.EquipSlot == EquipmentSlot.Shield && item.Projectile.Length > 0);

    /// <summary>The statistic a worn bonus adds to; attack range and luck are read elsewhere.</summary>
    private static Stat? StatFor(PlayerStats s, Bonus bonus) => bonus switch
    {
        Bonus.PhysicalDamage => s.PhysicalDamage,
        Bonus.HitChance => s.HitChance,
        Bonus.MagicDamage => s.MagicDamage,
        Bonus.AttackSpeed => s.AttackSpeed,
        Bonus.PhysicalDefence => s.Defence,
        Bonus.MagicDefence => s.MagicDefence,
        Bonus.HealthBonus => s.TotalHealth,
        Bonus.ManaBonus => s.TotalMana,
        Bonus.Dodge => s.Dodge,
        Bonus.MoveSpeed => s.MoveSpeed,
        _ => null,
    };

    /// <summary>
    /// Bonuses that StatFor maps to no statistic are skipped, and a bonus of 0 leaves no entry
    /// because Stat ignores it.
    /// </summary>
    private static void Apply(PlayerStats s, IWornEquipment item, Action<Stat, float> apply)
    {
        foreach (var bonus in StatLists.Bonuses)
        {
            if (StatFor(s, bonus) is { } stat)
            {
                apply(stat, item.BonusOf(bonus));
            }
        }
    }

    private static void SetProjectileTag(PlayerStats s, string tag)
    {
        if (s.characterCombat is not null)
        {
            s.characterCombat.ProjectileTag = tag;
        }
    }
}
