namespace Wildmarch.Game.World;

/// <summary>The four open gates of a map's border, where the travel markers stand: north, east, south, west.</summary>
public static class MapGates
{
    public static IReadOnlyList<string> Names { get; } = ["Gate North", "Gate East", "Gate South", "Gate West"];

    /// <summary>The world-map step of each gate, in the order of <see cref="Names"/>.</summary>
    public static IReadOnlyList<System.Numerics.Vector2> Directions { get; } = [new(0f, 1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];
}
