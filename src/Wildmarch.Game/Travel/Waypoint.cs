using System.Collections;
using System.Numerics;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Quests;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Travel;

/// <summary>
/// A waypoint stone: touching it unlocks its own destination and opens the waypoint menu. One that opens
/// with a quest stands hidden, its volume off, until the quest's reward has been received.
/// </summary>
public sealed class Waypoint : Interactable, ITriggerHandler
{
    /// <summary>How far the hero may walk from a focused waypoint before it lets go and its menu closes.</summary>
    public const float FocusReach = 2f;

    public string destination = "";
    public TravelSystem? travelSystem;
    public IQuestProgress? questManager;
    public Collider? collider;
    public bool questDependant;
    public string questTittle = "";
    public bool touchToActivate = true;

    public override void Interact()
    {
        base.Interact();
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

        // The menu stays open only while the hero stays beside the waypoint.
        StopRoutine(nameof(RemoveFocus));
        StartRoutine(nameof(RemoveFocus), RemoveFocus());
    }

    /// <summary>Looks once a second for the quest's reward, then shows the stone and opens its volume.</summary>
    public IEnumerator ActivatePortal()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            questManager ??= InstanceSlots.Find<IQuestProgress>();
            if (questManager?.RewardReceived(questTittle) == true)
            {
                Look()?.SetActive(true);
                if (collider is not null)
                {
                    collider.Enabled = true;
                }

                yield break;
            }

            yield return second;
        }
    }

    /// <summary>
    /// Every second while its menu is open: once the hero is more than 2 units away, lets go of his focus
    /// (when it is this waypoint) and closes the menu. The hero's controller drops a far focus on its own
    /// first, so the menu's being open, not the focus, is what keeps the watch going.
    /// </summary>
    public IEnumerator RemoveFocus()
    {
        var second = Wait.Seconds(1f);
        while (travelSystem?.waypointMenu is { ActiveSelf: true } && GetPlayerController() is { } controller)
        {
            if (Vector3.Distance(controller.Transform.Position, Transform.Position) > FocusReach)
            {
                if (controller.Focus == this)
                {
                    controller.RemoveFocus();
                }

                travelSystem.DeactivateWaypointMenu();
                yield break;
            }

            yield return second;
        }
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
        base.OnFirstFrame();
        travelSystem ??= TravelSystem.instance;
        questManager ??= InstanceSlots.Find<IQuestProgress>();
        collider ??= GetComponentInChildren<Collider>();
        if (questDependant && questManager?.RewardReceived(questTittle) != true)
        {
            if (collider is not null)
            {
                collider.Enabled = false;
            }

            Look()?.SetActive(false);
            StartRoutine(ActivatePortal());
        }
    }

    /// <summary>The stone's look: the first child.</summary>
    private GameObject? Look() => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
}
