namespace Wildmarch.Game.Vocabulary;

/// <summary>The object-pool tags the code and the content spawn from; the content lint checks item projectiles against them.</summary>
public static class PoolTags
{
    public const string DamagePop = "DamagePop";
    public const string HealPop = "HealPop";
    public const string ManaPop = "ManaPop";
    public const string ExpPop = "ExpPop";

    public const string Arrow = "Arrow";
    public const string Bolt = "Bolt";
    public const string Bullet = "Bullet";
    public const string FireBolt = "FireBolt";
    public const string MagicMissile = "MagicMissile";
    public const string ThrowingKnife = "ThrowingKnife";

    /// <summary>The pools of the projectiles ranged and magic equipment spawns.</summary>
    public static IReadOnlyList<string> Projectiles { get; } = [Arrow, Bolt, Bullet, FireBolt, MagicMissile, ThrowingKnife];
}
