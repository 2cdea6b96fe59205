namespace Wildmarch.Game.Enemies;

/// <summary>
/// A boss's self-spell as content gives it: its pool tag, the share of health it heals, the shares of the
/// statistics it lifts (Defence, Physical Damage, Attack Speed, Hit Chance, Move Speed, Dodge, Magic
/// Damage, Magic Defence, attack range), how long it lasts and the boss's child that shows it.
/// </summary>
public sealed record BossSpellDefinition(string Tag, float HealPct, IReadOnlyList<float> Shares, float Seconds, string ParticlesOnBoss);
