using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>
/// Rolls the requirements, base stats and magic bonuses of one generated item. Every roll of C is a
/// fresh draw, in the order the values are listed, so a seed gives the same item.
/// </summary>
internal sealed class EquipmentStatRoll(RandomItemCreation generator, Equipment item)
{
    private const float Unbounded = 2147483648f;

    /// <summary>The bonus each slot of the generator's drawn bonus list adds to, slot 0 first.</summary>
    private static readonly Bonus[] DrawnBonuses =
    [
        Bonus.PhysicalDamage, Bonus.HitChance, Bonus.MagicDamage, Bonus.AttackSpeed, Bonus.PhysicalDefence,
        Bonus.MagicDefence, Bonus.Dodge, Bonus.MoveSpeed, Bonus.HealthBonus, Bonus.ManaBonus,
    ];

    public void Roll()
    {
        Reset();
        switch (generator.equipmentSlot)
        {
            case EquipmentSlot.Feet:
                RequirementPair();
                item.moveSpeed = RC();
                item.dodge = RC() + 1;
                break;
            case EquipmentSlot.Weapon:
                RollWeapon();
                break;
            default:
                RollDefence();
                break;
        }

        if (generator.equipmentSlot == EquipmentSlot.Shield)
        {
            AddBonus();
            ApplyBonuses();
        }

        if (item.rarity != Rarity.Normal)
        {
            for (var i = 0; i < generator.statQuantity; i++)
            {
                AddBonus();
            }

            ApplyBonuses();
        }
    }

    private void Reset()
    {
        foreach (var attribute in StatLists.Attributes)
        {
            item.RequirementField(attribute) = 0;
        }

        foreach (var bonus in StatLists.Bonuses)
        {
            item.BonusField(bonus) = 0f;
        }

        item.goldValue = 0;
        item.level = generator.itemLevel;
    }

    private void RollWeapon()
    {
        switch (generator.combatMode)
        {
            case CombatMode.Magic:
                // Whole-number halves on purpose: the rolled value is an integer and the rules drop the remainder.
                item.magicDamage = (RC() / 2) + 1;
                RequirementPair();
                item.physicalDamage = (RC() / 2) + 1;
                if (item.projectile.Length > 0)
                {
                    item.attackRange = R(Math.Clamp(0.5f * C(), 5f, 20f));
                }

                break;
            case CombatMode.Ranged:
                item.physicalDamage = RC() + 1;
                RequirementPair();
                if (item.projectile.Length > 0)
                {
                    item.attackRange = R(Math.Clamp(C(), 10f, 30f));
                }

                break;
            default:
                item.physicalDamage = RC() + 1;
                RequirementPair();
                if (generator.isTwoHanded)
                {
                    item.attackRange = 2.5f;
                    item.physicalDamage *= 1.5f;
                }

                break;
        }

        item.hitChance = generator.itemLevel + R(1.2f * C());
    }

    private void RollDefence()
    {
        switch (generator.combatMode)
        {
            case CombatMode.Magic:
                item.magicDefence = AtLeastOne((RC() * 0.7f) + 1f);
                item.physicalDefence = AtLeastOne(0.5f * item.magicDefence);
                break;
            case CombatMode.Ranged:
                item.physicalDefence = AtLeastOne((RC() * 0.7f) + 1f);
                item.magicDefence = AtLeastOne((RC() * 0.6f) + 1f);
                break;
            default:
                item.physicalDefence = RC() + 1;
                item.magicDefence = AtLeastOne(0.5f * item.physicalDefence);
                break;
        }

        RequirementPair();
    }

    /// <summary>The two attributes of the style, main one first: Strength/Vitality, Dexterity/Agility, Intelligence/Wisdom.</summary>
    private void RequirementPair()
    {
        var (first, second) = generator.combatMode switch
        {
            CombatMode.Ranged => (Attribute.Dexterity, Attribute.Agility),
            CombatMode.Magic => (Attribute.Intelligence, Attribute.Wisdom),
            _ => (Attribute.Strength, Attribute.Vitality),
        };
        item.RequirementField(first) = RC();
        item.RequirementField(second) = RC();
    }

    private void AddBonus() => generator.bonusStats[generator.DrawBonusIndex()] += C();

    /// <summary>Adds the accumulated bonuses to the item; the list is kept, so a second application adds them again.</summary>
    private void ApplyBonuses()
    {
        for (var i = 0; i < DrawnBonuses.Length; i++)
        {
            item.BonusField(DrawnBonuses[i]) += generator.bonusStats[i];
        }
    }

    private float C() => generator.DrawRoll();

    private int RC() => R(C());

    private static int R(float value) => Rounding.ToNearestEven(value);

    private static float AtLeastOne(float value) => Math.Clamp(value, 1f, Unbounded);
}
