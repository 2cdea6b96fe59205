namespace Wildmarch.Platform.Animation;

/// <summary>
/// A one-dimensional blend: clips placed along a float parameter by threshold. At a threshold its clip plays
/// alone; between two thresholds the two neighbours mix in proportion; beyond the ends the end clip plays.
/// The clips share one phase, so a walk and a run keep their steps in time while they mix.
/// </summary>
public sealed class BlendTree
{
    public BlendTree(string parameter, IReadOnlyList<BlendMotion> children)
    {
        Parameter = parameter;

        // An empty blend holds a still pose rather than failing later.
        Children = children.Count == 0 ? [new BlendMotion(new AnimationClip(parameter, 0f), 0f)] : [.. children.OrderBy(c => c.Threshold)];
    }

    /// <summary>The float parameter that places the blend.</summary>
    public string Parameter { get; }

    /// <summary>The clips in rising order of threshold (never empty).</summary>
    public IReadOnlyList<BlendMotion> Children { get; }

    /// <summary>The two neighbouring children for a parameter value and how far the value has gone from the lower to the upper.</summary>
    public (int Lower, int Upper, float Fraction) Locate(float value)
    {
        var last = Children.Count - 1;
        if (!(value > Children[0].Threshold))
        {
            return (0, 0, 0f);
        }

        for (var i = 0; i < last; i++)
        {
            var upper = Children[i + 1].Threshold;
            if (value < upper)
            {
                var lower = Children[i].Threshold;
                return (i, i + 1, (value - lower) / (upper - lower));
            }
        }

        return (last, last, 0f);
    }
}
