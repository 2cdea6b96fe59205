namespace Wildmarch.Platform.Animation;

/// <summary>A named value of a controller, with the value an animator starts with.</summary>
public sealed record AnimationParameter(string Name, AnimationParameterKind Kind, float DefaultFloat = 0f, bool DefaultBool = false);
