using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Enemies;

/// <summary>One kind of enemy as content describes it; templates are built from it, it holds no play state.</summary>
public sealed record EnemyDefinition
{
    public required string Name { get; init; }

    public required string Family { get; init; }

    public required EnemyLook Look { get; init; }

    public int MinLevel { get; init; } = 1;

    public int MaxLevel { get; init; } = 1;

    /// <summary>The per-level dice bases: Total Health, then the six attributes in their order.</summary>
    public required IReadOnlyList<float> Dice { get; init; }

    public int RangeMethod { get; init; }

    public float RangeMin { get; init; }

    public float RangeMax { get; init; }

    /// <summary>The attack-range statistic's content base.</summary>
    public float AttackRange { get; init; }

    public float LookRadius { get; init; } = 10f;

    public float Speed { get; init; } = 3.5f;

    public bool Flee { get; init; }

    /// <summary>The attack lunges forward ("Dash").</summary>
    public bool Dash { get; init; }

    public DropTier DropTier { get; init; }

    public required string DeathMessage { get; init; }

    public required string DeathCue { get; init; }

    public EnemyDeathKind Death { get; init; }

    public bool Explosion { get; init; }

    public CombatMode CombatMode { get; init; }

    /// <summary>Pool tag of the shot of a ranged or magic kind; empty for melee.</summary>
    public string Projectile { get; init; } = "";

    /// <summary>The kind's own roll curve of blow multipliers; none leaves it the combat content's curve of its rank.</summary>
    public ResponseCurve? RollCurve { get; init; }
}
