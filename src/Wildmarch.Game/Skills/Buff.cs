/*
 * Holds a buff's design together with the record of its one running activation. BuffManager
 * multiplies the target's statistic by Fraction, rounds the result where Rounded says so, stores
 * it with Save and adds it to the statistic that Target picks; on removal it reads the same amount
 * back through Saved. A second activation would overwrite that record, so one object serves one
 * character at a time. Target, Fraction, Upgrade, Save and Saved must agree on every BuffStat, and
 * each falls back to attack range, so a new member needs a case in all five.
 */
using System.Reflection;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Skills;

/// <summary>
/// A timed change of a character's statistics: a blessing, or a curse that may be resisted. Each statistic is
/// a fraction of the target's current value; the modifiers one activation applied are kept to take them off.
/// </summary>
public sealed class Buff : IBuff
{
    /// <summary>
    /// Only the starting value of cooldown; CopyBuff replaces it with the blueprint's.
    /// </summary>
    public const float DefaultCooldown = 1.5f;

    /// <summary>The statistics in applying order, for loops over the fractions.</summary>
    public static readonly BuffStat[] Stats = Enum.GetValues<BuffStat>();

    // Every field of the design, found once: all but the slot and the modifiers an activation applied.
    private static readonly FieldInfo[] DesignFields = [.. typeof(Buff).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.Name != nameof(hotkeySlot) && !f.Name.EndsWith("Saved", StringComparison.Ordinal))];

    /// <summary>
    /// CopyBuff sets this from the blueprint's buffName, and ToString returns it for the log.
    /// </summary>
    public string name = "";
    public string buffName = "";
    public int uniqueId;
    public int level;
    public int unlockLevel;
    public bool unlocked;
    public string description = "";
    public string icon = "";
    public string animation = "";
    public string particleEffects = "";
    public GameObject? particlesOnTarget;
    public bool targetWeapon;
    /// <summary>
    /// Index given to the caster's Attribute when a curse is cast; the value found there scales the
    /// roll that the target has to beat.
    /// </summary>
    public int sourceStat;
    public bool curse;
    /// <summary>
    /// Index given to the target's Attribute; if that finds nothing, the target saves with 0.
    /// </summary>
    public int statToSave;
    public int manaCost;
    /// <summary>
    /// In seconds. A resisted curse halves BuffManager's own copy, so a duration of 10 lasts 5
    /// while this field stays 10.
    /// </summary>
    public float duration;
    public float cooldown = DefaultCooldown;
    /// <summary>
    /// From here to attackRange the values are fractions, not amounts: 0.2 on a Vitality of 40 adds
    /// 8, and -0.2 takes 8 away.
    /// </summary>
    public float Vitality;
    public float Strength;
    public float Dexterity;
    public float Agility;
    public float Intelligence;
    public float Wisdom;
    /// <summary>
    /// Scales the target's HpBonus, as RegenMana scales MpBonus.
    /// </summary>
    public float RegenHealth;
    public float RegenMana;
    public float Defence;
    public float PhysicalDamage;
    public float AttackSpeed;
    public float HitChance;
    /// <summary>
    /// On a curse, -100 or lower is a marker for rooting and is not multiplied: BuffManager then
    /// calls DontMove and saves no modifier, and removal calls RegainMovement instead.
    /// </summary>
    public float MoveSpeed;
    public float Dodge;
    public float MagicDamage;
    public float MagicDefence;
    public float Luck;
    public float attackRange;
    /// <summary>
    /// BuffManager raises these flags on the target for blessings only, while its ClearFlags goes
    /// by the flags alone.
    /// </summary>
    public bool ignoreDefence;
    public bool reflectDamage;
    /// <summary>
    /// Reaches the target only if reflectDamage is set.
    /// </summary>
    public float reflectPercent;
    public bool regenerateInCombat;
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
    public float upReflectPercent;
    /// <summary>
    /// Left out of DesignFields, so copying a blueprint does not move the buff to another slot.
    /// </summary>
    public int hotkeySlot = -1;
    /// <summary>
    /// From here on, the amounts added to the target, not fractions. They are kept because working
    /// them out again at the end would give another number: 0.2 of 40 adds 8, but 0.2 of the
    /// resulting 48 rounds to 10. The ending "Saved" is what keeps these fields out of
    /// DesignFields, so a new one must carry it and a design field must not.
    /// </summary>
    public int hpRegenSaved;
    public int mpRegenSaved;
    public int vitSaved;
    public int strSaved;
    public int dexSaved;
    public int agiSaved;
    public int intSaved;
    public int wisSaved;
    public int defSaved;
    public int physDmgSaved;
    /// <summary>
    /// A float, like the hit, move speed and dodge records, because Rounded exempts these four from
    /// rounding.
    /// </summary>
    public float attSpdSaved;
    public float hitSaved;
    public float moveSpdSaved;
    public float dodgeSaved;
    public int mDmgSaved;
    public int mDefSaved;
    public int luckSaved;
    public int attRngSaved;

    /// <summary>
    /// These explicit members are reachable only through IBuff and read the fields at each call, so
    /// they follow a CopyBuff.
    /// </summary>
    int IBuff.ManaCost => manaCost;

    string IBuff.Animation => animation;

    bool IBuff.IsCurse => curse;

    string IBuff.ParticleEffects => particleEffects;

    /// <summary>A curse whose Move Speed fraction is this low roots its target instead; a blessing never roots.</summary>
    public bool Roots => curse && MoveSpeed <= -100f;

    /// <summary>Attack Speed, Hit Chance, Move Speed and Dodge keep fractions; the others are whole numbers.</summary>
    public static bool Rounded(BuffStat stat) => stat is not (BuffStat.AttackSpeed or BuffStat.HitChance or BuffStat.MoveSpeed or BuffStat.Dodge);

    /// <summary>The character's statistic a buff statistic changes.</summary>
    public static Stat Target(CharacterStats stats, BuffStat stat) => stat switch
    {
        BuffStat.Vitality => stats.Vitality,
        BuffStat.Strength => stats.Strength,
        BuffStat.Dexterity => stats.Dexterity,
        BuffStat.Agility => stats.Agility,
        BuffStat.Intelligence => stats.Intelligence,
        BuffStat.Wisdom => stats.Wisdom,
        BuffStat.RegenHealth => stats.HpBonus,
        BuffStat.RegenMana => stats.MpBonus,
        BuffStat.Defence => stats.Defence,
        BuffStat.PhysicalDamage => stats.PhysicalDamage,
        BuffStat.AttackSpeed => stats.AttackSpeed,
        BuffStat.HitChance => stats.HitChance,
        BuffStat.MoveSpeed => stats.MoveSpeed,
        BuffStat.Dodge => stats.Dodge,
        BuffStat.MagicDamage => stats.MagicDamage,
        BuffStat.MagicDefence => stats.MagicDefence,
        BuffStat.Luck => stats.Luck,
        _ => stats.attackRange,
    };

    /// <summary>The fraction of the target's value this buff adds to a statistic.</summary>
    public ref float Fraction(BuffStat stat)
    {
        // Returns the field itself, not a copy, so a caller can also assign through the result:
        // Fraction(BuffStat.Luck) = 0.1f sets Luck.
        switch (stat)
        {
            case BuffStat.Vitality: return ref Vitality;
            case BuffStat.Strength: return ref Strength;
            case BuffStat.Dexterity: return ref Dexterity;
            case BuffStat.Agility: return ref Agility;
            case BuffStat.Intelligence: return ref Intelligence;
            case BuffStat.Wisdom: return ref Wisdom;
            case BuffStat.RegenHealth: return ref RegenHealth;
            case BuffStat.RegenMana: return ref RegenMana;
            case BuffStat.Defence: return ref Defence;
            case BuffStat.PhysicalDamage: return ref PhysicalDamage;
            case BuffStat.AttackSpeed: return ref AttackSpeed;
            case BuffStat.HitChance: return ref HitChance;
            case BuffStat.MoveSpeed: return ref MoveSpeed;
            case BuffStat.Dodge: return ref Dodge;
            case BuffStat.MagicDamage: return ref MagicDamage;
            case BuffStat.MagicDefence: return ref MagicDefence;
            case BuffStat.Luck: return ref Luck;
            default: return ref attackRange;
        }
    }

    /// <summary>The per-upgrade change of a statistic's fraction.</summary>
    public ref float Upgrade(BuffStat stat)
    {
        // Pairs each statistic with its "up" field, by reference as in Fraction; the mana cost,
        // duration and reflection steps have no BuffStat and are reached by field.
        switch (stat)
        {
            case BuffStat.Vitality: return ref upVitality;
            case BuffStat.Strength: return ref upStrength;
            case BuffStat.Dexterity: return ref upDexterity;
            case BuffStat.Agility: return ref upAgility;
            case BuffStat.Intelligence: return ref upIntelligence;
            case BuffStat.Wisdom: return ref upWisdom;
            case BuffStat.RegenHealth: return ref upRegenHealth;
            case BuffStat.RegenMana: return ref upRegenMana;
            case BuffStat.Defence: return ref upDefence;
            case BuffStat.PhysicalDamage: return ref upPhysicalDamage;
            case BuffStat.AttackSpeed: return ref upAttackSpeed;
            case BuffStat.HitChance: return ref upHitChance;
            case BuffStat.MoveSpeed: return ref upMoveSpeed;
            case BuffStat.Dodge: return ref upDodge;
            case BuffStat.MagicDamage: return ref upMagicDamage;
            case BuffStat.MagicDefence: return ref upMagicDefence;
            case BuffStat.Luck: return ref upLuck;
            default: return ref upAttackRange;
        }
    }

    /// <summary>The modifier the current activation applied to a statistic.</summary>
    public float Saved(BuffStat stat) => stat switch
    {
        BuffStat.Vitality => vitSaved,
        BuffStat.Strength => strSaved,
        BuffStat.Dexterity => dexSaved,
        BuffStat.Agility => agiSaved,
        BuffStat.Intelligence => intSaved,
        BuffStat.Wisdom => wisSaved,
        BuffStat.RegenHealth => hpRegenSaved,
        BuffStat.RegenMana => mpRegenSaved,
        BuffStat.Defence => defSaved,
        BuffStat.PhysicalDamage => physDmgSaved,
        BuffStat.AttackSpeed => attSpdSaved,
        BuffStat.HitChance => hitSaved,
        BuffStat.MoveSpeed => moveSpdSaved,
        BuffStat.Dodge => dodgeSaved,
        BuffStat.MagicDamage => mDmgSaved,
        BuffStat.MagicDefence => mDefSaved,
        BuffStat.Luck => luckSaved,
        _ => attRngSaved,
    };

    /// <summary>Records the modifier an activation applies; whole-number statistics take it as rounded.</summary>
    public void Save(BuffStat stat, float modifier)
    {
        // The cast cuts the fraction off, so the modifier must be rounded before it comes here, as
        // BuffManager's Apply does. An unrounded 4.7 would be recorded as 4, and removal would
        // then take off less than was added.
        var whole = (int)modifier;
        switch (stat)
        {
            case BuffStat.Vitality: vitSaved = whole; break;
            case BuffStat.Strength: strSaved = whole; break;
            case BuffStat.Dexterity: dexSaved = whole; break;
            case BuffStat.Agility: agiSaved = whole; break;
            case BuffStat.Intelligence: intSaved = whole; break;
            case BuffStat.Wisdom: wisSaved = whole; break;
            case BuffStat.RegenHealth: hpRegenSaved = whole; break;
            case BuffStat.RegenMana: mpRegenSaved = whole; break;
            case BuffStat.Defence: defSaved = whole; break;
            case BuffStat.PhysicalDamage: physDmgSaved = whole; break;
            // The four cases that store the modifier uncut must be the same four that Rounded
            // excludes.
            case BuffStat.AttackSpeed: attSpdSaved = modifier; break;
            case BuffStat.HitChance: hitSaved = modifier; break;
            case BuffStat.MoveSpeed: moveSpdSaved = modifier; break;
            case BuffStat.Dodge: dodgeSaved = modifier; break;
            case BuffStat.MagicDamage: mDmgSaved = whole; break;
            case BuffStat.MagicDefence: mDefSaved = whole; break;
            case BuffStat.Luck: luckSaved = whole; break;
            default: attRngSaved = whole; break;
        }
    }

    /// <summary>Takes every design field of the blueprint; the slot and the applied modifiers stay this buff's own.</summary>
    public void CopyBuff(Buff blueprint)
    {
        // Values are copied, but references are shared: both buffs point to the same
        // particlesOnTarget object. The copy is still a separate key in BuffManager's table, since
        // Buff defines no equality of its own.
        foreach (var field in DesignFields)
        {
            field.SetValue(this, field.GetValue(blueprint));
        }

        // Has to follow the loop, which also copies the blueprint's name and would overwrite this.
        name = blueprint.buffName;
    }

    /// <summary>
    /// Gives an empty text until name is set, by CopyBuff or directly.
    /// </summary>
    public override string ToString() => name;
}
