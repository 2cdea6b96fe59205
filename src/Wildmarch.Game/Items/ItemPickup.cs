using Wildmarch.Game.Interaction;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>An item lying in the world; tapping it puts it into the bag.</summary>
public sealed class ItemPickup : Interactable
{
    public Item? item;
    public PickUpPopUp? popUp;
    public GameObject? popupTarget;

    /// <summary>The mesh and colour the item is drawn with on the ground.</summary>
    public ItemModel look = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        popUp = GetComponentInChildren<PickUpPopUp>(true);
        popUp?.SetValues(this);
    }

    public override void Interact() => PickUp();

    /// <summary>Into the bag and out of the world; a full bag leaves it where it lies.</summary>
    public void PickUp()
    {
        // A tap and the approach chain in the same frame must not put the item in twice.
        var bag = LiveGame.Bag;
        if (bag is null || item is null || GameObject.IsRemovalPending)
        {
            return;
        }

        bag.PickingUp();
        if (!bag.Add(item))
        {
            return;
        }

        popUp?.GameObject.Destroy();
        if (GetPlayerController() is { } controller && controller.Focus == this)
        {
            controller.RemoveFocus();
        }

        GameObject.Destroy();
    }
}
