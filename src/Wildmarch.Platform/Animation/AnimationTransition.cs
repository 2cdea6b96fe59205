namespace Wildmarch.Platform.Animation;

/// <summary>
/// A move from state <see cref="From"/> (null: from any state) to <see cref="To"/> when every condition holds
/// and, with an exit time, once the source state has played that fraction of its clip. The move blends over
/// <see cref="Duration"/> seconds. Transitions are tried in their order; the first that holds is taken.
/// </summary>
public sealed record AnimationTransition(string? From, string To)
{
    public IReadOnlyList<AnimationCondition> Conditions { get; init; } = [];

    public bool HasExitTime { get; init; }

    /// <summary>Fraction of the source clip (1 = one play) after which the transition may be taken.</summary>
    public float ExitTime { get; init; } = 1f;

    public float Duration { get; init; } = 0.1f;

    /// <summary>Whether a transition from any state may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
