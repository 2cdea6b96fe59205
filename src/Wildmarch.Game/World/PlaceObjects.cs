using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.World;

/// <summary>
/// Strews a tile with a random number of objects from the environment's table, each where a ray from
/// above meets this map's ground above the water and a box of its footprint finds no other object first.
/// The first object that finds room is an obelisk candidate, and about one in a hundred later ones too.
/// </summary>
public sealed class PlaceObjects : Component
{
    /// <summary>A draw at or above this lets a tile offer one more obelisk candidate.</summary>
    public const float ExtraObeliskDraw = 0.99f;

    public TerrainController? TerrainController;
    public bool placedObelisk;
    public GameObject? objectToSpawn;

    public void Place()
    {
        if (TerrainController is not { } controller || RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        var count = Random.Range(controller.minObjectsPerTile, controller.maxObjectsPerTile);
        for (var i = 0; i < count; i++)
        {
            TryPlace(controller, physics);
        }
    }

    /// <summary>A random point above the tile, twice the height scale over its base.</summary>
    public Vector3 RandomPointAboveTerrain()
    {
        var size = TerrainController?.TerrainSize ?? Vector3.Zero;
        var tile = Transform.Position;
        return new Vector3(
            Random.Range(tile.X - (size.X / 2f), tile.X + (size.X / 2f)),
            tile.Y + (2f * size.Y),
            Random.Range(tile.Z - (size.Z / 2f), tile.Z + (size.Z / 2f)));
    }

    private void TryPlace(TerrainController controller, PhysicsWorld physics)
    {
        var origin = RandomPointAboveTerrain();
        var waterHeight = controller.water?.Position.Y ?? float.NegativeInfinity;
        if (!physics.Raycast(origin, -Vector3.UnitY, out var ground, float.PositiveInfinity, LayerMask.All, QueryTriggers.Ignore)
            || ground.Point.Y <= waterHeight || ground.Collider.GameObject.Tag != WorldLayers.TerrainTag)
        {
            return;
        }

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(0f, 360f) * MathF.PI / 180f);
        if (Random.Value >= ExtraObeliskDraw)
        {
            placedObelisk = false;
        }

        var isObelisk = !placedObelisk;
        objectToSpawn = isObelisk ? controller.enviromentCurve?.obelisk : controller.enviromentCurve?.getObject();
        placedObelisk = true;
        if (objectToSpawn is null)
        {
            return;
        }

        var halfExtents = EnviromentCurve.CalculateSize(objectToSpawn) with { Y = 0.01f };
        if (!physics.BoxCast(origin, halfExtents, -Vector3.UnitY, out var first, rotation, float.PositiveInfinity, LayerMask.All, QueryTriggers.Ignore)
            || first.Collider.GameObject.Tag != WorldLayers.TerrainTag)
        {
            return;
        }

        var holder = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        var placed = RequiredEngine.Instantiate(objectToSpawn, new Vector3(origin.X, ground.Point.Y, origin.Z), rotation, holder);
        foreach (var tree in placed.GetComponentsInChildren<TreeRandom>())
        {
            tree.Grow();
        }

        if (isObelisk)
        {
            controller.allObelisks.Add(placed);
        }
    }
}
