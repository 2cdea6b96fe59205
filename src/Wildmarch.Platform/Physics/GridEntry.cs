using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// What the broad phase keeps of one collider beside it: its world box, layer bit and trigger flag, in 32 bytes
/// without references, so a query sweeps packed entries and reads a collider only once its box is met.
/// </summary>
internal readonly record struct GridEntry(Vector3 Min, int LayerBit, Vector3 Max, bool IsTrigger)
{
    /// <summary>A broken collider gets no layer bit, so no mask admits it.</summary>
    public static GridEntry Of(Collider collider) =>
        new(collider.Bounds.Min, collider.IsBroken ? 0 : 1 << collider.Layer, collider.Bounds.Max, collider.IsTrigger);

    /// <summary>Half the larger side of the box on the ground plane.</summary>
    public float Reach => MathF.Max(Max.X - Min.X, Max.Z - Min.Z) * 0.5f;

    /// <summary>Whether the box meets another; evaluated without early outs, as the answer is hard to predict.</summary>
    public bool Meets(Vector3 min, Vector3 max) =>
        (Min.X <= max.X) & (Max.X >= min.X) & (Min.Y <= max.Y) & (Max.Y >= min.Y) & (Min.Z <= max.Z) & (Max.Z >= min.Z);

    /// <summary>Whether a ray can enter the box, slightly widened, within <paramref name="limit"/>: a cheap test before the shape's own.</summary>
    public bool MeetsRay(Vector3 origin, Vector3 direction, float limit)
    {
        const float Slack = 1e-3f;
        var near = 0f;
        var far = limit;
        return BoundsSweep.Overlap(origin.X, origin.X, direction.X, Min.X - Slack, Max.X + Slack, ref near, ref far) &&
               BoundsSweep.Overlap(origin.Y, origin.Y, direction.Y, Min.Y - Slack, Max.Y + Slack, ref near, ref far) &&
               BoundsSweep.Overlap(origin.Z, origin.Z, direction.Z, Min.Z - Slack, Max.Z + Slack, ref near, ref far);
    }
}
