namespace Wildmarch.Platform.Animation;

/// <summary>
/// A named state of a layer playing one clip (which an override table may replace) at a speed, or a
/// one-dimensional <see cref="Blend"/> of clips.
/// </summary>
public sealed record AnimationState(string Name, AnimationClip Clip)
{
    /// <summary>A blend state; <see cref="Clip"/> is then its lowest clip.</summary>
    public AnimationState(string name, BlendTree blend)
        : this(name, blend.Children[0].Clip) => Blend = blend;

    public float Speed { get; init; } = 1f;

    /// <summary>The blend this state plays in place of its single clip; null for a plain state.</summary>
    public BlendTree? Blend { get; }
}
