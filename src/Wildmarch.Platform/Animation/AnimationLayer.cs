namespace Wildmarch.Platform.Animation;

/// <summary>
/// One state machine of a controller. Layers above the first blend their poses over the ones below by their
/// weight, for the bones their clips move (and, with a <see cref="Mask"/>, only for the bones it lists).
/// </summary>
public sealed record AnimationLayer(string Name, IReadOnlyList<AnimationState> States)
{
    public IReadOnlyList<AnimationTransition> Transitions { get; init; } = [];

    /// <summary>The state the layer starts in; the first state when not named.</summary>
    public string? DefaultState { get; init; }

    public float DefaultWeight { get; init; } = 1f;

    /// <summary>The bones this layer may move (an upper body, say); null lets it move every bone.</summary>
    public IReadOnlyCollection<string>? Mask { get; init; }

    public int IndexOfState(string name)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
