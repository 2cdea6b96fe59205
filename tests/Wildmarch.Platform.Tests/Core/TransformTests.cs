/*
 * Checks the geometry of transforms: world against local placement, reparenting, scale, looking at
 * a point and Euler angles, along with sibling order and layer limits. Objects are made in a
 * headless host's scene, but no frames are run, so changes must be visible as soon as they are
 * set. Vectors are compared through Near, which allows for float rounding. Rotations are compared
 * by their effect, since different angles can describe the same one.
 */
using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Tests.Core;

public class TransformTests
{
    private readonly HeadlessHost host = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_follows_parents_rotation_scale_and_position()
    {
        var parent = host.Scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = parent.GameObject.CreateChild("child").Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0) and moved by the parent's position to x = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(-Vector3.UnitZ, child.Right);
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        // Directions ignore scale and position: the result has length 1 although the parent's
        // scale is 2.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked_and_the_local_one_otherwise()
    {
        var a = host.Scene.CreateObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        var b = host.Scene.CreateObject("b").Transform;
        b.Position = new Vector3(1, 1, 1);

        b.SetParent(a);
        Near(new Vector3(1, 1, 1), b.Position);
        // To stay at (1, 1, 1) under a parent at (5, 0, 0), the local position has to become 1 - 5
        // = -4 in x.
        Near(new Vector3(-4, 1, 1), b.LocalPosition);

        b.SetParent(null, worldPositionStays: false);
        // Here the local values are kept instead, so (-4, 1, 1) becomes the world position and the
        // object moves.
        Near(new Vector3(-4, 1, 1), b.Position);
        // Putting an object under its own child would make a loop in the hierarchy, so it is
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a.GameObject.CreateChild("kid").Transform));
    }

    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-30f, 0f, 0f)]
    [InlineData(20f, 200f, 0f)]
    [InlineData(0f, 0f, 45f)]
    public void Look_at_points_forward_at_the_target_and_angles_round_trip(float x, float y, float z)
    {
        var eye = host.Scene.CreateObject("eye").Transform;
        eye.Position = new Vector3(1, 2, 3);
        // The row's numbers serve twice, first as a target offset and later as angles. For the row
        // (20, 200, 0) the offset is (20, 20, 5).
        var target = new Vector3(1 + x, 2 + (y / 10f), 3 + 5f);
        eye.LookAt(target);
        Near(Vector3.Normalize(target - eye.Position), eye.Forward);
        Assert.True(eye.Right.Y is > -1e-4f and < 1e-4f, "look-at keeps the right axis level");

        var angles = new Vector3(x, y, z);
        eye.EulerAngles = angles;
        var again = host.Scene.CreateObject("again").Transform;
        // Passing the angles that were read back to a second object tests the round trip. Forward
        // and up together fix the whole rotation, so the angles themselves need not match.
        again.EulerAngles = eye.EulerAngles;
        Near(eye.Forward, again.Forward);
        Near(eye.Up, again.Up);
    }

    [Fact]
    public void World_scale_under_a_turned_and_stretched_parent_follows_the_childs_own_axes_and_survives_reparenting()
    {
        var parent = host.Scene.CreateObject("parent").Transform;
        parent.LocalScale = new Vector3(2, 1, 1);
        var child = parent.GameObject.CreateChild("child").Transform;
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        // Subtracting the child's position leaves its axis in world space with scale included,
        // which a direction transform would drop.
        var worldRight = child.TransformPoint(Vector3.UnitX) - child.Position;
        var worldUp = child.TransformPoint(Vector3.UnitY) - child.Position;

        // The 90 degree roll lays the child's Y axis along the parent's X axis, so the parent's
        // stretch of 2 appears in the child's Y scale.
        Near(new Vector3(1, 2, 1), child.LossyScale);
        // Keeps the world placement by default, so scale and rotation must both be converted for
        // the axes to stay as measured.
        child.SetParent(null);
        Near(worldRight, child.TransformPoint(Vector3.UnitX) - child.Position);
        Near(worldUp, child.TransformPoint(Vector3.UnitY) - child.Position);
    }

    [Theory]
    [InlineData(89.5f, 30f, 40f)]
    [InlineData(-89.7f, 120f, -25f)]
    [InlineData(90f, 10f, 0f)]
    [InlineData(-90f, 250f, 0f)]
    public void Angles_near_straight_up_or_down_give_back_the_same_rotation(float pitch, float yaw, float roll)
    {
        var rotation = Angles.FromEulerDegrees(new Vector3(pitch, yaw, roll));
        var again = Angles.FromEulerDegrees(Angles.ToEulerDegrees(rotation));

        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows a difference of about 0.16 degrees. Near a pitch of 90 degrees yaw and roll turn
        // about almost the same axis, so comparing angles would fail on equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, again)) > 0.999999f, $"{Angles.ToEulerDegrees(rotation)} turned {rotation} into {again}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Looking_straight_up_or_down_points_forward_there(float y)
    {
        var eye = host.Scene.CreateObject("eye").Transform;
        eye.LookAt(new Vector3(0, 5 * y, 0));

        Near(new Vector3(0, y, 0), eye.Forward);
        // Looking along the vertical leaves no level direction singled out, so the test asks just
        // that right stays perpendicular to forward.
        Assert.True(MathF.Abs(Vector3.Dot(eye.Right, eye.Forward)) < 1e-4f);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = host.Scene.CreateObject("p");
        var first = parent.CreateChild("1").Transform;
        var second = parent.CreateChild("2").Transform;
        // Moving the second child to the front pushes the first one to index 1, and GetChild
        // follows the new order.
        second.SiblingIndex = 0;

        Assert.Equal(0, second.SiblingIndex);
        Assert.Equal(1, first.SiblingIndex);
        Assert.Same(second, parent.Transform.GetChild(0));
    }

    [Fact]
    public void Layers_outside_0_to_31_are_refused()
    {
        var thing = host.Scene.CreateObject("thing");
        // The highest allowed layer is set first, to show that the limit lies between 31 and 32.
        thing.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => thing.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => thing.Layer = -1);
    }
}
