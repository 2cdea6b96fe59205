namespace Wildmarch.Platform.Core;

/// <summary>Where a component is in its life; see <see cref="Component"/> for the order of calls.</summary>
public enum ComponentState
{
    /// <summary>Attached to an inactive object or a template: no call has reached it yet.</summary>
    Dormant,

    /// <summary>Its creation call ran; it waits for the start of the next frame.</summary>
    Created,

    /// <summary>Its first-frame call ran; it takes part in every step.</summary>
    Running,

    /// <summary>Removed from its object: any further use is a fault.</summary>
    Removed,
}
