using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Desktop.Showcase;

/// <summary>
/// A height field over a grid of square tiles, each one flat-shaded mesh of 20 × 20 quads
/// (800 triangles, 2,400 vertices), coloured by height: sand, grass, rock and snow.
/// </summary>
public sealed class ShowcaseTerrain
{
    public const float WaterLevel = 0f;
    public const int QuadsPerSide = 20;

    public ShowcaseTerrain(int tilesPerSide, float tileSize)
    {
        TilesPerSide = tilesPerSide;
        TileSize = tileSize;
    }

    public int TilesPerSide { get; }

    public float TileSize { get; }

    public float Size => TilesPerSide * TileSize;

    /// <summary>Ground height at a world point; the map is centred on the origin.</summary>
    public float HeightAt(float x, float z)
    {
        var broad = PerlinNoise.Sample((x * 0.03f) + 50f, (z * 0.03f) + 50f);
        var detail = PerlinNoise.Sample((x * 0.11f) + 7f, (z * 0.11f) + 3f);
        return ((broad - 0.42f) * 16f) + (detail * 2f) - 1f;
    }

    /// <summary>The mesh of the tile in that column and row, in world coordinates.</summary>
    public Mesh BuildTile(int column, int row, BakedLight light)
    {
        const int side = QuadsPerSide + 1;
        var step = TileSize / QuadsPerSide;
        var origin = new Vector2((column * TileSize) - (Size / 2f), (row * TileSize) - (Size / 2f));
        var positions = new Vector3[side * side];
        var colors = new Color[side * side];
        for (var j = 0; j < side; j++)
        {
            for (var i = 0; i < side; i++)
            {
                var x = origin.X + (i * step);
                var z = origin.Y + (j * step);
                var height = HeightAt(x, z);
                positions[(j * side) + i] = new Vector3(x, height, z);
                colors[(j * side) + i] = ColorFor(height, PerlinNoise.Sample(x * 0.4f, z * 0.4f));
            }
        }

        return FlatShading.Build("Tile " + column + "," + row, positions, GridTriangles(QuadsPerSide), colors, light);
    }

    /// <summary>
    /// A flat square of water one tile across, centred on its origin. It is split into a few quads because
    /// fog is found per vertex: one huge quad would fade as a whole.
    /// </summary>
    public Mesh BuildWaterTile()
    {
        const int quads = 4;
        var positions = new Vector3[(quads + 1) * (quads + 1)];
        for (var j = 0; j <= quads; j++)
        {
            for (var i = 0; i <= quads; i++)
            {
                positions[(j * (quads + 1)) + i] = new Vector3(((float)i / quads - 0.5f) * TileSize, 0f, ((float)j / quads - 0.5f) * TileSize);
            }
        }

        return FlatShading.Build("Water", positions, GridTriangles(quads), [], BakedLight.Default);
    }

    // Two clockwise triangles (seen from above) per quad of a square grid of vertices.
    private static int[] GridTriangles(int quads)
    {
        var side = quads + 1;
        var triangles = new int[quads * quads * 6];
        var t = 0;
        for (var j = 0; j < quads; j++)
        {
            for (var i = 0; i < quads; i++)
            {
                var a = (j * side) + i;
                var b = a + side;
                triangles[t++] = a;
                triangles[t++] = b;
                triangles[t++] = b + 1;
                triangles[t++] = a;
                triangles[t++] = b + 1;
                triangles[t++] = a + 1;
            }
        }

        return triangles;
    }

    private static Color ColorFor(float height, float variation)
    {
        var shade = 0.9f + (variation * 0.2f);
        var color = height switch
        {
            < WaterLevel + 0.6f => new Color(0.86f, 0.8f, 0.56f),
            < 5f => Color.Lerp(new Color(0.36f, 0.62f, 0.26f), new Color(0.26f, 0.48f, 0.2f), variation),
            < 8.5f => new Color(0.5f, 0.47f, 0.43f),
            _ => new Color(0.95f, 0.96f, 0.98f),
        };
        return new Color(color.R * shade, color.G * shade, color.B * shade);
    }
}
