using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Skills;

/// <summary>
/// A spell of the hero: its pooled projectile (or area or healing effect) and the figures it is cast with.
/// The skill configures the projectile the pool hands out next; combat launches it.
/// </summary>
public sealed class Skill : ISkill
{
    /// <summary>An area spell's emission: this many particles a second per unit of area.</summary>
    public const float AreaEmission = 5f;

    public string name = "";
    public GameObject? PhysicalProjectile;
    public string projectileName = "";
    public Projectile? projectile;
    public string icon = "";
    public string skillName = "";
    public int uniqueId;
    public int level;
    public bool unlocked;
    public int unlockLevel;
    public string skillAnimation = "";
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
    public string description = "";
    public int powerMod;
    public float AOEmod;
    public float rangeMod;
    public float durationMod;
    public int manaCostMod;
    public float projectileQuantityMod;
    public float healPercentMod;
    public float vampirismPercentMod;
    public int sourceStat;
    public int statToSave = -1;
    public int hotkeySlot = -1;
    public ObjectPooler? objectPooler;

    // The design fields a copy takes as they are; the projectile and its tag come from the template.
    private static readonly System.Reflection.FieldInfo[] DesignFields = [.. typeof(Skill).GetFields()
        .Where(f => !f.IsStatic && f.Name is not (nameof(name) or nameof(projectile) or nameof(projectileName) or nameof(objectPooler)))];

    string ISkill.Name => skillName;

    float ISkill.Range => range;

    float ISkill.Cooldown => cooldown;

    int ISkill.ManaCost => manaCost;

    bool ISkill.Heals => heals;

    string ISkill.ProjectileName => projectileName;

    float ISkill.Duration => duration;

    int ISkill.Power => power;

    bool ISkill.IsAreaSpell => aoe;

    bool ISkill.MultipleProjectiles => multipleProjectiles;

    int ISkill.ProjectileQuantity => Rounding.ToNearestEven(projectileQuantity);

    bool ISkill.LifeSteal => vampirism;

    float ISkill.LifeStealPercent => vampirismPercent;

    string ISkill.SkillAnimation => skillAnimation;

    /// <summary>The heal basis of a source attribute: Health Bonus for 0, Mana Bonus for 5, else that attribute.</summary>
    public static Stat? HealBasis(CharacterStats stats, int sourceStat) => sourceStat switch
    {
        0 => stats.HpBonus,
        5 => stats.MpBonus,
        _ => stats.Attribute(sourceStat),
    };

    /// <summary>Becomes a copy of the blueprint, sharing its projectile template.</summary>
    public void SkillCopy(Skill blueprint)
    {
        foreach (var field in DesignFields)
        {
            field.SetValue(this, field.GetValue(blueprint));
        }

        name = blueprint.skillName;
        projectile = PhysicalProjectile?.GetComponent<Projectile>();
        projectileName = projectile?.GameObject.Name ?? blueprint.projectileName;
    }

    /// <summary>Writes the skill's figures into the projectile the pool hands out next and into its caster.</summary>
    public void ForceStart()
    {
        objectPooler = ObjectPooler.instance;
        if (PhysicalProjectile is not null)
        {
            projectileName = PhysicalProjectile.Name;
        }

        projectile = objectPooler?.PeekPool(projectileName)?.GetComponent<Projectile>();
        if (projectile is null)
        {
            objectPooler?.Engine?.Log.Error("Projectile not found");
            return;
        }

        projectile.overrideRange = true;
        if (aoe)
        {
            ShapeArea(projectile);
        }

        if (projectile.ownStats is not { } caster)
        {
            return;
        }

        caster.spellPower = power;
        if (caster.Attribute(sourceStat) is { } attribute)
        {
            caster.statAttacker = Rounding.ToNearestEven(attribute.GetValue());
            projectile.healingAmount = healPercent * (HealBasis(caster, sourceStat)?.GetValue() ?? 0f);
        }

        caster.enemyStatToSave = statToSave;
    }

    private void ShapeArea(Projectile shot)
    {
        shot.Transform.LocalScale = new Vector3(0.5f * areaOfEffect);
        // The shot is the root of its pooled copy here, so its sparks are on it or below it.
        if (shot.GetComponentInChildren<ParticleSystem>(true) is { } particles)
        {
            var scale = new Vector3(areaOfEffect, areaOfEffect, 1f);
            if (particles.Shape.Scale != scale)
            {
                particles.Shape = particles.Shape with { Scale = scale };
            }

            particles.EmissionRate = AreaEmission * areaOfEffect;
        }
    }

    public override string ToString() => name;
}
