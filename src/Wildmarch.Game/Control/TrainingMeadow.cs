using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>
/// A patch of tall grass around the hero's starting place in the training ground, drawn as blades, so the
/// grass bending away from him shows. Laid out on a jittered grid from a hash, not the game's random,
/// so building it leaves the draws of everything else in the scene as they were.
/// </summary>
public static class TrainingMeadow
{
    public const string Name = "Meadow";

    /// <summary>The patch's corners on the ground.</summary>
    public static readonly Vector2 From = new(-7f, -4f);

    public static readonly Vector2 To = new(7f, 5f);

    private const float Spacing = 0.3f;

    public static MeshRenderer Build(Scene scene)
    {
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var sizes = new List<Vector2>();
        var (columns, rows) = ((int)((To.X - From.X) / Spacing), (int)((To.Y - From.Y) / Spacing));
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var (a, b, c) = (Hash(column, row, 1), Hash(column, row, 2), Hash(column, row, 3));
                positions.Add(new Vector3(From.X + ((column + a) * Spacing), 0f, From.Y + ((row + b) * Spacing)));
                colors.Add(new Color(0.28f + (0.14f * c), 0.55f + (0.2f * a), 0.18f + (0.1f * b)));
                sizes.Add(new Vector2(1.3f + (0.5f * b), 2f + (1.2f * c)));
            }
        }

        var meadow = scene.CreateObject(Name);
        return meadow.AddComponent<MeshRenderer>(r =>
        {
            r.Material = new Material("Meadow grass", Color.White);
            r.Mesh = new Mesh("Meadow")
            {
                Topology = MeshTopology.Points,
                Positions = [.. positions],
                Colors = [.. colors],
                Uv = [.. sizes],
                Normals = [.. Enumerable.Repeat(Vector3.UnitY, positions.Count)],
                Triangles = [.. Enumerable.Range(0, positions.Count)],
            };
        });
    }

    /// <summary>A value in [0, 1) that looks random but is the same for the same cell every time.</summary>
    private static float Hash(int x, int y, int salt)
    {
        var h = unchecked((uint)((x * 73856093) ^ (y * 19349663) ^ (salt * 83492791)));
        h ^= h >> 13;
        h = unchecked(h * 0x5bd1e995);
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
