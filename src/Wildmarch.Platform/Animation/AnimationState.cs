namespace Wildmarch.Platform.Animation;

/// <summary>A named state of a layer playing one clip (which an override table may replace) at a speed.</summary>
public sealed record AnimationState(string Name, AnimationClip Clip)
{
    public float Speed { get; init; } = 1f;
}
