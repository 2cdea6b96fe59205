namespace Wildmarch.Game.Enemies;

/// <summary>
/// One boss as content describes it: the enemy it is, the boss map it rules, how it grows at each new stage
/// (a Total Health die, the six attribute factors, extra reach), its stages' attacks (clip names, each
/// optionally casting a spell by tag), its self-spells and its music.
/// </summary>
public sealed record BossDefinition
{
    public required EnemyDefinition Kind { get; init; }

    public int Map { get; init; }

    public float StageTotHealth { get; init; }

    /// <summary>The six per-stage growth factors, in attribute order.</summary>
    public required IReadOnlyList<float> StageGrowth { get; init; }

    public float StageAttDist { get; init; }

    /// <summary>Per stage, its attacks: a clip name and the spell tag the swing casts, or empty.</summary>
    public required IReadOnlyList<IReadOnlyList<(string Clip, string Spell)>> Stages { get; init; }

    public required IReadOnlyList<BossSpellDefinition> Spells { get; init; }

    public required string BossMusic { get; init; }

    /// <summary>The reward's factor from each new stage: the mean growth, rounded half to even.</summary>
    public int StageRewardFactor => (int)MathF.Round(StageGrowth.Average(), MidpointRounding.ToEven);
}
