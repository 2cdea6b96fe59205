namespace Wildmarch.Game.Combat;

/// <summary>A spell as the hero casts it: its pooled projectile, reach, cost and the shape of the cast.</summary>
public interface ISkill
{
    string Name { get; }

    float Range { get; }

    /// <summary>Added to a tenth of a hundredth of Attack Speed, the speed of the casting clip.</summary>
    float Cooldown { get; }

    int ManaCost { get; }

    bool Heals { get; }

    /// <summary>The pool tag of its projectile.</summary>
    string ProjectileName { get; }

    /// <summary>Seconds a lasting effect lasts; 0 keeps the projectile's own.</summary>
    float Duration { get; }

    int Power { get; }

    /// <summary>Cast at the target rather than from the hero's hand.</summary>
    bool IsAreaSpell { get; }

    bool MultipleProjectiles { get; }

    /// <summary>Shots after the first, 0.35 s apart.</summary>
    int ProjectileQuantity { get; }

    bool LifeSteal { get; }

    float LifeStealPercent { get; }

    string SkillAnimation { get; }

    /// <summary>Writes the skill's figures (power, statistics, heal, area) into its pooled projectile.</summary>
    void ForceStart();
}
