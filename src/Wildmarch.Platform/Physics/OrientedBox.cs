/*
 * Stores a box as a centre, half extents and three world-space axes worked out once at
 * construction, so that bounds, projections, nearest points and frame changes reduce to dot
 * products and sums. Raycast instead turns the ray into the box's frame with the stored inverse
 * and narrows one entry and exit interval through Slab, axis by axis. The struct is immutable;
 * MovedBy yields a shifted copy that keeps the axes.
 */
using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>A box turned in world space: the shape of box colliders and of box casts. Its own axes are kept turned into world space.</summary>
internal readonly struct OrientedBox : IShape, IProjected
{
    private readonly Vector3 center;
    private readonly Vector3 halfExtents;
    private readonly Quaternion rotation;
    private readonly Quaternion inverse;
    private readonly Vector3 axisX;
    private readonly Vector3 axisY;
    private readonly Vector3 axisZ;

    /// <summary>
    /// Rotation must be a unit quaternion, because the dot products elsewhere rely on unit,
    /// perpendicular axes. Half extents must not be negative, or Math.Clamp in ClosestPoint throws.
    /// </summary>
    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        (this.center, this.halfExtents, this.rotation) = (center, halfExtents, rotation);
        inverse = Quaternion.Inverse(rotation);
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    /// <summary>
    /// Copies everything and replaces the centre, which avoids turning the axes again for a plain
    /// shift.
    /// </summary>
    private OrientedBox(in OrientedBox box, Vector3 offset)
    {
        this = box;
        center = box.center + offset;
    }

    public Vector3 WorldCenter => center;

    public Vector3 HalfExtents => halfExtents;

    public Quaternion Rotation => rotation;

    public OrientedBox MovedBy(Vector3 offset) => new(in this, offset);

    /// <summary>
    /// Sums the absolute reach of the three axes: a box with half extents of 1 turned 45 degrees
    /// about Z reaches about 0.707 + 0.707 = 1.414 along world X.
    /// </summary>
    public Bounds Bounds => new(center, Vector3.Abs(axisX * halfExtents.X) + Vector3.Abs(axisY * halfExtents.Y) + Vector3.Abs(axisZ * halfExtents.Z));

    /// <summary>The box's own X, Y or Z axis in world space.</summary>
    public Vector3 Axis(int axis) => axis switch
    {
        0 => axisX,
        1 => axisY,
        _ => axisZ,
    };

    /// <summary>A world point in the box's own frame, its centre at the origin.</summary>
    public Vector3 ToLocal(Vector3 point) => ToLocalDirection(point - center);

    /// <summary>
    /// Dotting with unit axes equals applying the inverse rotation; lengths are kept.
    /// </summary>
    public Vector3 ToLocalDirection(Vector3 direction) => new(Vector3.Dot(direction, axisX), Vector3.Dot(direction, axisY), Vector3.Dot(direction, axisZ));

    public void Project(Vector3 axis, out float min, out float max)
    {
        var middle = Vector3.Dot(center, axis);
        // Absolute values pick the farthest corner whichever way an axis points. An unturned box
        // at x = 5 with half extent 2 projects on X to 3..7.
        var spread = (MathF.Abs(Vector3.Dot(axisX, axis)) * halfExtents.X) + (MathF.Abs(Vector3.Dot(axisY, axis)) * halfExtents.Y) +
                     (MathF.Abs(Vector3.Dot(axisZ, axis)) * halfExtents.Z);
        min = middle - spread;
        max = middle + spread;
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var offset = point - center;
        // Clamping the offset per axis leaves an inside point where it is and pulls an outside one
        // onto the surface.
        return center + (axisX * Math.Clamp(Vector3.Dot(offset, axisX), -halfExtents.X, halfExtents.X)) +
               (axisY * Math.Clamp(Vector3.Dot(offset, axisY), -halfExtents.Y, halfExtents.Y)) +
               (axisZ * Math.Clamp(Vector3.Dot(offset, axisZ), -halfExtents.Z, halfExtents.Z));
    }

    /// <summary>Slab test in the box's own frame; a ray starting inside does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var localOrigin = Vector3.Transform(origin - center, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        // The ray is inside the box where all three slabs overlap, so enter only rises and exit
        // only falls. From x = -5 along +X, a half extent of 1 gives enter 4 and exit 6.
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            if (!Slab(localOrigin[axis], localDirection[axis], halfExtents[axis], ref enter, ref exit, out var entered))
            {
                distance = 0f;
                normal = default;
                return false;
            }

            if (entered)
            {
                // The last slab to raise enter is the face the ray comes in through; on a tie the
                // earlier axis stays.
                enterAxis = axis;
            }
        }

        // Measured in lengths of direction, so it is a world distance only for a unit direction.
        // No maximum is applied here.
        distance = enter;
        var localNormal = Vector3.Zero;
        // The normal faces against the ray: moving towards +X, it enters through the -X face.
        localNormal[enterAxis] = localDirection[enterAxis] > 0f ? -1f : 1f;
        normal = Vector3.Transform(localNormal, rotation);
        // A negative enter means the start is inside or the box lies behind; a start exactly on
        // the entry face gives 0 and is no hit either.
        return enter > 0f && enter <= exit;
    }

    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit, out bool entered)
    {
        entered = false;
        if (MathF.Abs(direction) < 1e-12f)
        {
            // A ray parallel to the slab never crosses its faces, so it stays inside or outside
            // throughout; dividing could give 0/0 on a face.
            return origin >= -half && origin <= half;
        }

        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
        // A negative direction swaps the faces: origin 5, direction -1, half 1 gives t1 = 6 and t2
        // = 4, so near is 4.
        var near = MathF.Min(t1, t2);
        if (near > enter)
        {
            enter = near;
            entered = true;
        }

        exit = MathF.Min(exit, MathF.Max(t1, t2));
        return enter <= exit;
    }
}
