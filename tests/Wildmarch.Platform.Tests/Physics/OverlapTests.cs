/*
 * Places colliders in a physics scene and checks what sphere overlaps, sphere checks, rays and box
 * casts find there. Expected results come from simple geometry or, in the broad sweep over mixed
 * shapes, from each collider's own closest point. Several tests query, then move, turn or resize a
 * collider and query again without running a frame in between, so the queries have to follow the
 * current state. The scene is new for each test case, so only colliders added by that case can be
 * found.
 */
using System.Numerics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

public class OverlapTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void A_sphere_overlap_collects_colliders_it_touches_by_their_surface_not_their_centre()
    {
        // Spans x from 3 to 9: its centre is outside the radius of 4 but its near face is inside.
        // The ball likewise comes as near as 3.5 with its centre at 4.5.
        scene.Box("wide", new Vector3(6f, 0f, 0f), new Vector3(6f, 1f, 1f));
        scene.Sphere("ball", new Vector3(0f, 0f, 4.5f), 1f);
        scene.Box("far", new Vector3(0f, 0f, -10f), Vector3.One);
        scene.Box("trigger", new Vector3(-3f, 0f, 0f), Vector3.One, trigger: true);

        // Sorting the names keeps the test independent of the order in which colliders are
        // returned.
        var all = scene.World.OverlapSphere(Vector3.Zero, 4f).Select(c => c.GameObject.Name).Order();
        var solid = scene.World.OverlapSphere(Vector3.Zero, 4f, queryTriggers: QueryTriggers.Ignore).Select(c => c.GameObject.Name).Order();

        Assert.Equal(["ball", "trigger", "wide"], all);
        Assert.Equal(["ball", "wide"], solid);
    }

    [Fact]
    public void Queries_see_a_collider_by_its_current_layer_trigger_flag_and_place()
    {
        var crate = scene.Box("crate", new Vector3(7.5f, 0f, 7.5f), new Vector3(3f, 1f, 3f), layer: 2);
        string[] Seen(int layer, QueryTriggers triggers) =>
            [.. scene.World.OverlapSphere(new Vector3(6f, 0f, 6f), 2f, LayerMask.Of(layer), triggers).Select(c => c.GameObject.Name)];
        bool RayHits(int layer) => scene.World.Raycast(new Vector3(7.5f, 5f, 7.5f), -Vector3.UnitY, out _, 10f, LayerMask.Of(layer));

        // Each change is followed directly by queries. The old layer must stop matching as well as
        // the new one start, or a stale entry would go unnoticed.
        crate.GameObject.Layer = 5;
        Assert.Empty(Seen(2, QueryTriggers.Include));
        Assert.Equal(["crate"], Seen(5, QueryTriggers.Include));
        Assert.True(RayHits(5));

        crate.IsTrigger = true;
        Assert.Empty(Seen(5, QueryTriggers.Ignore));
        Assert.False(scene.World.Raycast(new Vector3(7.5f, 5f, 7.5f), -Vector3.UnitY, out _, 10f, LayerMask.Of(5), QueryTriggers.Ignore));
        // Cleared before the move, so that the empty results below can come only from the new
        // position.
        crate.IsTrigger = false;

        crate.Transform.Position = new Vector3(30f, 0f, 30f);
        Assert.Empty(Seen(5, QueryTriggers.Include));
        Assert.False(RayHits(5));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(20f)]
    [InlineData(200f)]
    [InlineData(5000f)]
    public void Colliders_of_every_width_are_found_once_from_beyond_the_cell_of_their_centre(float width)
    {
        // The box reaches just past a cell border at x = 8 while its centre lies before it; the queries stay past it.
        var box = scene.Box("box", new Vector3(8.6f - (width * 0.5f), 0f, 0.5f), new Vector3(width, 1f, 1f));

        Assert.Equal([box], scene.World.OverlapSphere(new Vector3(8.3f, 0f, 0.5f), 0.2f));
        // The slanted ray comes down to the box's top, y = 0.5, at x = 8.5, so it meets the box
        // without crossing the border at x = 8.
        Assert.True(scene.World.Raycast(new Vector3(11f, 3f, 0.5f), Vector3.Normalize(new Vector3(-1f, -1f, 0f)), out var hit, 10f));
        Assert.Same(box, hit.Collider);
        // A wide collider reaches over many cells but must still be reported once.
        Assert.Single(scene.World.RaycastAll(new Geometry.Ray(new Vector3(8.4f, 5f, 0.5f), -Vector3.UnitY), 10f));
    }

    [Fact]
    public void A_sphere_overlap_touches_turned_boxes_capsules_balls_and_hilly_ground_exactly_where_their_surfaces_reach()
    {
        var box = scene.Box("turned box", new Vector3(3f, 1f, 3f), new Vector3(4f, 1f, 2f));
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0.2f);
        var capsule = scene.Host.Scene.CreateObject("capsule").AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 5f;
            c.Direction = 0;
        });
        capsule.Transform.SetPositionAndRotation(new Vector3(-4f, 1f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.9f));
        var upturned = scene.Host.Scene.CreateObject("upturned capsule").AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.6f;
            c.Height = 4f;
            c.Center = new Vector3(0f, 0.8f, 0f);
        });
        // Half a turn about X flips the local centre offset as well, so the capsule's middle is at
        // y = 1 - 0.8 = 0.2.
        upturned.Transform.SetPositionAndRotation(new Vector3(5f, 1f, -5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        scene.Sphere("ball", new Vector3(0f, 2f, -4f), 1.5f);
        scene.Terrain("hill", new Vector3(-8f, 0f, -8f), 16, 1f, (x, z) => -3f + (2.5f * MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.4f)));

        for (var x = -10f; x <= 10f; x += 0.9f)
        {
            for (var z = -10f; z <= 10f; z += 0.9f)
            {
                foreach (var (y, radius) in new[] { (2f, 1.2f), (0.5f, 2.7f), (-1f, 0.6f) })
                {
                    var center = new Vector3(x, y, z);
                    var found = scene.World.OverlapSphere(center, radius);
                    // A radius of 40 takes in the whole arrangement from any sampled centre, so
                    // colliders the smaller sphere should miss are checked too.
                    foreach (var collider in scene.World.OverlapSphere(center, 40f))
                    {
                        var gap = Vector3.Distance(collider.ClosestPoint(center), center) - radius;
                        // The gap is below zero when the surface lies within the radius. Within
                        // 0.001 of touching, rounding could decide either way, so those cases are
                        // left out.
                        if (MathF.Abs(gap) > 1e-3f)
                        {
                            Assert.True(gap < 0f == found.Contains(collider), collider.GameObject.Name + " at " + center + " radius " + radius);
                        }
                    }
                }
            }
        }
    }

    [Fact]
    public void A_sphere_overlap_sees_a_box_by_its_current_turn()
    {
        var plank = scene.Box("plank", new Vector3(0f, 0f, 0f), new Vector3(8f, 1f, 1f));
        var nearEnd = new Vector3(3.5f, 0f, 0f);
        // Querying before the turn matters: it makes the scene answer once with the old pose, so
        // outdated bounds would show up afterwards.
        Assert.Equal([plank], scene.World.OverlapSphere(nearEnd, 0.3f));

        plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Assert.Empty(scene.World.OverlapSphere(nearEnd, 0.3f));
        Assert.Equal([plank], scene.World.OverlapSphere(new Vector3(0f, 0f, 3.5f), 0.3f));
    }

    [Fact]
    public void A_collider_that_moves_to_other_cells_and_grows_wider_is_found_at_its_new_place_only()
    {
        var crate = scene.Box("crate", new Vector3(2f, 0f, 2f), Vector3.One);
        scene.Box("still", new Vector3(-20f, 0f, -20f), Vector3.One);
        Assert.Single(scene.World.OverlapSphere(new Vector3(2f, 0f, 2f), 1f));

        crate.Transform.Position = new Vector3(41f, 0f, 2f);
        crate.Size = new Vector3(30f, 1f, 1f);

        // The crate now spans x from 26 to 56. The two probes that follow are near its ends, far
        // from its centre at 41, so the new width has to count as well as the new place.
        Assert.Empty(scene.World.OverlapSphere(new Vector3(2f, 0f, 2f), 1f));
        Assert.Equal([crate], scene.World.OverlapSphere(new Vector3(27f, 0f, 2f), 1f));
        Assert.True(scene.World.Raycast(new Vector3(55f, 5f, 2f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(crate, hit.Collider);
    }

    [Theory]
    [InlineData(0f, 2.9f, false)]
    [InlineData(0f, 3.1f, true)]
    [InlineData(1 << 4, 10f, false)]
    public void A_sphere_check_answers_whether_anything_on_the_mask_is_within_reach(int maskLayer, float radius, bool expected)
    {
        scene.Box("box", new Vector3(0f, 0f, 3.5f), Vector3.One);
        // Despite its name, maskLayer holds a finished bit mask, and 0 is used here to mean all
        // layers. The box's near face is at z = 3, between the radii 2.9 and 3.1.
        var mask = maskLayer == 0 ? LayerMask.All : (int)maskLayer;

        Assert.Equal(expected, scene.World.CheckSphere(Vector3.Zero, radius, mask));
    }

    [Fact]
    public void A_box_cast_stops_at_the_first_face_it_meets_and_ignores_what_lies_aside()
    {
        scene.Box("aside", new Vector3(3f, 0f, 5f), Vector3.One);
        scene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));

        Assert.True(scene.World.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out var hit, Quaternion.Identity, 20f));

        Assert.Equal("wall", hit.Collider.GameObject.Name);
        // The wall's face at 9.5 less the half extent 0.5 gives 9, so the cast of length 8 below
        // falls short.
        Assert.Equal(9f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.Z, 2);
        Assert.False(scene.World.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out _, Quaternion.Identity, 8f));
    }

    [Fact]
    public void A_turned_box_cast_reaches_further_corners_first()
    {
        scene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(10f, 4f, 1f));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

        Assert.True(scene.World.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out var hit, turned, 20f));

        // Turned by 45 degrees, the box leads with an edge 0.7071 ahead of its centre instead of
        // 0.5, so it stops at 8.793 rather than 9.
        Assert.Equal(9.5f - MathF.Sqrt(0.5f), hit.Distance, 2);
    }

    [Fact]
    public void A_box_cast_onto_terrain_lands_on_its_surface()
    {
        scene.Terrain("tile", new Vector3(-10f, 0f, -10f), 20, 1f, (_, _) => 2f);

        Assert.True(scene.World.BoxCast(new Vector3(0f, 10f, 0f), new Vector3(1f, 0.5f, 1f), -Vector3.UnitY, out var hit, Quaternion.Identity, 20f));

        // The box's underside starts at 9.5 and the flat ground is at 2.
        Assert.Equal(7.5f, hit.Distance, 2);
        Assert.Equal(2f, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    public void A_ball_touching_sloped_ground_is_found_by_its_true_distance_to_the_surface(float degrees)
    {
        var slope = MathF.Tan(degrees * MathF.PI / 180f);
        scene.Terrain("slope", Vector3.Zero, 10, 1f, (x, _) => slope * x);
        // Straight above the slope by more than the radius, yet nearer than it to the slope itself.
        var surface = new Vector3(5f, 5f * slope, 5f);
        var up = Vector3.Normalize(new Vector3(-slope, 1f, 0f));
        // Along the normal the ball's centre is 0.9 away, but straight down it is 0.9 /
        // cos(angle): 1.04 at 30 degrees and 1.8 at 60. A test by height alone would miss it with
        // radius 1.
        var near = surface + (up * 0.9f);
        var clear = surface + (up * 1.1f);

        Assert.True(scene.World.CheckSphere(near, 1f));
        Assert.Single(scene.World.OverlapSphere(near, 1f));
        Assert.False(scene.World.CheckSphere(clear, 1f));
        Assert.Equal(0.9f, Vector3.Distance(scene.World.OverlapSphere(near, 1f)[0].ClosestPoint(near), near), 3);
    }

    [Theory]
    [InlineData(0.0005f)]
    [InlineData(0.001f)]
    [InlineData(0.0012f)]
    public void A_capsule_turned_almost_upside_down_keeps_its_end_caps_in_place(float shy)
    {
        var capsule = scene.Host.Scene.CreateObject("capsule").AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 6f;
        });
        capsule.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI - shy);
        var axis = Vector3.Transform(Vector3.UnitY, capsule.Transform.Rotation);
        var side = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitZ));

        // Height 6 less two radii of 0.5 puts the cap centres 2.5 either side of the middle.
        foreach (var end in new[] { 2.5f, -2.5f })
        {
            foreach (var across in new[] { side, -side, Vector3.UnitZ })
            {
                var cap = (axis * end) + (across * 0.5f);
                // The probe of radius 0.001 overlaps the surface by 0.0005 here and clears it by
                // 0.0005 in the next check. Taking the turn as exactly half would shift the caps
                // by 2.5 * 0.0005 = 0.00125 or more, enough to be noticed.
                Assert.True(scene.World.CheckSphere(cap + (across * 0.0005f), 0.001f), "missed beside the cap at " + end);
                Assert.False(scene.World.CheckSphere(cap + (across * 0.0015f), 0.001f), "found clear of the cap at " + end);
            }
        }
    }

    [Theory]
    [InlineData("triangle index past the vertices")]
    [InlineData("mesh without triangles")]
    [InlineData("height count that does not match")]
    public void A_collider_logged_as_broken_is_found_by_no_query(string fault)
    {
        var broken = scene.Host.Scene.CreateObject("broken");
        broken.Transform.Position = new Vector3(1f, 0f, 1f);
        // The discard lets the switch expression stand as a statement, and the cast in the last
        // arm gives the arms a common type. The faults are index 3 with only three vertices, no
        // triangles set, and five heights for a 2 by 2 field.
        _ = fault switch
        {
            "triangle index past the vertices" => broken.AddComponent<MeshCollider>(m =>
            {
                m.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
                m.Triangles = [0, 1, 3];
            }),
            "mesh without triangles" => broken.AddComponent<MeshCollider>(m => m.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]),
            _ => (Collider)broken.AddComponent<HeightFieldCollider>(h =>
            {
                h.Width = 2;
                h.Depth = 2;
                h.Heights = new float[5];
            }),
        };
        var at = new Vector3(1f, 0f, 1f);

        // Only the ending is compared, because the start of the message may differ with the fault.
        Assert.Contains(scene.Host.Capture.Messages(Logging.LogLevel.Error), m => m.EndsWith("it takes no part in physics.", StringComparison.Ordinal));
        Assert.Empty(scene.World.OverlapSphere(at, 2f));
        Assert.False(scene.World.CheckSphere(at, 2f));
        Assert.False(scene.World.BoxCast(at + new Vector3(0f, 3f, 0f), new Vector3(1f), -Vector3.UnitY, out _, Quaternion.Identity, 10f));
        // Moved by 0.1 so that the ray would go through the inside of the triangle these vertices
        // suggest, not its corner.
        Assert.False(scene.World.Raycast(at + new Vector3(0.1f, 3f, 0.1f), -Vector3.UnitY, out _, 10f));
    }

    [Theory]
    [InlineData(10_000f)]
    [InlineData(1_000_000f)]
    public void A_collider_far_from_the_map_is_found_without_stretching_the_grid(float far)
    {
        var near = scene.Box("near", new Vector3(2f, 0f, 2f), Vector3.One);
        var stray = scene.Box("stray", new Vector3(far, 0f, far), Vector3.One);
        // Both boxes exist by now, so their creation is not counted. The counter covers this
        // thread only, and the total is taken before the assertions, which allocate memory
        // themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.World.CheckSphere(Vector3.Zero, 1f);
        near.Transform.Position = new Vector3(12f, 0f, 2f);
        var nearFound = scene.World.OverlapSphere(new Vector3(12f, 0f, 2f), 1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal([near], nearFound);
        Assert.Equal([stray], scene.World.OverlapSphere(new Vector3(far, 0f, far), 1f));
        Assert.True(scene.World.Raycast(new Vector3(far, 5f, far), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(stray, hit.Collider);
        // The same limit holds at both distances, so memory that grew with the distance to the
        // stray box would break it.
        Assert.True(allocated < 100_000, allocated + " bytes allocated by the first queries");
    }
}
