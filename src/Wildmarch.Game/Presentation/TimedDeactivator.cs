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

    /// <summary>Stops the running timer; the object stays shown until it is shown again.</summary>
    public void RestartTimer() => StopRoutine(running);

    protected override void OnEnabled() => running = StartRoutine(deactivateWithoutChildren ? WhenChildless() : AfterDelay());

    private IEnumerator AfterDelay()
    {
        yield return Wait.Seconds(timeToDeactivate);
        GameObject.SetActive(false);
    }

    private IEnumerator WhenChildless()
    {
        yield return Wait.Seconds(0.3f);
        yield return Wait.Until(() => Transform.ChildCount == 0);
        GameObject.SetActive(false);
    }
}
