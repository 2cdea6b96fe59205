namespace Wildmarch.Game.World;

/// <summary>The four open gates of a map's border, where the travel markers stand: north, east, south, west.</summary>
public static class MapGates
{
    public static IReadOnlyList<string> Names { get; } = ["Gate North", "Gate East", "Gate South", "Gate West"];
}
