using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Presentation;

/// <summary>Hides its object some time after every showing, or once its children are gone.</summary>
public sealed class TimedDeactivator : Component
{
    public float timeToDeactivate = 1f;
    public bool deactivateWithoutChildren;

    private Routine? running;

    // A deadline checked each frame rather than a routine per showing: pooled texts are shown many times a second.
    private float hideAt = float.PositiveInfinity;

    /// <summary>Stops the running timer; the object stays shown until it is shown again.</summary>
    public void RestartTimer()
    {
        StopRoutine(running);
        hideAt = float.PositiveInfinity;
    }

    protected override void OnEnabled()
    {
        if (deactivateWithoutChildren)
        {
            running = StartRoutine(WhenChildless());
        }
        else
        {
            hideAt = Clock.Time + timeToDeactivate;
        }
    }

    protected override void OnFrame()
    {
        if (Clock.Time >= hideAt)
        {
            hideAt = float.PositiveInfinity;
            GameObject.SetActive(false);
        }
    }

    private IEnumerator WhenChildless()
    {
        yield return Wait.Seconds(0.3f);
        yield return Wait.Until(() => Transform.ChildCount == 0);
        GameObject.SetActive(false);
    }
}
