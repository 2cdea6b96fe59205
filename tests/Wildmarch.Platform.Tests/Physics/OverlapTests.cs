/*
 * Checks which colliders the physics world finds with sphere overlaps, sphere checks and box
 * casts, with a few rays as a cross-check. A test places named colliders through the shared
 * PhysicsScene, queries its World and compares names, instances or distances worked out by hand.
 * xUnit builds a new instance of the class for each case, so no collider leaks into the next. No
 * frame is run here: where a test moves, turns or resizes a collider, the next query has to see
 * the change by itself.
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
        // Box sizes are full edge lengths, so this box starts at x = 3, inside the radius of 4,
        // though its centre at 6 is outside. The ball likewise reaches in to z = 3.5 from a centre
        // at 4.5.
        scene.Box("wide", new Vector3(6f, 0f, 0f), new Vector3(6f, 1f, 1f));
        scene.Sphere("ball", new Vector3(0f, 0f, 4.5f), 1f);
        scene.Box("far", new Vector3(0f, 0f, -10f), Vector3.One);
        scene.Box("trigger", new Vector3(-3f, 0f, 0f), Vector3.One, trigger: true);

        // The names are sorted because the test does not rely on the order in which an overlap
        // returns its colliders.
        var all = scene.World.OverlapSphere(Vector3.Zero, 4f).Select(c => c.GameObject.Name).Order();
        var solid = scene.World.OverlapSphere(Vector3.Zero, 4f, queryTriggers: QueryTriggers.Ignore).Select(c => c.GameObject.Name).Order();

        Assert.Equal(["ball", "trigger", "wide"], all);
        Assert.Equal(["ball", "wide"], solid);
    }

    [Fact]
    public void Queries_see_a_collider_by_its_current_layer_trigger_flag_and_place()
    {
        // The crate covers 6 to 9 on x and z, so the sphere at (6, 0, 6) touches its corner, and
        // the downward ray at 7.5 meets its top at y = 0.5 after 4.5 units.
        var crate = scene.Box("crate", new Vector3(7.5f, 0f, 7.5f), new Vector3(3f, 1f, 3f), layer: 2);
        string[] Seen(int layer, QueryTriggers triggers) =>
            [.. scene.World.OverlapSphere(new Vector3(6f, 0f, 6f), 2f, LayerMask.Of(layer), triggers).Select(c => c.GameObject.Name)];
        bool RayHits(int layer) => scene.World.Raycast(new Vector3(7.5f, 5f, 7.5f), -Vector3.UnitY, out _, 10f, LayerMask.Of(layer));

        // The layer changes after the collider was added, so a layer remembered from creation
        // would fail both overlaps below.
        crate.GameObject.Layer = 5;
        Assert.Empty(Seen(2, QueryTriggers.Include));
        Assert.Equal(["crate"], Seen(5, QueryTriggers.Include));
        Assert.True(RayHits(5));

        crate.IsTrigger = true;
        Assert.Empty(Seen(5, QueryTriggers.Ignore));
        Assert.False(scene.World.Raycast(new Vector3(7.5f, 5f, 7.5f), -Vector3.UnitY, out _, 10f, LayerMask.Of(5), QueryTriggers.Ignore));
        // The flag goes back to solid so that the checks after the move fail for the place alone.
        crate.IsTrigger = false;

        crate.Transform.Position = new Vector3(30f, 0f, 30f);
        Assert.Empty(Seen(5, QueryTriggers.Include));
        Assert.False(RayHits(5));
    }

    /// <summary>
    /// The right face stays at x = 8.6 for any width while the centre moves left: width 1.5 puts it
    /// at 7.85, width 5000 at -2491.4. A lookup that only knew the cell of the centre would miss
    /// the wider boxes.
    /// </summary>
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
        // The ray drops one unit for each unit it moves left, so it reaches the top face, y = 0.5,
        // at x = 8.5, just inside the box edge at 8.6.
        Assert.True(scene.World.Raycast(new Vector3(11f, 3f, 0.5f), Vector3.Normalize(new Vector3(-1f, -1f, 0f)), out var hit, 10f));
        Assert.Same(box, hit.Collider);
        // Assert.Single also fails on duplicates, which a box spread over many cells could cause
        // if it were reported once per cell.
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
        // The half turn about x points the capsule's own up axis downwards, so an offset centre
        // applied without the rotation would end up on the wrong side.
        upturned.Transform.SetPositionAndRotation(new Vector3(5f, 1f, -5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        scene.Sphere("ball", new Vector3(0f, 2f, -4f), 1.5f);
        scene.Terrain("hill", new Vector3(-8f, 0f, -8f), 16, 1f, (x, z) => -3f + (2.5f * MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.4f)));

        // Sweeps a grid of sphere centres over the scene at three heights with different radii,
        // and compares the overlap result with the distance to the closest point of each collider.
        for (var x = -10f; x <= 10f; x += 0.9f)
        {
            for (var z = -10f; z <= 10f; z += 0.9f)
            {
                foreach (var (y, radius) in new[] { (2f, 1.2f), (0.5f, 2.7f), (-1f, 0.6f) })
                {
                    var center = new Vector3(x, y, z);
                    var found = scene.World.OverlapSphere(center, radius);
                    // A radius of 40 reaches all five colliders from any grid point, so this query
                    // serves as the list of candidates, including those the small sphere should
                    // miss.
                    foreach (var collider in scene.World.OverlapSphere(center, 40f))
                    {
                        var gap = Vector3.Distance(collider.ClosestPoint(center), center) - radius;
                        // Within a thousandth of touching, rounding may tip the answer either way,
                        // so such cases are skipped.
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
        // The plank reaches from x = -4 to 4, so this point lies inside it. After the quarter turn
        // its length runs along z and it covers only ±0.5 on x, which leaves the sphere of 0.3 in
        // empty space.
        var nearEnd = new Vector3(3.5f, 0f, 0f);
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

        // Position and size change together: the crate now covers x = 26 to 56. The overlap at 27
        // and the ray at 55 probe both ends, far from the new centre at 41.
        crate.Transform.Position = new Vector3(41f, 0f, 2f);
        crate.Size = new Vector3(30f, 1f, 1f);

        Assert.Empty(scene.World.OverlapSphere(new Vector3(2f, 0f, 2f), 1f));
        Assert.Equal([crate], scene.World.OverlapSphere(new Vector3(27f, 0f, 2f), 1f));
        Assert.True(scene.World.Raycast(new Vector3(55f, 5f, 2f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(crate, hit.Collider);
    }

    /// <summary>
    /// The near face of the box is at z = 3, between the radii 2.9 and 3.1. The last case reaches
    /// it easily, but asks for layer 4 while the box is on layer 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.9f, false)]
    [InlineData(0f, 3.1f, true)]
    [InlineData(1 << 4, 10f, false)]
    public void A_sphere_check_answers_whether_anything_on_the_mask_is_within_reach(int maskLayer, float radius, bool expected)
    {
        scene.Box("box", new Vector3(0f, 0f, 3.5f), Vector3.One);
        // Despite its name, maskLayer holds mask bits and not a layer index. Zero stands for all
        // layers, and other values are passed on unchanged.
        var mask = maskLayer == 0 ? LayerMask.All : (int)maskLayer;

        Assert.Equal(expected, scene.World.CheckSphere(Vector3.Zero, radius, mask));
    }

    [Fact]
    public void A_box_cast_stops_at_the_first_face_it_meets_and_ignores_what_lies_aside()
    {
        scene.Box("aside", new Vector3(3f, 0f, 5f), Vector3.One);
        scene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));

        // The second argument is half the box size. The front of the cast box starts at z = 0.5
        // and the wall at 9.5, which gives the distance of 9 and explains why a cast of 8 falls
        // short.
        Assert.True(scene.World.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out var hit, Quaternion.Identity, 20f));

        Assert.Equal("wall", hit.Collider.GameObject.Name);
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

        // Turned by 45°, the unit box leads with an edge √0.5, about 0.707, ahead of its centre,
        // so it stops at about 8.79 and not at 9.
        Assert.Equal(9.5f - MathF.Sqrt(0.5f), hit.Distance, 2);
    }

    [Fact]
    public void A_box_cast_onto_terrain_lands_on_its_surface()
    {
        scene.Terrain("tile", new Vector3(-10f, 0f, -10f), 20, 1f, (_, _) => 2f);

        Assert.True(scene.World.BoxCast(new Vector3(0f, 10f, 0f), new Vector3(1f, 0.5f, 1f), -Vector3.UnitY, out var hit, Quaternion.Identity, 20f));

        // The box is 0.5 high below its centre, so it travels from 10 to 2.5 before it touches the
        // ground at 2.
        Assert.Equal(7.5f, hit.Distance, 2);
        Assert.Equal(2f, hit.Point.Y, 2);
    }
}
