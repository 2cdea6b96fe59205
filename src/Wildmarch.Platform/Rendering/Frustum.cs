using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// The six planes of a camera's view volume (near, far, left, right, bottom, top), normals pointing
/// inwards. A value: cameras hand out a fresh one each frame without making garbage.
/// </summary>
public readonly struct Frustum
{
    private readonly FrustumPlanes planes;

    public Frustum(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top)
    {
        var all = default(FrustumPlanes);
        all[0] = near;
        all[1] = far;
        all[2] = left;
        all[3] = right;
        all[4] = bottom;
        all[5] = top;
        planes = all;
    }

    /// <summary>A plane through a point with an inward normal.</summary>
    public static Plane PlaneThrough(Vector3 point, Vector3 inwardNormal)
    {
        var normal = Vector3.Normalize(inwardNormal);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }

    public bool Contains(Vector3 point)
    {
        foreach (var plane in planes)
        {
            if (Plane.DotCoordinate(plane, point) < 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass).</summary>
    public bool Intersects(Bounds box)
    {
        foreach (var plane in planes)
        {
            var normal = plane.Normal;
            var farthest = box.Center + new Vector3(
                normal.X >= 0f ? box.Extents.X : -box.Extents.X,
                normal.Y >= 0f ? box.Extents.Y : -box.Extents.Y,
                normal.Z >= 0f ? box.Extents.Z : -box.Extents.Z);
            if (Plane.DotCoordinate(plane, farthest) < 0f)
            {
                return false;
            }
        }

        return true;
    }
}
