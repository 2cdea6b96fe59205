namespace Wildmarch.Platform.Animation;

/// <summary>One test a transition needs: a parameter by name against a mode and threshold.</summary>
public sealed record AnimationCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
