using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// The exact shape of a filed collider, packed beside its entry so a ball query settles the colliders it straddles
/// without reading them: a ball or rounded segment (a to b), a turned box (centre a, half extents b, turn back to
/// its frame), or ground filled below its surface (corner a at the lowest height, far corner b at the highest).
/// </summary>
internal readonly struct GridShape
{
    private readonly Vector3 a;
    private readonly float radius;
    private readonly Vector3 b;
    private readonly GridShapeKind kind;
    private readonly Quaternion toLocal;

    private GridShape(GridShapeKind kind, Vector3 a, Vector3 b, float radius, Quaternion toLocal)
    {
        this.kind = kind;
        this.a = a;
        this.b = b;
        this.radius = radius;
        this.toLocal = toLocal;
    }

    public static GridShape Round(Vector3 a, Vector3 b, float radius) => new(GridShapeKind.Round, a, b, radius, Quaternion.Identity);

    public static GridShape Box(in OrientedBox box) =>
        new(GridShapeKind.Box, box.WorldCenter, box.HalfExtents, 0f, Quaternion.Inverse(box.Rotation));

    public static GridShape Ground(Vector3 lowCorner, Vector3 highCorner) => new(GridShapeKind.Ground, lowCorner, highCorner, 0f, Quaternion.Identity);

    /// <summary>Whether a ball touches the shape; the collider answers for shapes not packed and for ground its bounds leave open.</summary>
    public bool Touches(Vector3 center, float squared, Collider collider) => kind switch
    {
        GridShapeKind.Round => SquaredBeyond(Vector3.Distance(ShapeMath.ClosestOnSegment(center, a, b), center) - radius) <= squared,
        GridShapeKind.Box => Vector3.Max(Vector3.Abs(Vector3.Transform(center - a, toLocal)) - b, Vector3.Zero).LengthSquared() <= squared,
        GridShapeKind.Ground => TouchesGround(center, squared, collider),
        _ => Vector3.DistanceSquared(collider.ClosestPoint(center), center) <= squared,
    };

    private static float SquaredBeyond(float gap) => gap > 0f ? gap * gap : 0f;

    /// <summary>
    /// The surface lies between the lowest and highest heights, so reaching down to the lowest over the rectangle is
    /// a sure touch and not reaching the highest a sure miss; only the band between needs the height under the ball.
    /// </summary>
    private bool TouchesGround(Vector3 center, float squared, Collider collider)
    {
        var across = new Vector2(Beyond(center.X, a.X, b.X), Beyond(center.Z, a.Z, b.Z)).LengthSquared();
        var belowLowest = SquaredBeyond(center.Y - a.Y);
        var belowHighest = SquaredBeyond(center.Y - b.Y);
        if (across + belowHighest > squared)
        {
            return false;
        }

        return across + belowLowest <= squared || Vector3.DistanceSquared(collider.ClosestPoint(center), center) <= squared;
    }

    private static float Beyond(float value, float min, float max) => value - Math.Clamp(value, min, max);
}
