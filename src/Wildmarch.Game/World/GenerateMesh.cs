using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// Turns a tile size, a cell size and a window of noise space into a flat-shaded height field: six
/// vertices per cell (no shared vertices, so no normal averaging), coloured by a gradient over the raw
/// height, with the sun and sky light baked in. The tile's ground collider gets the same surface.
/// </summary>
public sealed class GenerateMesh : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide switch "usePerlinNoise".
    /// <summary>Heights from Perlin noise, or from the terrain controller's grey-level rows; set by the controller.</summary>
    public static bool usePerlinNoise = true;
#pragma warning restore IDE1006

    public MeshRenderer? meshFilter;

    public Vector3 TerrainSize { get; set; } = new(20f, 1f, 20f);

    public float CellSize { get; set; } = 1f;

    public float NoiseScale { get; set; } = 3f;

    public ColorGradient? Gradient { get; set; }

    public Vector2 NoiseOffset { get; set; }

    /// <summary>The sun and sky light baked into the vertex colours.</summary>
    public BakedLight Light { get; set; } = BakedLight.Default;

    /// <summary>Builds the mesh from the current values and gives it to the ground renderer and collider.</summary>
    public void Generate()
    {
        meshFilter = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var buffer = TerrainDraft(TerrainSize, CellSize, NoiseOffset, NoiseScale, Gradient);
        buffer.Translate(new Vector3(-TerrainSize.X / 2f, 0f, -TerrainSize.Z / 2f));
        if (meshFilter is not null)
        {
            meshFilter.Mesh = buffer.ToMesh(Light);
        }

        FeedCollider(buffer);
    }

    /// <summary>The tile's mesh with raw gradient colours, its corner at the origin.</summary>
    public static MeshBuffer TerrainDraft(Vector3 terrainSize, float cellSize, Vector2 noiseOffset, float noiseScale, ColorGradient? gradient) =>
        TerrainDraft(terrainSize, cellSize, noiseOffset, noiseScale, gradient, usePerlinNoise ? null : TerrainController.noisePixels);

    /// <summary>The draft over Perlin noise (no rows) or over grey-level rows.</summary>
    public static MeshBuffer TerrainDraft(Vector3 terrainSize, float cellSize, Vector2 noiseOffset, float noiseScale, ColorGradient? gradient, float[][]? rows)
    {
        var (xSegments, zSegments) = Segments(terrainSize, cellSize);
        var buffer = new MeshBuffer("Terrain", xSegments * zSegments * 6);
        if (buffer.Count == 0)
        {
            return buffer;
        }

        var xStep = terrainSize.X / xSegments;
        var zStep = terrainSize.Z / zSegments;
        for (var x = 0; x < xSegments; x++)
        {
            for (var z = 0; z < zSegments; z++)
            {
                var hA = GetHeight(x, z, xSegments, zSegments, noiseOffset, noiseScale, rows);
                var hB = GetHeight(x, z + 1, xSegments, zSegments, noiseOffset, noiseScale, rows);
                var hC = GetHeight(x + 1, z, xSegments, zSegments, noiseOffset, noiseScale, rows);
                var hD = GetHeight(x + 1, z + 1, xSegments, zSegments, noiseOffset, noiseScale, rows);
                var a = new Vector3(x * xStep, terrainSize.Y * hA, z * zStep);
                var b = new Vector3(x * xStep, terrainSize.Y * hB, (z + 1) * zStep);
                var c = new Vector3((x + 1) * xStep, terrainSize.Y * hC, z * zStep);
                var d = new Vector3((x + 1) * xStep, terrainSize.Y * hD, (z + 1) * zStep);
                var first = Vector3.Normalize(Vector3.Cross(b - a, d - a));
                var second = Vector3.Normalize(Vector3.Cross(d - a, c - a));
                var index = 6 * (x + (xSegments * z));
                Put(buffer, index, a, first, hA, gradient);
                Put(buffer, index + 1, b, first, hB, gradient);
                Put(buffer, index + 2, d, first, hD, gradient);
                Put(buffer, index + 3, a, second, hA, gradient);
                Put(buffer, index + 4, d, second, hD, gradient);
                Put(buffer, index + 5, c, second, hC, gradient);
            }
        }

        return buffer;
    }

    /// <summary>The raw height (about 0…1) of a grid corner, from the class-wide source.</summary>
    public static float GetHeight(int x, int z, int xSegments, int zSegments, Vector2 noiseOffset, float noiseScale) =>
        GetHeight(x, z, xSegments, zSegments, noiseOffset, noiseScale, usePerlinNoise ? null : TerrainController.noisePixels);

    /// <summary>The raw height of a grid corner from Perlin noise (no rows) or from grey-level rows.</summary>
    public static float GetHeight(int x, int z, int xSegments, int zSegments, Vector2 noiseOffset, float noiseScale, float[][]? rows)
    {
        var u = noiseOffset.X + (x * noiseScale / xSegments);
        var v = noiseOffset.Y + (z * noiseScale / zSegments);
        if (rows is null)
        {
            return PerlinNoise.Sample(u, v);
        }

        if (rows.Length == 0 || rows[0].Length == 0)
        {
            return 0f;
        }

        var row = rows[Wrap((int)u, rows.Length)];
        return row[Wrap((int)v, row.Length)];
    }

    private static (int X, int Z) Segments(Vector3 size, float cellSize) =>
        cellSize > 0f ? ((int)MathF.Floor(size.X / cellSize), (int)MathF.Floor(size.Z / cellSize)) : (0, 0);

    private static int Wrap(int value, int count) => ((value % count) + count) % count;

    private static void Put(MeshBuffer buffer, int index, Vector3 position, Vector3 normal, float height, ColorGradient? gradient)
    {
        buffer.Positions[index] = position;
        buffer.Normals[index] = normal;
        buffer.Colors[index] = gradient?.Evaluate(height) ?? Color.White;
        buffer.Triangles[index] = index;
    }

    /// <summary>
    /// A height field split as the mesh is (corner (x, z) to (x+1, z+1)) when the cells are square; a mesh
    /// collider over the same triangles otherwise.
    /// </summary>
    private void FeedCollider(MeshBuffer buffer)
    {
        var (xSegments, zSegments) = Segments(TerrainSize, CellSize);
        var xStep = xSegments > 0 ? TerrainSize.X / xSegments : 0f;
        var zStep = zSegments > 0 ? TerrainSize.Z / zSegments : 0f;
        if (GetComponent<HeightFieldCollider>() is { } field && xSegments > 0 && MathF.Abs(xStep - zStep) < 1e-4f)
        {
            field.RisingDiagonal = true;
            field.Center = new Vector3(-TerrainSize.X / 2f, 0f, -TerrainSize.Z / 2f);
            field.CellSize = xStep;
            field.Width = xSegments;
            field.Depth = zSegments;
            field.Heights = CornerHeights(xSegments, zSegments);
            // The template keeps it off: an empty field would be refused by physics the moment the tile is copied.
            field.Enabled = true;
            return;
        }

        if (GetComponent<MeshCollider>() is { } mesh)
        {
            mesh.Vertices = buffer.Positions;
            mesh.Triangles = buffer.Triangles;
            mesh.Enabled = true;
        }
    }

    private float[] CornerHeights(int xSegments, int zSegments)
    {
        var rows = usePerlinNoise ? null : TerrainController.noisePixels;
        var heights = new float[(xSegments + 1) * (zSegments + 1)];
        for (var z = 0; z <= zSegments; z++)
        {
            for (var x = 0; x <= xSegments; x++)
            {
                heights[(z * (xSegments + 1)) + x] = TerrainSize.Y * GetHeight(x, z, xSegments, zSegments, NoiseOffset, NoiseScale, rows);
            }
        }

        return heights;
    }
}
