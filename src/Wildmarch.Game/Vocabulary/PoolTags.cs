namespace Wildmarch.Game.Vocabulary;

/// <summary>The object-pool tags the code and the content spawn from; the content lint checks item projectiles against them.</summary>
public static class PoolTags
{
    public const string DamagePop = "DamagePop";
    public const string HealPop = "HealPop";
    public const string ManaPop = "ManaPop";
    public const string MissPop = "MissPop";
    public const string Critical = "Critical";

    /// <summary>The experience bar's "+N EXP"; the bar shows its own label while the screen pools have none.</summary>
    public const string ExpPop = "ExpPop";

    /// <summary>The floating texts the code spawns.</summary>
    public static IReadOnlyList<string> PopUps { get; } = [DamagePop, HealPop, ManaPop, MissPop, Critical];

    public const string Arrow = "Arrow";
    public const string Bolt = "Bolt";
    public const string Bullet = "Bullet";
    public const string FireBolt = "FireBolt";
    public const string MagicMissile = "MagicMissile";
    public const string ThrowingKnife = "ThrowingKnife";

    /// <summary>The pools of the projectiles ranged and magic equipment spawns.</summary>
    public static IReadOnlyList<string> Projectiles { get; } = [Arrow, Bolt, Bullet, FireBolt, MagicMissile, ThrowingKnife];
}
