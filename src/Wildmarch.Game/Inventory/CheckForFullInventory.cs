/*
 * Polls the bag once a second from a routine and sets the actor to activateOrDeactivate while the
 * bag is full. On the first full reading after being enabled, Watch also starts
 * WaitUntilRoomAgain, which looks twice a second and switches the actor back when there is room.
 */
using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Inventory;

/// <summary>Shows (or hides) an object while the bag is full, such as a warning sign on the bag button.</summary>
public sealed class CheckForFullInventory : Component
{
    public GameObject? actor;
    public bool activateOrDeactivate = true;
    public Routine? checking;

    protected override void OnEnabled()
    {
        // Stopping the old routines keeps a single Watch running after re-enabling, and clearing
        // checking lets Watch start the quicker routine again.
        StopAllRoutines();
        checking = null;
        StartRoutine(Watch());
    }

    private static bool BagIsFull => Inventory.instance is { IsFull: true };

    private IEnumerator Watch()
    {
        while (Inventory.instance is null)
        {
            yield return Wait.FixedStep;
        }

        while (Inventory.instance is not null)
        {
            if (BagIsFull)
            {
                actor?.SetActive(activateOrDeactivate);
                checking ??= StartRoutine(WaitUntilRoomAgain());
            }
            else if (actor is { ActiveSelf: true })
            {
                actor.SetActive(!activateOrDeactivate);
            }

            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator WaitUntilRoomAgain()
    {
        while (BagIsFull)
        {
            yield return Wait.Seconds(0.5f);
        }

        actor?.SetActive(!activateOrDeactivate);
    }
}
