/*
 * Sends a tap and a trigger entry through one method, which continues the journey with the travel
 * system or, when there is none, loads the town scene directly.
 */
using Wildmarch.Game.Interaction;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Travel;

/// <summary>The tutorial's portal to the first map: touched or tapped, it moves the journey on.</summary>
public sealed class TeleportFirstMap : Interactable, ITriggerHandler
{
    public override void Interact()
    {
        base.Interact();
        Go();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Go();

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
    }

    private void Go()
    {
        if (TravelSystem.instance is { } travel)
        {
            travel.ContinueExploring();
            return;
        }

        Engine?.Log.Info("Entered find teleport");
        // Loading here bypasses the travel system, so no map is counted and no loading screen
        // appears.
        RequiredEngine.Scenes.LoadAsync(SceneIndex.Town);
    }
}
