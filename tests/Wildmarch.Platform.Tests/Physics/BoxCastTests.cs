/*
 * Sweeps boxes through small physics scenes and compares the hit with distances worked out by
 * geometry. Each test adds its colliders to the shared scene and then casts, mostly through Cast,
 * which fails at once on a miss so that later assertions read a real hit. Casts take half extents
 * while scene.Box takes full sizes, so a cast of 0.5 is as large as a unit box. The scene is new
 * for each test case, so colliders do not carry over.
 */
using System.Numerics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

public class BoxCastTests
{
    private readonly PhysicsScene scene = new();

    private RaycastHit Cast(Vector3 from, Vector3 half, Vector3 direction, Quaternion turn, float length = 50f)
    {
        Assert.True(scene.World.BoxCast(from, half, direction, out var hit, turn, length), "the cast missed");
        return hit;
    }

    [Fact]
    public void A_box_moving_at_a_shallow_angle_to_a_long_wall_closes_the_last_gap()
    {
        scene.Box("wall", new Vector3(50f, 0f, 3.5f), new Vector3(100f, 4f, 1f));
        var angle = 3f * MathF.PI / 180f;

        var hit = Cast(Vector3.Zero, new Vector3(0.5f), new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)), Quaternion.Identity, 100f);

        // The wall's face is at z = 3 and the box's front at 0.5, a gap of 2.5. At 3 degrees each
        // unit of travel closes only 0.052 of it, so contact comes after about 47.77.
        Assert.Equal(2.5f / MathF.Sin(angle), hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Equal(3f, hit.Point.Z, 2);
    }

    [Fact]
    public void A_box_tilted_about_a_level_axis_cast_down_lands_on_its_lowest_edge()
    {
        scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var half = new Vector3(1f, 0.5f, 1.5f);
        var tilt = 0.5f;

        var hit = Cast(new Vector3(0f, 10f, 0f), half, -Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt));

        // The lowest edge hangs 0.5 * cos(0.5) + 1.5 * sin(0.5) = 1.158 below the centre, so the
        // drop from 10 is 8.842. The X half extent plays no part because the tilt turns about that
        // axis.
        Assert.Equal(10f - (half.Y * MathF.Cos(tilt)) - (half.Z * MathF.Sin(tilt)), hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
    }

    [Fact]
    public void A_box_cast_along_rising_ground_stops_where_its_front_edge_meets_the_slope()
    {
        scene.Terrain("ramp", Vector3.Zero, 20, 1f, (x, _) => 0.5f * x);

        var hit = Cast(new Vector3(2f, 3f, 5f), new Vector3(0.5f), Vector3.UnitX, Quaternion.Identity, 10f);

        // The box's underside is at y = 2.5, a height the ramp reaches at x = 5. The front edge
        // starts at x = 2.5, which leaves 2.5 to travel.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-0.5f / MathF.Sqrt(1.25f), hit.Normal.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.3f, 0.1f, 0.4f)]
    [InlineData(-0.35f, 0.2f, 1.1f)]
    [InlineData(0.1f, -0.25f, 2.3f)]
    public void A_box_cast_stops_at_a_thin_plate_instead_of_passing_through(float sideways, float upwards, float turn)
    {
        scene.Box("plate", new Vector3(0f, 0f, 5f), new Vector3(6f, 6f, 0.19f));
        var direction = Vector3.Normalize(new Vector3(sideways, upwards, 1f));
        var rotation = Quaternion.CreateFromYawPitchRoll(turn, turn * 0.7f, turn * 0.3f);
        var half = new Vector3(0.8f, 0.5f, 0.3f);
        // The box's corner nearest the plate reaches this far ahead of its centre.
        var reach = Vector3.Dot(Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(rotation))), half);

        var hit = Cast(Vector3.Zero, half, direction, rotation);

        // The plate's front face is at 5 - 0.095 = 4.905. Dividing by direction.Z turns the
        // remaining depth into distance along the slanted path; the straight, unturned case gives
        // 4.605.
        Assert.Equal((5f - 0.095f - reach) / direction.Z, hit.Distance, 3);
    }

    /// <summary>
    /// For the ball, the box's side at x = -0.5 is 0.4 from the centre line, so contact is at 5 -
    /// sqrt(1 - 0.16) - 0.5 = 3.5835. The upright capsule has the same round cross-section and the
    /// same answer. The box turned edge first reaches 0.7071 ahead, giving 5 - 0.5 - 0.7071 =
    /// 3.7929.
    /// </summary>
    [Theory]
    [InlineData("ball beside the path", 3.5835f)]
    [InlineData("capsule across the path", 3.7929f)]
    [InlineData("upright capsule", 3.5835f)]
    public void A_box_cast_meets_balls_and_capsules_on_their_rounded_surface(string target, float expected)
    {
        var from = Vector3.Zero;
        var turn = Quaternion.Identity;
        switch (target)
        {
            case "ball beside the path":
                // The box's side edge at x = 0.4 grazes the ball's flank.
                scene.Sphere("target", new Vector3(-0.9f, 0f, 5f), 1f);
                break;
            case "capsule across the path":
                // A box turned edge first meets the side of a capsule lying across its way.
                Capsule(new Vector3(0f, 0f, 5f), 0.5f, 6f, 0);
                turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                break;
            default:
                Capsule(new Vector3(-0.9f, 0f, 5f), 1f, 6f, 1);
                break;
        }

        var hit = Cast(from, new Vector3(0.5f), Vector3.UnitZ, turn);

        Assert.Equal(expected, hit.Distance, 3);
        Assert.True(hit.Normal.Z < 0f);
        Assert.Equal(1f, hit.Normal.Length(), 3);
    }

    [Fact]
    public void The_nearest_of_several_colliders_along_the_sweep_is_reported_and_a_box_already_touching_is_hit_at_zero()
    {
        // The far box is added first, so reporting colliders in the order they were added would
        // give the wrong name.
        scene.Box("far", new Vector3(0f, 0f, 12f), new Vector3(3f, 3f, 1f));
        scene.Sphere("near", new Vector3(0.7f, 0.7f, 6f), 0.5f);
        // Ends at z = -0.4. The cast from z = 1 starts with its back at 0.5 and is clear of it,
        // while the cast from the origin starts 0.1 inside it.
        scene.Box("start", new Vector3(0f, 0f, -0.9f), Vector3.One);

        var hit = Cast(new Vector3(0f, 0f, 1f), new Vector3(0.5f), Vector3.UnitZ, Quaternion.Identity);
        var touching = Cast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, Quaternion.Identity);

        Assert.Equal("near", hit.Collider.GameObject.Name);
        Assert.Equal("start", touching.Collider.GameObject.Name);
        Assert.Equal(0f, touching.Distance);
    }

    [Fact]
    public void A_box_cast_of_no_length_limit_still_finds_what_lies_far_along_it()
    {
        scene.Box("distant", new Vector3(0f, 0f, 900f), new Vector3(4f, 4f, 1f));
        scene.Box("aside", new Vector3(30f, 0f, 30f), Vector3.One);

        var hit = Cast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, Quaternion.Identity, float.PositiveInfinity);

        // The face at 899.5 less the box's half extent of 0.5. The cast the other way leaves out
        // the length and has nothing in its path.
        Assert.Equal(899f, hit.Distance, 2);
        Assert.False(scene.World.BoxCast(Vector3.Zero, new Vector3(0.5f), -Vector3.UnitZ, out _, Quaternion.Identity));
    }

    /// <summary>
    /// Height includes both round ends. Direction picks the long axis: 0 lies along X, 1 stands
    /// along Y.
    /// </summary>
    private void Capsule(Vector3 at, float radius, float height, int direction)
    {
        var capsule = scene.Host.Scene.CreateObject("target");
        capsule.Transform.Position = at;
        capsule.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.Direction = direction;
        });
    }
}
