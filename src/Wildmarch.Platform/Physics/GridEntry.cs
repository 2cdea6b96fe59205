using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// What a broad-phase cell keeps of one collider: its world box, layer bit and trigger flag, so most entries
/// are settled without reading the collider, and the first cell it is filed under, so a query reports it once.
/// </summary>
internal readonly record struct GridEntry(Collider Collider, Vector3 Min, Vector3 Max, int LayerBit, bool IsTrigger, int FirstX, int FirstZ)
{
    public static GridEntry Of(Collider collider, GridCells cells) => new(
        collider, collider.Bounds.Min, collider.Bounds.Max, 1 << collider.Layer, collider.IsTrigger, cells.MinX, cells.MinZ);

    /// <summary>Whether the box meets another; evaluated without early outs, as the answer is hard to predict.</summary>
    public bool Meets(Vector3 min, Vector3 max) =>
        (Min.X <= max.X) & (Max.X >= min.X) & (Min.Y <= max.Y) & (Max.Y >= min.Y) & (Min.Z <= max.Z) & (Max.Z >= min.Z);
}
