using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>Response curves as content writes them (a list of keys with time, value and optional tangents) and as lints sample them.</summary>
public static class CurveContent
{
    /// <summary>Samples per curve when checking its range.</summary>
    public const int Samples = 101;

    /// <summary>The curve of a list field; a list without keys is an error.</summary>
    public static ResponseCurve Read(ContentEntry owner, string field)
    {
        var keys = owner.Array(field, true)
            .Select(k => new Keyframe(k.Float("time"), k.Float("value"), k.Float("inTangent", 0f), k.Float("outTangent", 0f)))
            .ToList();
        if (keys.Count == 0 && owner.Has(field))
        {
            owner.Error(field, "a curve needs at least one key");
        }

        return new ResponseCurve(keys);
    }

    /// <summary>What makes a roll curve impossible: keys that leave part of the rolls 0 … 1 uncovered, or a negative multiplier.</summary>
    public static IEnumerable<string> RollFaults(ResponseCurve curve)
    {
        if (curve.Keys.Count == 0)
        {
            yield break;
        }

        if (curve.Keys[0].Time > 0f || curve.Keys[^1].Time < 1f)
        {
            yield return "the keys must cover the rolls 0 … 1";
        }

        if (Sampled(curve).Any(v => v < 0f))
        {
            yield return "a roll multiplier must not be negative";
        }
    }

    /// <summary>The curve at evenly spaced times over [0, 1].</summary>
    public static IEnumerable<float> Sampled(ResponseCurve curve) =>
        Enumerable.Range(0, Samples).Select(i => curve.Evaluate(i / (float)(Samples - 1)));
}
