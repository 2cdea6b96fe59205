namespace Wildmarch.Platform.Mathematics;

/// <summary>
/// One key of a <see cref="ResponseCurve"/>: the value at a time, and the slopes (value per unit of
/// time) with which the curve arrives at it and leaves it.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A flat key: both tangents 0.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }
}
