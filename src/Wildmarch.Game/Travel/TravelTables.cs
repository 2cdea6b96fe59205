using System.Numerics;

namespace Wildmarch.Game.Travel;

/// <summary>The travel content: the boss maps in order, the waypoint destinations, the loading hints and the menus' texts.</summary>
public sealed class TravelTables
{
    public List<BossMap> BossMaps { get; } = [];

    public List<WaypointDestination> Waypoints { get; } = [];

    public List<string> Hints { get; } = [];

    public Dictionary<string, string> Texts { get; } = [];

    public List<TownPiece> Town { get; } = [];

    /// <summary>A menu text by key, or the key itself when the content has none.</summary>
    public string Text(string key) => Texts.GetValueOrDefault(key, key);
}

/// <summary>A boss map: its scene index, its name and the biome its terrain is built with.</summary>
public sealed record BossMap(int Scene, string Name, string Biome);

/// <summary>A destination of the waypoint menu.</summary>
public sealed record WaypointDestination(string Destination, Vector2 Location, int NewMapIndex, int Scene);
