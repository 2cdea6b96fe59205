/*
 * Builds small navigation scenes and checks the surface made from them: paths around walls, hills
 * and water, nearest-point lookups, rebuilds, and the result when a goal is out of reach or no
 * ground matches. A test places its obstacles first, then builds, then queries, because the
 * obstacles have to exist when the surface is built. The path query writes its points into the
 * shared corners list, and the assertions read neighbouring points as straight runs. xUnit creates
 * a new instance for each test case, so the list starts empty each time.
 */
using System.Numerics;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Platform.Tests.Navigation;

public class NavigationSurfaceTests
{
    private readonly List<Vector3> corners = [];

    /// <summary>
    /// Pairs each point with its successor, so fewer than two points give 0. The distance is
    /// three-dimensional, so climbing adds to the length.
    /// </summary>
    private static float PathLength(List<Vector3> path) => path.Zip(path.Skip(1), Vector3.Distance).Sum();

    [Fact]
    public void A_path_goes_around_a_wall_through_its_gap_in_straight_runs()
    {
        var scene = new NavigationScene();
        // Covers z from 0 to 28 at x from 19.5 to 20.5, so the way round lies beyond z = 28.
        scene.Wall(new Vector3(20f, 1f, 14f), new Vector3(1f, 4f, 28f));
        scene.Build();

        var status = scene.Surface.CalculatePath(new Vector3(10f, 0f, 10f), new Vector3(30f, 0f, 10f), corners);

        Assert.Equal(PathStatus.Complete, status);
        Assert.Contains(corners, c => c.Z > 28f);
        Assert.All(corners.Zip(corners.Skip(1)), run => Assert.False(scene.Blocked(run.First, run.Second)));
        // A path listing every cell on this detour would hold dozens of points; five at most shows
        // that cells were joined into straight runs.
        Assert.InRange(corners.Count, 3, 5);
        Assert.True(Vector3.Distance(new Vector3(30f, 0f, 10f), corners[^1]) < 0.01f);
    }

    [Fact]
    public void A_gentle_hill_is_crossed_in_one_straight_run_and_a_steep_one_is_walked_around()
    {
        // The steepest slope of this bell shape is about 0.86 * peak / spread: 0.32 (18 degrees)
        // with 3 and 8, but 2.57 (69 degrees) with 12 and 4.
        static float Hill(float x, float z, float peak, float spread) =>
            peak * MathF.Exp(-(((x - 20f) * (x - 20f)) + ((z - 20f) * (z - 20f))) / (spread * spread));
        var gentle = new NavigationScene((x, z) => Hill(x, z, 3f, 8f));
        var steep = new NavigationScene((x, z) => Hill(x, z, 12f, 4f));
        gentle.Build();
        steep.Build();
        var start = new Vector3(20f, 0f, 5f);
        var goal = new Vector3(20f, 0f, 35f);

        Assert.Equal(PathStatus.Complete, gentle.Surface.CalculatePath(start, goal, corners));
        Assert.Equal(2, corners.Count);
        Assert.Equal(PathStatus.Complete, steep.Surface.CalculatePath(start, goal, corners));
        // Start and goal lie 30 apart with the peak halfway between them, so a length over 31
        // means the path bent away from the straight line.
        Assert.True(PathLength(corners) > 31f);
    }

    [Fact]
    public void A_path_never_crosses_water_below_the_water_height()
    {
        // The direct line at x = 20 runs through the middle of this sunken disc, so a complete
        // path has to bend around it.
        var scene = new NavigationScene((x, z) => Vector2.Distance(new Vector2(x, z), new Vector2(20f, 20f)) < 7f ? -3f : 1f);
        scene.Build();

        Assert.Equal(PathStatus.Complete, scene.Surface.CalculatePath(new Vector3(20f, 1f, 5f), new Vector3(20f, 1f, 35f), corners));

        for (var i = 0; i + 1 < corners.Count; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.02f)
            {
                var point = Vector3.Lerp(corners[i], corners[i + 1], t);
                // The disc has radius 7, but its edge falls between grid points, so the check
                // allows one unit of tolerance.
                Assert.True(Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(20f, 20f)) > 6f, "path enters the lake at " + point);
            }
        }
    }

    /// <summary>
    /// The point (20, 14) is inside the wall, whose faces are 0.5 away: a reach of 3 finds open
    /// ground beside it, a reach of 0.5 does not. The point at x = 80 is far off the map, and the
    /// one at x = 10 is on open ground.
    /// </summary>
    [Theory]
    [InlineData(20f, 14f, 3f, true)]
    [InlineData(20f, 14f, 0.5f, false)]
    [InlineData(80f, 14f, 3f, false)]
    [InlineData(10f, 14f, 3f, true)]
    public void The_nearest_point_query_finds_the_surface_within_the_distance_only(float x, float z, float maxDistance, bool expected)
    {
        var scene = new NavigationScene();
        scene.Wall(new Vector3(20f, 1f, 14f), new Vector3(1f, 4f, 28f));
        scene.Build();
        var query = new Vector3(x, 0f, z);

        var found = scene.Surface.SamplePosition(query, maxDistance, out var nearest);

        Assert.Equal(expected, found);
        if (found)
        {
            Assert.True(scene.Surface.IsWalkable(nearest));
            Assert.InRange(Vector3.Distance(nearest, query), 0f, MathF.Min(maxDistance, 1.5f));
        }
    }

    [Fact]
    public void A_rebuild_drops_the_old_obstacles()
    {
        var scene = new NavigationScene();
        var wall = scene.Wall(new Vector3(20f, 1f, 20f), new Vector3(4f, 4f, 4f));
        scene.Build();
        Assert.False(scene.Surface.IsWalkable(new Vector3(20f, 0f, 20f)));

        wall.GameObject.Destroy();
        // The frame has to run between the destroy and the second build, so that the host has
        // processed the removal before obstacles are gathered again.
        scene.Physics.Host.RunFrame();
        scene.Build();

        Assert.True(scene.Surface.IsWalkable(new Vector3(20f, 0f, 20f)));
    }

    [Fact]
    public void A_goal_cut_off_by_walls_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var scene = new NavigationScene();
        // Runs from z = -5 to 45, past both edges of the map, so no gap is left at either end.
        scene.Wall(new Vector3(20f, 1f, 20f), new Vector3(1f, 4f, 50f));
        scene.Build();

        var status = scene.Surface.CalculatePath(new Vector3(10f, 0f, 20f), new Vector3(30f, 0f, 20f), corners);

        Assert.Equal(PathStatus.Partial, status);
        Assert.InRange(corners[^1].X, 17f, 20f);
    }

    [Fact]
    public void A_goal_off_the_map_gives_a_partial_path_that_ends_on_the_surface()
    {
        var scene = new NavigationScene();
        scene.Build();

        var status = scene.Surface.CalculatePath(new Vector3(10f, 0f, 20f), new Vector3(100f, 0f, 20f), corners);

        Assert.Equal(PathStatus.Partial, status);
        Assert.True(scene.Surface.IsWalkable(corners[^1]), "the path ends at " + corners[^1]);
        Assert.InRange(corners[^1].X, 38f, 40f);
    }

    [Fact]
    public void Building_without_ground_logs_and_leaves_no_surface()
    {
        var scene = new NavigationScene();
        // An empty mask matches no layer, so the build finds no ground. The with expression makes
        // a changed copy and leaves the scene's own settings as they were.
        scene.Surface.Build(scene.Physics.World, scene.Settings with { TerrainMask = 0 });

        Assert.False(scene.Surface.IsBuilt);
        Assert.Equal(PathStatus.Invalid, scene.Surface.CalculatePath(Vector3.Zero, Vector3.One, corners));
        Assert.True(scene.Physics.Host.Capture.Contains(LogLevel.Warning, "No ground colliders to build a navigation surface on."));
    }

    [Fact]
    public void A_smoothed_run_never_passes_through_the_corner_of_a_blocked_cell()
    {
        var scene = new NavigationScene();
        // Small enough to close only the cell it stands in, (29, 26).
        scene.Wall(new Vector3(29.5f, 1f, 26.5f), new Vector3(0.1f, 3f, 0.1f));
        scene.Build();
        // Must be 40 by 40, because DeepestCut walks that many cells. Each cell is probed at its
        // centre, with i % 40 as x and i / 40 as z.
        var open = new bool[40, 40];
        for (var i = 0; i < 1600; i++)
        {
            open[i % 40, i / 40] = scene.Surface.IsWalkable(new Vector3((i % 40) + 0.5f, 0f, (i / 40) + 0.5f));
        }

        // The straight line between these cell centres crosses the grid corner (29, 26).
        Assert.Equal(PathStatus.Complete, scene.Surface.CalculatePath(new Vector3(27.5f, 0f, 26.5f), new Vector3(30.5f, 0f, 25.5f), corners));

        Assert.False(open[29, 26]);
        // A cut of 0 would mean touching the corner, so each run must stay more than 0.001 clear.
        // The result is not null here because cell (29, 26) was just shown to be blocked.
        Assert.All(corners.Zip(corners.Skip(1)), run => Assert.True(PathPropertyTests.DeepestCut(open, run.First, run.Second)!.Value.Cut < -1e-3f));
    }
}
