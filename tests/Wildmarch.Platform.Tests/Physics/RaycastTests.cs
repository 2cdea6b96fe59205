/*
 * Tests ray queries, layer masks and trigger choices against distances, points and normals worked
 * out by hand. Each test places colliders through the shared PhysicsScene helper and queries its
 * World straight away. No frames are run in between, so the world must take account of added,
 * moved and disabled colliders at query time.
 */
using System.Numerics;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, each InlineData row included,
    /// so colliders do not carry over.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>Rolling hills; at grid vertices the surface height is exactly this.</summary>
    private static float Hill(float x, float z) => (3f * MathF.Sin(x * 0.3f)) + (2f * MathF.Cos(z * 0.2f));

    /// <summary>
    /// Whole-number coordinates fall on grid vertices, where the surface equals Hill exactly. (0,
    /// 0) and (20, 20) are opposite corners of the tile, so its border must be hit too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(7f, 13f)]
    [InlineData(19f, 4f)]
    [InlineData(20f, 20f)]
    public void A_downward_ray_lands_on_a_hilly_tile_at_the_terrain_height(float x, float z)
    {
        scene.Terrain("tile", Vector3.Zero, 20, 1f, Hill);

        Assert.True(scene.World.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit));

        Assert.Equal(Hill(x, z), hit.Point.Y, 3);
        Assert.Equal(50f - Hill(x, z), hit.Distance, 3);
        // Hill rises by at most 0.9 per unit along X and 0.4 along Z, which gives a normal Y of at
        // least about 0.71.
        Assert.True(hit.Normal.Y > 0.5f);
        Assert.Equal("tile", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void A_slanted_ray_meets_a_sloped_tile_where_line_and_plane_cross_with_the_plane_normal()
    {
        // Plane y = 0.5 x; a ray from (0, 10, 5) going +X and down at 45° meets it at x = 20/3.
        scene.Terrain("slope", Vector3.Zero, 20, 1f, (x, _) => 0.5f * x);

        // The direction has length √2 rather than 1; only the point and normal are checked here,
        // not the distance.
        Assert.True(scene.World.Raycast(new Vector3(0f, 10f, 5f), new Vector3(1f, -1f, 0f), out var hit));

        Assert.Equal(20f / 3f, hit.Point.X, 3);
        Assert.Equal(10f / 3f, hit.Point.Y, 3);
        // A plane y = 0.5 x has its normal along (-0.5, 1, 0), about (-0.447, 0.894, 0) at unit
        // length.
        var expected = Vector3.Normalize(new Vector3(-0.5f, 1f, 0f));
        Assert.Equal(expected.X, hit.Normal.X, 3);
        Assert.Equal(expected.Y, hit.Normal.Y, 3);
    }

    [Fact]
    public void A_ray_reports_the_nearest_face_of_a_turned_box_and_ray_cast_all_lists_every_box_in_order()
    {
        var near = scene.Box("near", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        // An eighth of a turn points a vertical edge at the ray, moving the nearest point from 9
        // to 10 - √2, about 8.586.
        near.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        scene.Box("far", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(scene.World.Raycast(ray, out var hit));
        var all = scene.World.RaycastAll(ray);

        Assert.Equal("near", hit.Collider.GameObject.Name);
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);
        // The ray meets the edge between two faces. Both have this Z, while their X differs in
        // sign, so X is not asserted.
        Assert.Equal(-0.7071f, hit.Normal.Z, 3);
        Assert.Equal(["near", "far"], all.Select(h => h.Collider.GameObject.Name));
        Assert.Equal(19f, all[1].Distance, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_box_or_stopping_short_of_it_misses_it()
    {
        // The box is 2 deep around z = 10, so its front face lies at 9, between the two length
        // limits tried below.
        scene.Box("box", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));

        Assert.False(scene.World.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, out _));
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 8.9f));
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 9.1f));
    }

    /// <summary>
    /// The trigger on layer 3 stands in front of the solid on layer 5. The solid is therefore
    /// expected only where the mask or the trigger choice rules the trigger out, and null means
    /// both are ruled out.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.All, QueryTriggers.Include, "trigger")]
    [InlineData(LayerMask.All, QueryTriggers.Ignore, "solid")]
    [InlineData(1 << 5, QueryTriggers.Include, "solid")]
    [InlineData(1 << 3, QueryTriggers.Include, "trigger")]
    [InlineData(1 << 3, QueryTriggers.Ignore, null)]
    [InlineData(-10, QueryTriggers.Include, "solid")]
    [InlineData(LayerMask.None, QueryTriggers.Include, null)]
    public void Masks_and_the_trigger_choice_decide_which_collider_a_ray_hits(int mask, QueryTriggers triggers, string? expected)
    {
        // -10 is every layer but 0 and 3.
        scene.Box("trigger", new Vector3(0f, 0f, 5f), Vector3.One, layer: 3, trigger: true);
        scene.Box("solid", new Vector3(0f, 0f, 10f), Vector3.One, layer: 5);

        var hit = scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var found, 100f, mask, triggers);

        // The collider is read only after a hit; a miss becomes null, which matches the rows that
        // expect nothing.
        Assert.Equal(expected, hit ? found.Collider.GameObject.Name : null);
    }

    [Fact]
    public void Layer_mask_helpers_build_and_read_masks()
    {
        Assert.Equal(512, LayerMask.Of(9));
        // Layers 0 and 3 are bits 1 and 8, together 9, and inverting 9 gives -10.
        Assert.Equal(-10, LayerMask.AllExcept(0, 3));
        Assert.True(LayerMask.Contains(LayerMask.Of(2, 7), 7));
        Assert.False(LayerMask.Contains(LayerMask.Of(2, 7), 3));
    }

    [Fact]
    public void Rays_hit_spheres_and_capsules_on_their_surface()
    {
        scene.Sphere("ball", new Vector3(0f, 0f, 10f), 2f);
        var pillar = scene.Host.Scene.CreateObject("pillar");
        pillar.Transform.Position = new Vector3(10f, 0f, 0f);
        // Height counts both caps: of the 4 units, the straight side covers y from -1 to 1 and the
        // caps reach to -2 and 2.
        pillar.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 1f;
            c.Height = 4f;
        });

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var ball));
        // At y = 0.5 the ray meets the straight side, so the distance is 10 - 1 and the normal
        // points squarely back along X.
        Assert.True(scene.World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitX, out var side));
        Assert.True(scene.World.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out var cap));

        Assert.Equal(8f, ball.Distance, 3);
        Assert.Equal(9f, side.Distance, 3);
        Assert.Equal(-1f, side.Normal.X, 3);
        Assert.Equal(2f, cap.Point.Y, 3);
    }

    [Fact]
    public void A_query_sees_a_collider_where_its_object_was_just_moved()
    {
        var box = scene.Box("box", new Vector3(0f, 0f, 10f), Vector3.One);
        // Querying before the move matters: it makes the world answer for the old place first, so
        // a position kept from that query would show up below.
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        box.Transform.Position = new Vector3(50f, 0f, 10f);

        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // Checks the new place as well, since a collider that had merely vanished would pass the
        // line above.
        Assert.True(scene.World.Raycast(new Vector3(50f, 0f, 0f), Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_disabled_collider_is_not_hit()
    {
        var box = scene.Box("box", new Vector3(0f, 0f, 10f), Vector3.One);
        // Only the collider is switched off; its object stays active.
        box.Enabled = false;

        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_ray_hits_a_mesh_collider_placed_by_its_transform()
    {
        var floor = scene.Host.Scene.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, 2f, 0f);
        floor.AddComponent<MeshCollider>(m =>
        {
            // The vertices are local, forming a 10 by 10 square at height 0; the object's position
            // lifts it to y = 2.
            m.Vertices = [new(0f, 0f, 0f), new(10f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 10f)];
            // Both triangles are wound so that the cross product of their edges points up, in line
            // with the upward normal expected below. Their shared edge runs where x + z = 10, so
            // the ray at (6, 6) tests the second one.
            m.Triangles = [0, 2, 1, 1, 2, 3];
        });

        Assert.True(scene.World.Raycast(new Vector3(6f, 10f, 6f), -Vector3.UnitY, out var hit));

        Assert.Equal(2f, hit.Point.Y, 4);
        Assert.Equal(1f, hit.Normal.Y, 4);
    }

    [Fact]
    public void A_height_field_with_the_wrong_number_of_heights_is_logged_and_never_hit()
    {
        var tile = scene.Host.Scene.CreateObject("broken");
        tile.AddComponent<HeightFieldCollider>(c =>
        {
            c.Width = 2;
            c.Depth = 2;
            // Heights belong to vertices, not cells: 2 by 2 cells need 3 by 3 = 9 values, so 4 is
            // a mismatch.
            c.Heights = new float[4];
        });

        Assert.False(scene.World.Raycast(new Vector3(1f, 5f, 1f), -Vector3.UnitY, out _));
        Assert.Contains(scene.Host.Capture.Messages(LogLevel.Error), m => m.StartsWith("Height field of broken needs 9 heights", StringComparison.Ordinal));
    }

    /// <summary>
    /// The top cap's centre is at y = 1, so the ray at y = 1.9 and z = 0.6 passes √(0.9² + 0.6²),
    /// about 1.08, from it and misses the radius of 1. No maximum distance is given, so a miss must
    /// not turn into a hit at some huge distance.
    /// </summary>
    [Fact]
    public void A_ray_through_a_capsules_bounds_that_misses_it_reports_no_hit_even_without_a_length_limit()
    {
        scene.Host.Scene.CreateObject("pillar").AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 1f;
            c.Height = 4f;
        });

        // Level with the top cap's upper half and beside its centre: inside the bounds, outside the cap.
        Assert.False(scene.World.Raycast(new Vector3(-5f, 1.9f, 0.6f), Vector3.UnitX, out var hit), "hit at " + hit.Distance);
    }

    [Theory]
    [InlineData("ball")]
    [InlineData("capsule")]
    public void Long_rays_meet_small_round_colliders_to_a_hair(string kind)
    {
        var target = scene.Host.Scene.CreateObject(kind);
        target.Transform.Position = new Vector3(400f, 0.3f, 0f);
        // The cast gives both branches the common type Collider, and the discard turns the
        // expression into a statement.
        _ = kind == "ball"
            ? target.AddComponent<SphereCollider>(c => c.Radius = 0.5f)
            : (Collider)target.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.5f;
                c.Height = 1.6f;
                // Lays the capsule along Z, across the ray, so it shows the same circle as the
                // ball and one expected distance serves both. Upright, it would be met at 399.5.
                c.Direction = 2;
            });

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));

        // The ray passes 0.3 from the axis, so it enters 0.4 before the centre's plane.
        Assert.Equal(399.6, hit.Distance, 1e-4);
    }

    /// <summary>
    /// From y = 1 under a surface at y = 2, the first two directions leave through the surface and
    /// the third sinks while moving sideways; none may count as a hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.6f, 0.5f, -0.3f)]
    [InlineData(1f, -0.2f, 0f)]
    public void A_ray_starting_under_a_height_field_is_inside_it_and_does_not_hit_it(float x, float y, float z)
    {
        scene.Terrain("ground", Vector3.Zero, 10, 1f, (_, _) => 2f);

        Assert.False(scene.World.Raycast(new Vector3(5f, 1f, 5f), new Vector3(x, y, z), out _));
        // Shows that the same ground is hit from above, so the miss before it is not due to absent
        // terrain.
        Assert.True(scene.World.Raycast(new Vector3(5f, 3f, 5f), -Vector3.UnitY, out var fromAbove));
        Assert.Equal(1f, fromAbove.Distance, 4);
    }
}
