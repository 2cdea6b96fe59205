namespace Wildmarch.Platform.Animation;

/// <summary>One clip of a blend, played fully when the blend's parameter stands at its threshold.</summary>
public sealed record BlendMotion(AnimationClip Clip, float Threshold);
