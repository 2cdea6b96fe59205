/*
 * Decides on its first frame whether it still holds loot, then waits for a tap. Interact only
 * starts the opening animation; the loot comes later, when the clip raises DropEvent and
 * AnimEventDrop spills it, records a unique chest as looted and removes the chest. A chest already
 * looted, or meant for lower levels, opens by itself and takes the same path with dontDrop set, so
 * it disappears empty.
 */
using System.Numerics;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Items;

/// <summary>A chest that spills loot when opened: maybe locked, maybe unique, maybe only for low levels.</summary>
public sealed class Chest : Interactable, IAnimationEventReceiver
{
    /// <summary>The opening clip's event at the moment the lid opens.</summary>
    public const string DropEvent = "AnimEventDrop";

    public bool isUnique;
    public string uniqueIdentifier = "";
    public DropTier dropTier;
    public Animator? animator;

    /// <summary>The chest's box collider: disabled once opened, so it can no longer be tapped.</summary>
    public Collider? collider;

    public Transform? spawnTransform;
    public bool limitPlayerLevel;
    public int limitLevel;
    public bool dontDrop;
    public bool isLocked;
    /// <summary>
    /// Level read on the first frame, kept as the fallback for the coin roll if no PlayerStats is
    /// found at the drop.
    /// </summary>
    public int playerLevel;
    public AudioManager? audioManager;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        audioManager = AudioManager.instance;
        animator ??= GetComponentInChildren<Animator>();
        collider ??= GetComponent<BoxCollider>();
        playerLevel = HeroLevel(1);
        // The limit itself is still allowed: with limitLevel 10, a level 10 hero gets loot and a
        // level 11 hero does not.
        var tooStrong = limitPlayerLevel && limitLevel < playerLevel;
        var looted = isUnique && RequiredEngine.FindComponent<IUniqueChests>()?.IsLooted(uniqueIdentifier) == true;
        if (tooStrong || looted)
        {
            dontDrop = true;
            animator?.SetTrigger("Open");
        }
    }

    public override void Interact()
    {
        if (isLocked)
        {
            audioManager?.Play(Cues.Locked);
            RequiredEngine.FindComponent<IChestWorld>()?.StartDialogue("Chest");
            return;
        }

        audioManager?.Play(Cues.OpenChest);
        animator?.SetTrigger("Open");
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        GetPlayerController()?.RemoveFocus();
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name, string? argument)
    {
        if (name == DropEvent)
        {
            AnimEventDrop();
        }
    }

    /// <summary>Called by the opening animation when the lid opens.</summary>
    public void AnimEventDrop()
    {
        var spawn = spawnTransform ?? Transform;
        // This moves the transform itself, so without a spawnTransform the chest rises by 0.4.
        spawn.Position += new Vector3(0f, 0.4f, 0f);
        if (!dontDrop)
        {
            DropLoot(spawn);
        }

        if (isUnique)
        {
            // Marked before saving, so that the save can include it.
            RequiredEngine.FindComponent<IUniqueChests>()?.MarkLooted(uniqueIdentifier);
            RequiredEngine.FindComponent<IPlayerManager>()?.Save();
        }

        Remove();
    }

    private int HeroLevel(int fallback) => RequiredEngine.FindComponent<PlayerStats>()?.level ?? fallback;

    private void DropLoot(Transform spawn)
    {
        if (Random.Value > 0.5f)
        {
            // The draw is passed on as a level, not a coin count: at hero level 5 it lies between
            // 1 and 9, as the upper bound is left out.
            CoinCalculator.instance?.DropCoins(spawn, Random.Range(1, 2 * HeroLevel(playerLevel)));
        }

        RandomItemCreation.instance?.Initialize(spawn, dropTier);
    }
}
