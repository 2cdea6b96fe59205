namespace Wildmarch.Platform.Animation;

/// <summary>A transition with its state and parameter names turned into indices (-1: unknown) once per controller.</summary>
internal sealed record ResolvedTransition(AnimationTransition Source, int From, int To, int[] Parameters);
