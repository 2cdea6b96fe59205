namespace Wildmarch.Platform.Mathematics;

/// <summary>
/// A value over time drawn through keyframes: cubic Hermite between neighbouring keys using their
/// tangents, held flat before the first key and after the last. No keys give 0.
/// </summary>
public sealed class ResponseCurve
{
    private readonly Keyframe[] keys;
    private readonly float[] times;

    /// <summary>A curve through the keys; they may come in any order.</summary>
    public ResponseCurve(IEnumerable<Keyframe> keys) => this.keys = KeySegments.SortByTime(keys, k => k.Time, out times);

    public ResponseCurve(params Keyframe[] keys)
        : this((IEnumerable<Keyframe>)keys)
    {
    }

    /// <summary>The keys, sorted by time.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1), flat outside them.</summary>
    public static ResponseCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new ResponseCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>The same value at every time.</summary>
    public static ResponseCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>The curve's value at time t.</summary>
    public float Evaluate(float t)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        var (i, fraction) = KeySegments.Locate(times, t);
        return fraction == 0f ? keys[i].Value : Hermite(keys[i], keys[i + 1], fraction);
    }

    private static float Hermite(in Keyframe from, in Keyframe to, float s)
    {
        var span = to.Time - from.Time;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * from.Value) + (h10 * span * from.OutTangent) + (h01 * to.Value) + (h11 * span * to.InTangent);
    }
}
