using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// A ball tested against filed colliders. The entry's box settles most: wholly outside the ball is a miss, wholly
/// inside a hit; only the boxes it straddles need the exact shape.
/// </summary>
internal readonly struct SphereQuery(Vector3 center, float radius) : IEntryTest
{
    private static readonly Vector128<float> Xyz = Vector128.Create(-1, -1, -1, 0).AsSingle();
    private readonly float squared = radius * radius;
    private readonly Vector128<float> middle = Vector128.Create(center.X, center.Y, center.Z, 0f);

    public Bounds Area => new(center, new Vector3(radius));

    /// <summary>
    /// Met when the ball reaches the box, partly unless it holds the box whole. Runs on the entry's two corners as
    /// loaded, the fourth lanes masked off, with the processor's own min and max: this runs for every entry walked.
    /// A box with an undefined corner is never met.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Meets(in GridEntry entry, out bool partly)
    {
        ref var corners = ref Unsafe.As<GridEntry, Vector128<float>>(ref Unsafe.AsRef(in entry));
        var low = corners - middle;
        var high = Unsafe.Add(ref corners, 1) - middle;
        var gap = (Vector128.MaxNative(low, Vector128<float>.Zero) + Vector128.MaxNative(-high, Vector128<float>.Zero)) & Xyz;
        var far = Vector128.MaxNative(Vector128.Abs(low), Vector128.Abs(high)) & Xyz;
        var defined = (Vector128.ExtractMostSignificantBits(Vector128.Equals(low, low) & Vector128.Equals(high, high)) & 7) == 7;
        partly = Vector128.Sum(far * far) > squared;
        return (Vector128.Sum(gap * gap) <= squared) & defined;
    }

    public bool Touches(in GridShape shape, Collider collider) => shape.Touches(center, radius, collider);
}
