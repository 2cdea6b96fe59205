using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>A box turned in world space: the shape of box colliders and of box casts.</summary>
internal readonly struct OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation) : IShape, IProjected
{
    private readonly Quaternion inverse = Quaternion.Inverse(rotation);

    public Vector3 WorldCenter => center;

    public Vector3 HalfExtents => halfExtents;

    public Quaternion Rotation => rotation;

    public OrientedBox MovedBy(Vector3 offset) => new(center + offset, halfExtents, rotation);

    public Bounds Bounds => new Bounds(Vector3.Zero, halfExtents).Transformed(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));

    /// <summary>The box's own X, Y or Z axis in world space.</summary>
    public Vector3 Axis(int axis) => Vector3.Transform(axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    }, rotation);

    /// <summary>One of the eight corners: bit 0, 1 and 2 choose the far side along X, Y and Z.</summary>
    public Vector3 Corner(int index) => center + Vector3.Transform(new Vector3(
        (index & 1) == 0 ? -halfExtents.X : halfExtents.X,
        (index & 2) == 0 ? -halfExtents.Y : halfExtents.Y,
        (index & 4) == 0 ? -halfExtents.Z : halfExtents.Z), rotation);

    /// <summary>One of the twelve edges: four along each axis, joining the corners that differ only along it.</summary>
    public (Vector3 From, Vector3 To) Edge(int index)
    {
        var axisBit = 1 << (index / 4);
        var rest = index % 4;
        var low = 0;
        for (int bit = 1, used = 0; bit < 8; bit <<= 1)
        {
            if (bit != axisBit)
            {
                low |= ((rest >> used++) & 1) * bit;
            }
        }

        return (Corner(low), Corner(low | axisBit));
    }

    public void Project(Vector3 axis, out float min, out float max)
    {
        var middle = Vector3.Dot(center, axis);
        var local = Vector3.Abs(Vector3.Transform(axis, inverse));
        var spread = Vector3.Dot(local, halfExtents);
        min = middle - spread;
        max = middle + spread;
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var local = Vector3.Transform(point - center, inverse);
        return center + Vector3.Transform(Vector3.Clamp(local, -halfExtents, halfExtents), rotation);
    }

    /// <summary>Slab test in the box's own frame; a ray starting inside does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var localOrigin = Vector3.Transform(origin - center, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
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
                enterAxis = axis;
            }
        }

        distance = enter;
        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = localDirection[enterAxis] > 0f ? -1f : 1f;
        normal = Vector3.Transform(localNormal, rotation);
        return enter > 0f && enter <= exit;
    }

    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit, out bool entered)
    {
        entered = false;
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= -half && origin <= half;
        }

        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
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
