using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Travel;

/// <summary>
/// A portal the hero walks into: to a chosen scene, on to the next map, or (the town exit) out of town
/// after a confirmation. Leaving the volume makes it usable again.
/// </summary>
public sealed class SimpleTeleport : Component, ITriggerHandler
{
    public bool chooseMap = true;
    public int sceneIndex;
    public Collider? collider;
    public bool townTeleport;
    public TravelSystem? mapEdge;
    public bool interacting;

    public void Interact()
    {
        mapEdge ??= TravelSystem.instance;
        if (interacting || mapEdge is null)
        {
            return;
        }

        interacting = true;
        if (townTeleport)
        {
            mapEdge.leavingTown = true;
            mapEdge.ShowConfirmationToLeaveTown(this);
        }
        else if (chooseMap)
        {
            mapEdge.Teleport(sceneIndex);
        }
        else
        {
            mapEdge.ContinueExploring();
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == WorldLayers.PlayerTag && !interacting)
        {
            Interact();
        }
    }

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == WorldLayers.PlayerTag)
        {
            interacting = false;
        }
    }

    protected override void OnFirstFrame()
    {
        collider ??= GetComponentInChildren<Collider>();
        mapEdge ??= TravelSystem.instance;
        if (townTeleport && collider is not null)
        {
            collider.Enabled = true;
        }
    }
}
