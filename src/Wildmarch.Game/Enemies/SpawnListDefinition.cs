namespace Wildmarch.Game.Enemies;

/// <summary>The kinds a spawn marker of one environment may put in the world.</summary>
public sealed record SpawnListDefinition(string Name, string Environment, IReadOnlyList<string> Kinds);
