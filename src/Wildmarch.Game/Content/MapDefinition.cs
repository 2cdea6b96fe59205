namespace Wildmarch.Game.Content;

/// <summary>A scene built as a wilderness map: its build index, its environments in order, the seed of its shape and the grid.</summary>
public sealed record MapDefinition(string Name, int Scene, IReadOnlyList<string> Environments, int Seed)
{
    public int EnvironmentIndex { get; init; }
    public int Radius { get; init; } = 5;
    public System.Numerics.Vector3 TileSize { get; init; } = new(20f, 1f, 20f);
    public float NoiseScale { get; init; } = 3f;
    public float CellSize { get; init; } = 1f;
    public float WaterLevel { get; init; }
    public int MaxObjectsPerTile { get; init; } = 20;
}
