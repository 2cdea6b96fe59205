namespace Wildmarch.Game.Vocabulary;

/// <summary>The layers and tags the wilderness maps put their objects on; movers, spawners and cameras ask for them.</summary>
public static class WorldLayers
{
    /// <summary>The terrain tiles' ground colliders.</summary>
    public const int Ground = 10;

    /// <summary>Solid scenery (trees, rocks, ruins, the border) that blocks walking.</summary>
    public const int Obstacle = 11;

    public const string TerrainTag = "Terrain";
    public const string EdgeTag = "Edge";
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string RoofTag = "Roof";
    public const string FogDestroyerTag = "FogDestroyer";
}
