using System.Numerics;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Navigation;

/// <summary>
/// Where characters can walk: a grid of cells over the scene's ground, walkable where the ground is gentle,
/// above the water and clear of obstacles grown by the character radius. Built once per scene; a new build
/// replaces the old data whole. Paths are A* over the cells, smoothed to straight runs.
/// </summary>
public sealed class NavigationSurface(GameLog log)
{
    private NavigationGrid? grid;
    private GridPathfinder? pathfinder;

    public bool IsBuilt => grid is not null;

    public NavigationBuildSettings Settings { get; private set; } = new();

    /// <summary>Grows with every build or clear, so agents can tell their paths were planned on older data.</summary>
    public int Version { get; private set; }

    /// <summary>Number of walkable cells after the last build.</summary>
    public int WalkableCellCount { get; private set; }

    /// <summary>Builds over the solid colliders of the world; any earlier surface is dropped first.</summary>
    public void Build(PhysicsWorld world, NavigationBuildSettings settings)
    {
        Clear();
        Settings = settings;
        if (settings.CellSize <= 0f)
        {
            log.Error("Navigation cell size must be above 0, not " + settings.CellSize + "; no surface built.");
            return;
        }

        var (bounds, found) = GroundBounds(world, settings);
        if (!found)
        {
            log.Warning("No ground colliders to build a navigation surface on.");
            return;
        }

        var built = new NavigationGrid(bounds.Min.X, bounds.Min.Z,
            Math.Max(1, (int)MathF.Ceiling(bounds.Size.X / settings.CellSize)),
            Math.Max(1, (int)MathF.Ceiling(bounds.Size.Z / settings.CellSize)), settings.CellSize);
        SampleGround(world, built, bounds.Max.Y + 1f);
        foreach (var collider in world.Colliders)
        {
            if (IsObstacle(collider))
            {
                BlockAround(built, collider);
            }
        }

        grid = built;
        pathfinder = new GridPathfinder(built);
        WalkableCellCount = built.Walkable.Count(w => w);
        Version++;
    }

    /// <summary>Drops the built surface.</summary>
    public void Clear()
    {
        grid = null;
        pathfinder = null;
        WalkableCellCount = 0;
        Version++;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = point;
        if (grid is null)
        {
            return false;
        }

        var (cellX, cellZ) = grid.CellOf(point);
        if (grid.IsWalkable(cellX, cellZ))
        {
            // A point over a walkable cell is its own nearest: an object kept on the surface is not nudged.
            nearest = point with { Y = grid.HeightAt(point.X, point.Z) };
            return true;
        }

        var reach = (int)MathF.Ceiling(maxDistance / grid.CellSize);
        var best = maxDistance * maxDistance;
        var found = false;
        for (var z = Math.Max(0, cellZ - reach); z <= Math.Min(grid.CountZ - 1, cellZ + reach); z++)
        {
            for (var x = Math.Max(0, cellX - reach); x <= Math.Min(grid.CountX - 1, cellX + reach); x++)
            {
                if (!grid.Walkable[grid.Index(x, z)])
                {
                    continue;
                }

                var candidate = NearestInCell(point, x, z);
                var distance = Vector3.DistanceSquared(candidate, point);
                if (distance <= best)
                {
                    best = distance;
                    nearest = candidate;
                    found = true;
                }
            }
        }

        return found;
    }

    /// <summary>
    /// The centre of the cell under a point, at that cell's own height. Near a cell's edge the height blends
    /// with the neighbour's, so a point by the shore can sit below the water its cell stands above.
    /// </summary>
    public Vector3 CellCentre(Vector3 point)
    {
        if (grid is null)
        {
            return point;
        }

        var (x, z) = grid.CellOf(point);
        var centreX = grid.OriginX + ((x + 0.5f) * grid.CellSize);
        var centreZ = grid.OriginZ + ((z + 0.5f) * grid.CellSize);
        return new Vector3(centreX, grid.HeightAt(centreX, centreZ), centreZ);
    }

    /// <summary>Whether a point stands over a walkable cell.</summary>
    public bool IsWalkable(Vector3 point)
    {
        if (grid is null)
        {
            return false;
        }

        var (x, z) = grid.CellOf(point);
        return grid.IsWalkable(x, z);
    }

    /// <summary>The ground height of the surface under a point (the nearest edge height outside it).</summary>
    public float SampleHeight(Vector3 point) => grid?.HeightAt(point.X, point.Z) ?? point.Y;

    /// <summary>
    /// A path from start to goal as corner points (start first). Start and goal are moved onto the surface
    /// when they lie within <paramref name="snapDistance"/> of it.
    /// </summary>
    public PathStatus CalculatePath(Vector3 start, Vector3 goal, List<Vector3> corners, float snapDistance = 2f)
    {
        corners.Clear();
        if (grid is null || pathfinder is null || !SamplePosition(start, snapDistance, out var from))
        {
            return PathStatus.Invalid;
        }

        var reachable = SamplePosition(goal, snapDistance, out var to);
        var (startX, startZ) = grid.CellOf(from);
        var (goalX, goalZ) = reachable ? grid.CellOf(to) : ClampedCell(goal);
        var goalCell = grid.Index(goalX, goalZ);
        if (!reachable)
        {
            // A goal off the surface is aimed at through the nearest cell of the grid, so the path ends on it.
            to = grid.CenterOf(goalCell);
        }

        var status = pathfinder.Find(grid.Index(startX, startZ), goalCell, from, to, corners);
        return reachable ? status : PathStatus.Partial;
    }

    private static (Bounds Bounds, bool Found) GroundBounds(PhysicsWorld world, NavigationBuildSettings settings)
    {
        var bounds = default(Bounds);
        var found = false;
        foreach (var collider in world.Colliders)
        {
            if (!collider.IsTrigger && !collider.IsBroken && LayerMask.Contains(settings.TerrainMask, collider.Layer))
            {
                bounds = found ? bounds.Encapsulate(collider.Bounds) : collider.Bounds;
                found = true;
            }
        }

        return (bounds, found);
    }

    private void SampleGround(PhysicsWorld world, NavigationGrid built, float top)
    {
        var minimumUp = MathF.Cos(Settings.MaxSlope * MathF.PI / 180f);
        for (var i = 0; i < built.CellCount; i++)
        {
            var probe = new Ray(built.CenterOf(i) with { Y = top }, -Vector3.UnitY);
            if (world.Raycast(probe, out var hit, float.PositiveInfinity, Settings.TerrainMask, QueryTriggers.Ignore))
            {
                built.Heights[i] = hit.Point.Y;
                built.Walkable[i] = hit.Normal.Y >= minimumUp && hit.Point.Y > Settings.WaterHeight;
            }
            else
            {
                built.Heights[i] = top - 1f;
            }
        }
    }

    private bool IsObstacle(Collider collider) =>
        !collider.IsTrigger && !collider.IsBroken && LayerMask.Contains(Settings.ObstacleMask, collider.Layer) && !LayerMask.Contains(Settings.TerrainMask, collider.Layer);

    /// <summary>Closes the cells whose centre comes within the character radius of the obstacle at body height.</summary>
    private void BlockAround(NavigationGrid built, Collider obstacle)
    {
        var radius = Settings.AgentRadius;
        var area = obstacle.Bounds;
        var (minX, minZ) = built.CellOf(area.Min - new Vector3(radius));
        var (maxX, maxZ) = built.CellOf(area.Max + new Vector3(radius));
        for (var z = Math.Max(0, minZ); z <= Math.Min(built.CountZ - 1, maxZ); z++)
        {
            for (var x = Math.Max(0, minX); x <= Math.Min(built.CountX - 1, maxX); x++)
            {
                var index = built.Index(x, z);
                if (built.Walkable[index] && Blocks(obstacle, built.CenterOf(index), radius))
                {
                    built.Walkable[index] = false;
                }
            }
        }
    }

    private bool Blocks(Collider obstacle, Vector3 ground, float radius)
    {
        var area = obstacle.Bounds;
        if (area.Max.Y < ground.Y + Settings.StepHeight || area.Min.Y > ground.Y + Settings.AgentHeight)
        {
            return false;
        }

        var body = ground with { Y = Math.Clamp(ground.Y + (Settings.AgentHeight * 0.5f), area.Min.Y, area.Max.Y) };
        var nearest = obstacle.ClosestPoint(body);
        var dx = nearest.X - body.X;
        var dz = nearest.Z - body.Z;
        return (dx * dx) + (dz * dz) <= radius * radius;
    }

    private Vector3 NearestInCell(Vector3 point, int x, int z)
    {
        // Kept a hair inside the cell so the point is found in this cell again, not in its neighbour.
        var size = grid!.CellSize;
        var inset = size * 1e-3f;
        var px = Math.Clamp(point.X, grid.OriginX + (x * size) + inset, grid.OriginX + ((x + 1) * size) - inset);
        var pz = Math.Clamp(point.Z, grid.OriginZ + (z * size) + inset, grid.OriginZ + ((z + 1) * size) - inset);
        return new Vector3(px, grid.HeightAt(px, pz), pz);
    }

    private (int X, int Z) ClampedCell(Vector3 point)
    {
        var (x, z) = grid!.CellOf(point);
        return (Math.Clamp(x, 0, grid.CountX - 1), Math.Clamp(z, 0, grid.CountZ - 1));
    }
}
