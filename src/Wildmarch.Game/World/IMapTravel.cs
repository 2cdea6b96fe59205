using System.Numerics;

namespace Wildmarch.Game.World;

/// <summary>What a map asks of the travel system: which map this is, where on the world map, and whether its obelisk was found.</summary>
public interface IMapTravel
{
    /// <summary>The map counter: how many maps the hero has travelled since the town.</summary>
    int MapIndex { get; }

    /// <summary>The hero found this map's obelisk before (a resumed map).</summary>
    bool FoundObelisk { get; }

    /// <summary>The hero's position on the world map.</summary>
    Vector2 Gps { get; }

    /// <summary>The seed this game's world was made from: every map's ground and scenery follows from it, the counter and the place.</summary>
    int WorldSeed { get; }
}
