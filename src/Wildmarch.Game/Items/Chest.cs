using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>A chest that spills loot when opened: maybe locked, maybe unique, maybe only for low levels.</summary>
public sealed class Chest : Component
{
    public bool isUnique;
    public string uniqueIdentifier = "";
    public DropTier dropTier;
    public ITriggerAnimator? animator;

    /// <summary>The chest's box collider: disabled once opened, so it can no longer be tapped.</summary>
    public Component? collider;

    public Transform? spawnTransform;
    public bool limitPlayerLevel;
    public int limitLevel;
    public bool dontDrop;
    public bool isLocked;
    public int playerLevel;

    protected override void OnFirstFrame()
    {
        animator ??= GetComponent<ITriggerAnimator>();
        playerLevel = ItemServices.Hero?.Level ?? 1;
        var tooStrong = limitPlayerLevel && limitLevel < playerLevel;
        var looted = isUnique && ItemServices.ChestWorld?.IsLooted(uniqueIdentifier) == true;
        if (tooStrong || looted)
        {
            dontDrop = true;
            animator?.SetTrigger("Open");
        }
    }

    public void Interact()
    {
        if (isLocked)
        {
            ItemServices.Play("Locked");
            ItemServices.ChestWorld?.StartDialogue("Chest");
            return;
        }

        ItemServices.Play("OpenChest");
        animator?.SetTrigger("Open");
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        ItemServices.Focus?.RemoveFocus();
    }

    /// <summary>Called by the opening animation when the lid opens.</summary>
    public void AnimEventDrop()
    {
        var spawn = spawnTransform ?? Transform;
        spawn.Position += new Vector3(0f, 0.4f, 0f);
        if (!dontDrop)
        {
            DropLoot(spawn);
        }

        if (isUnique)
        {
            ItemServices.ChestWorld?.MarkLooted(uniqueIdentifier);
            ItemServices.Save();
        }

        Remove();
    }

    private void DropLoot(Transform spawn)
    {
        var heroLevel = ItemServices.Hero?.Level ?? playerLevel;
        if (Random.Value > 0.5f)
        {
            CoinCalculator.instance?.DropCoins(spawn, Random.Range(1, 2 * heroLevel));
        }

        RandomItemCreation.instance?.Initialize(spawn, dropTier);
    }
}
