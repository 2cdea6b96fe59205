namespace Wildmarch.Platform.Animation;

/// <summary>A named call at a time of a clip (seconds from its start), with an optional text argument.</summary>
public sealed record AnimationEvent(float Time, string Name, string? Argument = null);
