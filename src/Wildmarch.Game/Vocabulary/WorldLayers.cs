namespace Wildmarch.Game.Vocabulary;

/// <summary>The layers and tags the wilderness maps put their objects on; movers, spawners and cameras ask for them.</summary>
public static class WorldLayers
{
    /// <summary>The water plane; the map of the whole grid leaves it out, so hidden tiles stay dark.</summary>
    public const int Water = 4;

    /// <summary>The terrain tiles' ground colliders.</summary>
    public const int Ground = 10;

    /// <summary>Solid scenery (trees, rocks, ruins, the border) that blocks walking.</summary>
    public const int Obstacle = 11;

    /// <summary>Drawn by the minimap only (the hero's arrow); the player's camera leaves this layer out.</summary>
    public const int MiniMapOnly = 12;

    /// <summary>Drawn by the map of the whole grid only (its markers); the other cameras leave it out.</summary>
    public const int WorldMapOnly = 13;

    public const string TerrainTag = "Terrain";
    public const string EdgeTag = "Edge";
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string RoofTag = "Roof";

    /// <summary>Tall scenery the player's camera hides while it stands between the camera and the hero.</summary>
    public const string ObstacleTag = "Obstacle";
    public const string FogDestroyerTag = "FogDestroyer";
}
