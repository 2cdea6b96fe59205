using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// The exact shape of a filed collider, packed beside its entry so a ball query settles the colliders it straddles
/// without reading them: a turned box rounded by a radius (centre a, half extents b, turn back to its frame), which
/// holds boxes, balls and capsules alike so one branch-free test serves them all, or ground filled below its surface
/// (corner a at the lowest height, far corner b at the highest).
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

    /// <summary>A ball (a equal to b) or a capsule: the segment from a to b as a box of no width along it, rounded.</summary>
    public static GridShape Round(Vector3 a, Vector3 b, float radius)
    {
        var axis = b - a;
        var length = axis.Length();
        var turn = length > 1e-6f ? TurnOntoUp(axis / length) : Quaternion.Identity;
        return new(GridShapeKind.RoundedBox, (a + b) * 0.5f, new Vector3(0f, length * 0.5f, 0f), radius, turn);
    }

    public static GridShape Box(in OrientedBox box) =>
        new(GridShapeKind.RoundedBox, box.WorldCenter, box.HalfExtents, 0f, Quaternion.Inverse(box.Rotation));

    public static GridShape Ground(Vector3 lowCorner, Vector3 highCorner) => new(GridShapeKind.Ground, lowCorner, highCorner, 0f, Quaternion.Identity);

    /// <summary>Whether a ball touches the shape; the collider answers for shapes not packed and for ground its bounds leave open.</summary>
    public bool Touches(Vector3 center, float ballRadius, Collider collider)
    {
        if (kind == GridShapeKind.RoundedBox)
        {
            var reach = ballRadius + radius;
            return Vector3.Max(Vector3.Abs(Vector3.Transform(center - a, toLocal)) - b, Vector3.Zero).LengthSquared() <= reach * reach;
        }

        return kind == GridShapeKind.Ground
            ? TouchesGround(center, ballRadius, collider)
            : collider.TouchesBall(center, ballRadius);
    }

    /// <summary>
    /// A turn taking a unit direction onto the Y axis. A segment reads the same from either end, so a direction
    /// pointing down is flipped first: the turn is then never near the half turn where its axis is undefined.
    /// </summary>
    private static Quaternion TurnOntoUp(Vector3 direction)
    {
        var up = direction.Y < 0f ? -direction : direction;
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(up, Vector3.UnitY), 1f + up.Y));
    }

    private static float SquaredBeyond(float gap) => gap > 0f ? gap * gap : 0f;
    /// <summary>
    /// The surface lies between the lowest and highest heights, so reaching down to the lowest over the rectangle is
    /// a sure touch and not reaching the highest a sure miss; only the band between needs the height under the ball.
    /// </summary>
    private bool TouchesGround(Vector3 center, float ballRadius, Collider collider)
    {
        var squared = ballRadius * ballRadius;
        var across = new Vector2(Beyond(center.X, a.X, b.X), Beyond(center.Z, a.Z, b.Z)).LengthSquared();
        var belowLowest = SquaredBeyond(center.Y - a.Y);
        var belowHighest = SquaredBeyond(center.Y - b.Y);
        if (across + belowHighest > squared)
        {
            return false;
        }

        return across + belowLowest <= squared || collider.TouchesBall(center, ballRadius);
    }

    private static float Beyond(float value, float min, float max) => value - Math.Clamp(value, min, max);
}
