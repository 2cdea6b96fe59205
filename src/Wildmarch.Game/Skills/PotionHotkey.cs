/*
 * Uses potions from the bag's two potion slots and keeps the two buttons in step with the bag's
 * contents. UsePotion looks an item up by name, uses it and calls OnPotionChanged, which also runs
 * on the inventory's event once OnFirstFrame has subscribed. Both ways end in Show, which totals
 * one kind's stacks, switches its widgets and returns the total to be stored back in the
 * inventory.
 */
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Skills;

/// <summary>The two potion buttons bound to the bag's potion slots, each with the total of its kind.</summary>
public sealed class PotionHotkey : Component
{
    public Inventory.Inventory? inventory;
    public GameObject? potionButtonActive1;
    public GameObject? potionButtonInactive1;
    public GameObject? stack1;
    public Text? stackTxt1;
    public Image? slot1Img;
    public GameObject? potionButtonActive2;
    public GameObject? potionButtonInactive2;
    public GameObject? stack2;
    public Text? stackTxt2;
    public Image? slot2Img;
    public float potionCooldown = 1f;
    /// <summary>
    /// Negative infinity lets the first press pass the cooldown test whatever the clock reads,
    /// since adding the cooldown leaves it unchanged.
    /// </summary>
    public float lastPotionUsed = float.NegativeInfinity;

    private bool subscribed;

    /// <summary>Drinks the first bag item of potion slot 0 or 1, at most once per <see cref="potionCooldown"/>.</summary>
    public void UsePotion(int slot)
    {
        // The null and range tests stand before the potionSlot lookup, which relies on both.
        if (Clock.Time < lastPotionUsed + potionCooldown || inventory is null || slot is < 0 or > 1
            || inventory.potionSlot[slot] is not { } kind)
        {
            return;
        }

        if (inventory.items.Find(i => i is Consumable && i.name == kind.name) is { } potion)
        {
            potion.Use();
        }

        // Runs even when no item matched, and the cooldown starts then too.
        OnPotionChanged(kind);
        lastPotionUsed = Clock.Time;
    }

    /// <summary>Both buttons show their kind's stack total, or the inactive button when none is left.</summary>
    public void OnPotionChanged(Consumable consumable)
    {
        // The argument is not read: both slots are recounted whichever consumable changed.
        if (inventory is null)
        {
            return;
        }

        inventory.totStockPotion1 = Show(inventory.potionSlot[0], potionButtonActive1, potionButtonInactive1, stack1, stackTxt1, slot1Img);
        inventory.totStockPotion2 = Show(inventory.potionSlot[1], potionButtonActive2, potionButtonInactive2, stack2, stackTxt2, slot2Img);
    }

    protected override void OnFirstFrame()
    {
        inventory ??= Inventory.Inventory.instance;
        if (inventory is not null && !subscribed)
        {
            inventory.OnPotionChanged += OnPotionChanged;
            subscribed = true;
        }
    }

    protected override void OnRemoved()
    {
        if (subscribed && inventory is not null)
        {
            inventory.OnPotionChanged -= OnPotionChanged;
        }
    }

    private int Show(Consumable? kind, GameObject? active, GameObject? inactive, GameObject? badge, Text? count, Image? image)
    {
        var total = kind is null ? 0 : Hotkey.TotalOf(inventory, kind.name);
        active?.SetActive(total > 0);
        inactive?.SetActive(total == 0);
        // A single potion shows no badge; the count appears from two upwards.
        badge?.SetActive(total > 1);
        if (total > 0)
        {
            // A null kind gives a total of 0, so kind cannot be null here.
            IconImages.Show(image, kind!.icon);
            count?.Content = SecondsText.Whole(total);
        }

        return total;
    }
}
