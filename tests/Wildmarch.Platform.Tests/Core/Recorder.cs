/*
 * Gives the lifecycle tests a readable trace: each override adds one "label:call" entry, so
 * recorders sharing a list show their relative order.
 */
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared journal, prefixed with its label.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    /// <summary>
    /// Tests that use several recorders set distinct labels; one left alone writes entries such as
    /// "r:created".
    /// </summary>
    public string Label { get; set; } = "r";

    public Action<Recorder>? OnFrameAction { get; set; }

    protected internal override void OnCreated() => Journal.Add(Label + ":created");

    protected internal override void OnEnabled() => Journal.Add(Label + ":enabled");

    protected internal override void OnFirstFrame() => Journal.Add(Label + ":first");

    protected internal override void OnFixedStep() => Journal.Add(Label + ":fixed");

    protected internal override void OnFrame()
    {
        // The entry is written before the action runs, so whatever the action logs or triggers
        // comes after it.
        Journal.Add(Label + ":frame");
        OnFrameAction?.Invoke(this);
    }

    protected internal override void OnAfterFrame() => Journal.Add(Label + ":after");

    protected internal override void OnDisabled() => Journal.Add(Label + ":disabled");

    protected internal override void OnRemoved() => Journal.Add(Label + ":removed");
}
