namespace Wildmarch.Game.Content;

/// <summary>What a world object is, which decides the components its template gets.</summary>
public enum ObjectKind
{
    /// <summary>Static scenery (grass, stones, bushes, rocks, ruins); merged per tile.</summary>
    Scenery,

    /// <summary>A tree that grows one of its variants.</summary>
    Tree,
    Breakable,
    Chest,

    /// <summary>A unique treasure: a chest looted once per saved game, remembered in the register of unique chests.</summary>
    Treasure,
    Obelisk,
    Mist,

    /// <summary>An empty spot naming the enemies' marker list it spawns from.</summary>
    SpawnMarker,

    /// <summary>An empty spot for a non-player character.</summary>
    NpcSpot,
}
