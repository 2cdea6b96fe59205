using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// The travel of a box along a unit direction during which its shadow meets another shape's on every axis tried
/// so far: it opens at the latest meeting and closes at the earliest parting. Once it is empty, or opens past the
/// limit, the shapes do not touch in time. An axis of no length (parallel edges) tells nothing and is passed over.
/// </summary>
internal struct AxisSweep(Vector3 direction, float limit)
{
    private float enter = float.NegativeInfinity;
    private float exit = float.PositiveInfinity;
    private Vector3 facing = -direction;

    public bool Apart { get; private set; }

    public void Test<TShape>(Vector3 axis, in OrientedBox box, in TShape other)
        where TShape : struct, IProjected
    {
        var lengthSquared = axis.LengthSquared();
        if (Apart || lengthSquared < 1e-12f)
        {
            return;
        }

        axis /= MathF.Sqrt(lengthSquared);
        box.Project(axis, out var boxMin, out var boxMax);
        other.Project(axis, out var otherMin, out var otherMax);
        var speed = Vector3.Dot(direction, axis);
        if (MathF.Abs(speed) < 1e-9f)
        {
            Apart = boxMax < otherMin || boxMin > otherMax;
            return;
        }

        var reach = (otherMin - boxMax) / speed;
        var past = (otherMax - boxMin) / speed;
        var (open, close) = speed > 0f ? (reach, past) : (past, reach);
        if (open > enter)
        {
            enter = open;
            facing = speed > 0f ? -axis : axis;
        }

        exit = MathF.Min(exit, close);
        Apart = enter > exit || enter > limit;
    }

    /// <summary>The distance of first contact within the limit, and the face normal of the other shape met there.</summary>
    public readonly bool Result(out float distance, out Vector3 normal)
    {
        distance = MathF.Max(enter, 0f);
        normal = enter > 0f ? facing : -direction;
        return !Apart && exit >= 0f;
    }
}
