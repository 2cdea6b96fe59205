using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Travel;

/// <summary>A waypoint stone: touching it unlocks its own destination and opens the waypoint menu.</summary>
public sealed class Waypoint : Component, ITriggerHandler
{
    public string destination = "";
    public TravelSystem? travelSystem;
    public Collider? collider;
    public bool touchToActivate = true;

    public void Interact()
    {
        travelSystem ??= TravelSystem.instance;
        if (travelSystem is null)
        {
            return;
        }

        if (touchToActivate && collider is { Enabled: true })
        {
            travelSystem.UnlockWaypoint(destination);
        }

        travelSystem.ActivateWaypointMenu();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == WorldLayers.PlayerTag)
        {
            Interact();
        }
    }

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
    }

    protected override void OnFirstFrame()
    {
        travelSystem ??= TravelSystem.instance;
        collider ??= GetComponentInChildren<Collider>();
    }
}
