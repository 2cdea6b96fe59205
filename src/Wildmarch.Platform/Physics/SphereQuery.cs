using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// A ball tested against filed colliders. The entry's box settles most: wholly outside the ball is a miss, wholly
/// inside a hit; only the boxes it straddles need the exact shape.
/// </summary>
internal readonly struct SphereQuery(Vector3 center, float radius) : IEntryTest
{
    private readonly float squared = radius * radius;

    public Bounds Area => new(center, new Vector3(radius));

    /// <summary>Whether the ball reaches the entry's box; evaluated without early outs.</summary>
    public bool Reaches(in GridEntry entry) => Vector3.DistanceSquared(Vector3.Clamp(center, entry.Min, entry.Max), center) <= squared;

    /// <summary>Whether the ball holds the entry's box whole.</summary>
    public bool Holds(in GridEntry entry) =>
        Vector3.Max(Vector3.Abs(entry.Min - center), Vector3.Abs(entry.Max - center)).LengthSquared() <= squared;

    /// <summary>Met when the ball reaches the box, partly unless it holds the box whole.</summary>
    public bool Meets(in GridEntry entry, out bool partly)
    {
        partly = !Holds(entry);
        return Reaches(entry);
    }

    public bool Touches(in GridShape shape, Collider collider) => shape.Touches(center, squared, collider);
}
