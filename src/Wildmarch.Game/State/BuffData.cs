/*
 * Carries a buff's figures between the live skill book and a saved game. HeroSkills.Fill calls
 * From for a buff whose manaCost is above 0 and stores null in the place of any other, so
 * positions in the saved array still match the book. On load, HeroSkills.LoadBuffs turns each
 * present record back with ToBuff and hands the sequence, gaps included, to the book. Both
 * directions lean on a copy by field name, so a field renamed here must be renamed in Buff too.
 */
using Wildmarch.Game.Skills;

namespace Wildmarch.Game.State;

/// <summary>One saved buff of the skill book (only buffs that cost mana are saved).</summary>
public sealed class BuffData
{
    public string? buffName;
    public int uniqueId;
    public string? description;
    public int level;
    public string? iconName;
    public bool unlocked;
    public string? animationName;
    public string? particleEffectsName;
    public float cooldown = 1.5f;
    public int sourceStat;
    public bool curse;
    public string? particlesOnTargetName;
    public int statToSave;
    public int manaCost;
    public float duration;
    public float Vitality;
    public float Strength;
    public float Dexterity;
    public float Agility;
    public float Intelligence;
    public float Wisdom;
    public float RegenHealth;
    public float RegenMana;
    public float Defence;
    public float PhysicalDamage;
    public float AttackSpeed;
    public float HitChance;
    public float MoveSpeed;
    public float Dodge;
    public float MagicDamage;
    public float MagicDefence;
    public float Luck;
    public float attackRange;
    public bool ignoreDefence;
    public int upManaCost;
    public float upDuration;
    public float upVitality;
    public float upStrength;
    public float upDexterity;
    public float upAgility;
    public float upIntelligence;
    public float upWisdom;
    public float upRegenHealth;
    public float upRegenMana;
    public float upDefence;
    public float upPhysicalDamage;
    public float upAttackSpeed;
    public float upHitChance;
    public float upMoveSpeed;
    public float upDodge;
    public float upMagicDamage;
    public float upMagicDefence;
    public float upLuck;
    public float upAttackRange;
    public int hotkeySlot;
    public bool targetWeapon;
    public bool regenerateInCombat;
    public int unlockLevel;
    public bool reflectDamage;
    public float reflectPercent;
    public float upReflectPercent;

    /// <summary>The record of a buff of the book.</summary>
    public static BuffData From(Buff buff)
    {
        var record = new BuffData();
        SameNamedFields<Buff, BuffData>.Copy(buff, record);
        // These four are set by hand because their names differ from the buff's (iconName against
        // icon), so a copy by name cannot pair them.
        record.iconName = buff.icon;
        record.animationName = buff.animation;
        record.particleEffectsName = buff.particleEffects;
        // Only the effect object's name is kept; a buff without one stores null.
        record.particlesOnTargetName = buff.particlesOnTarget?.Name;
        return record;
    }

    /// <summary>A buff with the saved figures; its icon, clip and effects come from the book's buff of its name.</summary>
    public Buff ToBuff()
    {
        var buff = new Buff();
        // The four differently named members are not carried back here, so the new buff lacks them
        // until the book supplies them.
        SameNamedFields<BuffData, Buff>.Copy(this, buff);
        return buff;
    }
}
