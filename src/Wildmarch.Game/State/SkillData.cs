using Wildmarch.Game.Skills;

namespace Wildmarch.Game.State;

/// <summary>One saved skill of the skill book.</summary>
public sealed class SkillData
{
    public string? PhysicalProjectileName;
    public string? iconName;
    public string? skillName;
    public int uniqueId;
    public int level;
    public bool unlocked;
    public int unlockLevel;
    public string? skillAnimationName;
    public float cooldown;
    public int power;
    public bool aoe;
    public float areaOfEffect;
    public float range;
    public float duration;
    public int manaCost;
    public bool multipleProjectiles;
    public float projectileQuantity;
    public bool heals;
    public float healPercent;
    public bool vampirism;
    public float vampirismPercent;
    public string? description;
    public int powerMod;
    public float AOEmod;
    public float rangeMod;
    public float durationMod;
    public int manaCostMod;
    public float projectileQuantityMod;
    public float healPercentMod;
    public float vampirismPercentMod;
    public int sourceStat;
    public int statToSave;
    public int hotkeySlot;

    /// <summary>The record of a skill of the book.</summary>
    public static SkillData From(Skill skill)
    {
        var record = new SkillData();
        SameNamedFields<Skill, SkillData>.Copy(skill, record);
        record.PhysicalProjectileName = skill.projectileName;
        record.iconName = skill.icon;
        record.skillAnimationName = skill.skillAnimation;
        return record;
    }

    /// <summary>A skill with the saved figures; its icon, clip and projectile come from the book's skill of its name.</summary>
    public Skill ToSkill()
    {
        var skill = new Skill();
        SameNamedFields<SkillData, Skill>.Copy(this, skill);
        skill.projectileName = PhysicalProjectileName ?? "";
        return skill;
    }
}
