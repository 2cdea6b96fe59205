/*
 * Lets a test run its own code from within a component's lifecycle calls. Each override first lets
 * the base recorder write its journal entry and then invokes the matching action, so the entry
 * precedes anything the action causes.
 */
namespace Wildmarch.Platform.Tests.Core;

/// <summary>A recorder that also runs a test's action inside its creation, enable, disable and removal calls.</summary>
public sealed class HookedRecorder : Recorder
{
    /// <summary>
    /// Has to be set in the AddComponent callback, because on an active object the creation call
    /// runs before AddComponent returns.
    /// </summary>
    public Action<HookedRecorder>? OnCreatedAction { get; set; }

    public Action<HookedRecorder>? OnEnabledAction { get; set; }

    public Action<HookedRecorder>? OnDisabledAction { get; set; }

    public Action<HookedRecorder>? OnRemovedAction { get; set; }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        OnCreatedAction?.Invoke(this);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        OnEnabledAction?.Invoke(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        OnDisabledAction?.Invoke(this);
    }

    protected internal override void OnRemoved()
    {
        base.OnRemoved();
        OnRemovedAction?.Invoke(this);
    }
}
