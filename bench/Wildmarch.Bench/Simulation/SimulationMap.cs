/*
 * Builds the world that the simulation benchmarks share: a headless engine with physics and
 * navigation, filled with ground tiles and obstacles. The constructor adds the systems before the
 * objects and then runs one frame. It does not build the navigation surface, so a caller that
 * needs paths must call BuildSurface first. The ground tiles and the Ground method both take their
 * heights from Height, which is how objects placed through Ground come to rest on the terrain.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Bench.Simulation;

/// <summary>
/// A wilderness map as the game lays one out: 11 × 11 hilly tiles of 20 × 20 units (height fields of cell 1)
/// with a low wet valley, and 2,500 obstacle and prop colliders (boxes, tree trunks, rocks) on the ground.
/// </summary>
internal sealed class SimulationMap
{
    public const int Tiles = 11;
    public const float TileSize = 20f;
    public const float Size = Tiles * TileSize;
    public const int GroundLayer = 8;
    public const int ObstacleLayer = 10;
    public const int Obstacles = 2_500;

    public SimulationMap(float gridCellSize = PhysicsWorld.DefaultCellSize)
    {
        Host = new HeadlessHost(PhysicsFrame);
        Physics = Host.Engine.AddSystem(new PhysicsWorld(Host.Engine, gridCellSize));
        Navigation = Host.Engine.AddSystem(new NavigationSystem(Host.Engine));
        // The fixed seed gives the same map each time. Callers go on drawing from this generator,
        // so adding or reordering a draw changes all later positions.
        Random = new GameRandom(7);
        for (var tz = 0; tz < Tiles; tz++)
        {
            for (var tx = 0; tx < Tiles; tx++)
            {
                AddTile(tx, tz);
            }
        }

        for (var i = 0; i < Obstacles; i++)
        {
            AddObstacle(i);
        }

        Host.RunFrame();
    }

    /// <summary>One frame of exactly one fixed step.</summary>
    public const float PhysicsFrame = 0.02f;

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics { get; }

    public NavigationSystem Navigation { get; }

    public GameRandom Random { get; }

    /// <summary>
    /// The masks must name the layers that AddTile and AddObstacle assign, since the build tells
    /// terrain from obstacles by them.
    /// </summary>
    public NavigationBuildSettings Settings { get; } = new()
    {
        TerrainMask = LayerMask.Of(GroundLayer),
        ObstacleMask = LayerMask.Of(ObstacleLayer),
        WaterHeight = 0.4f,
    };

    public static float Height(float x, float z) => 5f * PerlinNoise.Sample(x * 0.03f, z * 0.03f);

    /// <summary>
    /// Y is left at 0; pass the point through Ground to put it on the terrain.
    /// </summary>
    public Vector3 RandomPoint(float margin = 2f) =>
        new(Random.Range(margin, Size - margin), 0f, Random.Range(margin, Size - margin));

    public Vector3 Ground(Vector3 point) => point with { Y = Height(point.X, point.Z) };

    public void BuildSurface() => Navigation.Surface.Build(Physics, Settings);

    private void AddTile(int tx, int tz)
    {
        var corner = new Vector3(tx * TileSize, 0f, tz * TileSize);
        // 20 cells need 21 vertices along each side, hence 441 heights.
        var heights = new float[21 * 21];
        for (var z = 0; z <= 20; z++)
        {
            for (var x = 0; x <= 20; x++)
            {
                // Rows run along z. Heights are sampled at world positions, so neighbouring tiles
                // agree on their shared edge: x = 20 of tile 0 and x = 0 of tile 1 are both world
                // x = 20.
                heights[(z * 21) + x] = Height(corner.X + x, corner.Z + z);
            }
        }

        var tile = Host.Engine.CreateObject("tile " + tx + "," + tz);
        tile.Layer = GroundLayer;
        tile.Transform.Position = corner;
        tile.AddComponent<HeightFieldCollider>(c =>
        {
            c.Width = 20;
            c.Depth = 20;
            c.CellSize = 1f;
            c.Heights = heights;
        });
    }

    private void AddObstacle(int index)
    {
        var prop = Host.Engine.CreateObject("prop " + index);
        prop.Layer = ObstacleLayer;
        var at = Ground(RandomPoint());
        // Out of each five obstacles three are boxes, one a capsule and one a sphere: 1,500, 500
        // and 500 in all.
        switch (index % 5)
        {
            case 0:
            case 1:
            case 2:
                var size = new Vector3(Random.Range(1f, 3f), Random.Range(1f, 4f), Random.Range(1f, 3f));
                // Raised by half its height, so the base of the box is at ground level under its
                // centre.
                prop.Transform.SetPositionAndRotation(at + new Vector3(0f, size.Y * 0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(0f, 3f)));
                prop.AddComponent<BoxCollider>(c => c.Size = size);
                break;
            case 3:
                // Half of the height of 4, so the capsule's lower end touches the ground.
                prop.Transform.Position = at + new Vector3(0f, 2f, 0f);
                prop.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.4f;
                    c.Height = 4f;
                });
                break;
            default:
                // The centre is at ground level, so about half of the sphere is buried.
                prop.Transform.Position = at;
                prop.AddComponent<SphereCollider>(c => c.Radius = Random.Range(0.5f, 1.5f));
                break;
        }
    }
}
