/*
 * Answers ray, box-sweep and closest-point queries from one cached world-space box, which
 * RefreshShape rebuilds from the size, centre and object's transform; the queries read that cache
 * without recomputing it.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>A box turned with its object; <see cref="Size"/> is scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private OrientedBox box;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    public override Vector3 ClosestPoint(Vector3 point) => box.ClosestPoint(point);

    internal override GridShape PackedShape => GridShape.Box(box);

    /// <summary>
    /// The box's own test takes no limit, so a hit beyond maxDistance is rejected afterwards, with
    /// distance and normal still holding that hit.
    /// </summary>
    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        box.Raycast(origin, direction, out distance, out normal) && distance <= maxDistance;

    internal override bool SweepBox(in OrientedBox caster, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        BoxSweep.AgainstBox(caster, direction, box, maxDistance, out distance, out normal);

    protected override Bounds RefreshShape(Transform transform)
    {
        // Abs keeps the half extents non-negative under a mirroring scale: size 2 at scale -3
        // gives 3.
        box = new OrientedBox(transform.TransformPoint(Center), Vector3.Abs(size * transform.LossyScale) * 0.5f, transform.Rotation);
        return box.Bounds;
    }
}
