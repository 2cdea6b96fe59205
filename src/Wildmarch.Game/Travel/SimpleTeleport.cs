using System.Collections;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Quests;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Travel;

/// <summary>
/// A portal the hero walks into: to a chosen scene, on to the next map, or (the town exit) out of town
/// after a confirmation. Leaving the volume makes it usable again. A portal that opens with a quest stays
/// closed, showing its dialogue object, until that quest is finished.
/// </summary>
public sealed class SimpleTeleport : Interactable, ITriggerHandler
{
    public bool chooseMap = true;
    public int sceneIndex;
    public Collider? collider;
    public bool questDependant;
    public string questTittle = "";
    public IQuestProgress? questManager;
    public bool townTeleport;
    public TravelSystem? mapEdge;
    public GameObject? dialogue;
    public bool questCompleted;
    public bool interacting;

    public override void Interact()
    {
        mapEdge ??= TravelSystem.instance;
        if (interacting || mapEdge is null)
        {
            return;
        }

        base.Interact();
        interacting = true;
        if (questDependant && !questCompleted)
        {
            return;
        }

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

    /// <summary>Looks once a second for the quest's end, then opens the portal and stops.</summary>
    public IEnumerator ActivatePortal()
    {
        var second = Wait.Seconds(1f);
        while (!questCompleted)
        {
            questManager ??= InstanceSlots.Find<IQuestProgress>();
            if (questManager?.IsFinished(questTittle) == true)
            {
                dialogue?.SetActive(false);
                OpenLook()?.SetActive(true);
                questCompleted = true;
                yield break;
            }

            yield return second;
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
        base.OnFirstFrame();
        collider ??= GetComponentInChildren<Collider>();
        // A closed portal without a look of its own still opens with its quest.
        if (questDependant)
        {
            OpenLook()?.SetActive(false);
            StartRoutine(ActivatePortal());
        }

        questManager ??= InstanceSlots.Find<IQuestProgress>();
        mapEdge ??= TravelSystem.instance;
        if (townTeleport && collider is not null)
        {
            collider.Enabled = true;
        }

        if (!questDependant)
        {
            dialogue?.SetActive(false);
        }
    }

    /// <summary>The open-portal look: the first child.</summary>
    private GameObject? OpenLook() => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
}
