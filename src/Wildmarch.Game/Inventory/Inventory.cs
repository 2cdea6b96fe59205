using System.Collections;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Inventory;

/// <summary>
/// The hero's bag: an ordered list of entries with a fixed number of places, consumables stacked,
/// a notification line per arrival and picked-up equipment worn at once when its slot is free.
/// </summary>
public sealed class Inventory : Component, IBag
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static Inventory? instance
    {
        get => InstanceSlots.Get<Inventory>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public int space = 20;
    public int maxStack = 5;
    public List<Item> items = [];
    public Consumable?[] potionSlot = new Consumable?[2];
    public int totStockPotion1;
    public int totStockPotion2;
    public NotificationPanel? inventoryPanel;
    public bool loading;
    public EquipmentManager? equipmentManager;
    public bool unequiping;
    public List<Item> itemOnHold = [];
    /// <summary>The saved games the bag is loaded from; the player manager sets it.</summary>
    public ISavedItems? saveSystem;

    private Routine? retry;

    public event OnItemChanged? onItemChangedCallback;

    public event Action<Consumable>? OnPotionChanged;

    /// <summary>Entries, not units: the bag is full with <see cref="space"/> entries.</summary>
    public bool IsFull => items.Count >= space;

    protected override void OnCreated() =>
        InstanceSlots.NewcomerWins(this);

    protected override void OnFirstFrame() => equipmentManager = GetComponent<EquipmentManager>();

    protected override void OnRemoved() => InstanceSlots.Release(this);

    /// <summary>Puts an item into the bag; false only when it is full.</summary>
    public bool Add(Item item)
    {
        if (item.isDefaultItem)
        {
            return true;
        }

        if (AddToStack(item, false) != 0)
        {
            if (item is Consumable stacked)
            {
                OnPotionChanged?.Invoke(stacked);
            }

            return true;
        }

        if (CheckIfFull())
        {
            Log.Info("Not enough room.");
            return false;
        }

        Append(item);
        onItemChangedCallback?.Invoke();
        return true;
    }

    /// <summary>Adds one unit to the first stack of the same name with room; 0 when none has room.</summary>
    public int AddToStack(Item item, bool onlyTest)
    {
        foreach (var entry in items)
        {
            if (entry is Consumable stack && stack.name == item.name && stack.stackCount < maxStack)
            {
                if (onlyTest)
                {
                    return stack.stackCount;
                }

                stack.stackCount++;
                InstantiatePickUpWindow(item);
                return stack.stackCount;
            }
        }

        return 0;
    }

    /// <summary>One unit of a consumable, or the whole entry of anything else.</summary>
    public void Remove(Item item)
    {
        if (item is Consumable consumable)
        {
            var before = consumable.stackCount--;
            if (before <= 1)
            {
                items.Remove(item);
            }

            OnPotionChanged?.Invoke(consumable);
        }
        else
        {
            items.Remove(item);
        }

        AudioManager.instance?.Play(Cues.DropItem);
        onItemChangedCallback?.Invoke();
    }

    /// <summary>True when full; then it also plays the cue and shows the full message.</summary>
    void IBag.PickingUp() => unequiping = false;

    public bool CheckIfFull()
    {
        if (!IsFull)
        {
            return false;
        }

        AudioManager.instance?.Play(Cues.InventoryFull);
        InstantiatePickUpWindow(null);
        return true;
    }

    /// <summary>One notification line for <paramref name="item"/>, or the full message for none.</summary>
    public void InstantiatePickUpWindow(Item? item)
    {
        if (inventoryPanel is null)
        {
            return;
        }

        if (item is null)
        {
            inventoryPanel.ShowLine("Inventory full!", null, null);
            return;
        }

        var highlight = item is Equipment equipment ? RarityColors.Highlight(equipment.rarity) : null;
        inventoryPanel.ShowLine("+" + item.name, null, highlight);
    }

    /// <summary>An item granted from outside (a reward): added now, or held until a place is free.</summary>
    public void GrantItem(Item item)
    {
        if (Add(item))
        {
            return;
        }

        itemOnHold.Add(item);
        retry ??= StartRoutine(RetryHeldItems());
    }

    /// <summary>Rebuilds the bag from a saved slot, without notifications or sounds.</summary>
    public void LoadInventory(int slot)
    {
        if (saveSystem is null)
        {
            Log.Error("No saved games to load the inventory from");
            return;
        }

        loading = true;
        items.Clear();
        foreach (var entry in saveSystem.LoadBag(slot) ?? [])
        {
            if (entry.Item is { } item)
            {
                items.Add(item);
            }
            else
            {
                Log.Warning("Saved item not found: " + entry.Name);
            }
        }

        onItemChangedCallback?.Invoke();
        if (AllConsumables.instance is { consumablesFromPickup.Length: > 0 } registry)
        {
            OnPotionChanged?.Invoke(registry.consumablesFromPickup[0]);
        }

        loading = false;
        Log.Info("Inventory Loaded!");
    }

    private void Append(Item item)
    {
        switch (item)
        {
            case Consumable consumable:
                var copy = (Consumable)consumable.Clone();
                copy.stackCount = 1;
                items.Add(copy);
                InstantiatePickUpWindow(item);
                OnPotionChanged?.Invoke(consumable);
                break;
            case PotionPack:
                items.Add(item.Clone());
                InstantiatePickUpWindow(item);
                break;
            default:
                InstantiatePickUpWindow(item);
                if (!loading)
                {
                    AudioManager.instance?.Play(Cues.PickItem);
                    if (item is Equipment equipment && !unequiping)
                    {
                        StartRoutine(EquipWhenFree(equipment));
                    }

                    unequiping = false;
                }

                items.Add(item);
                break;
        }
    }

    /// <summary>At the end of the frame, wears the item if its slot is empty or holds a default item.</summary>
    private IEnumerator EquipWhenFree(Equipment item)
    {
        yield return Wait.EndOfFrame;
        var worn = equipmentManager?.currentEquipment[(int)item.equipSlot];
        if (equipmentManager is not null && worn is null or { isDefaultItem: true })
        {
            Log.Info("Using " + item.name);
            item.Use();
        }
    }

    private IEnumerator RetryHeldItems()
    {
        while (itemOnHold.Count > 0)
        {
            if (Add(itemOnHold[0]))
            {
                itemOnHold.RemoveAt(0);
                continue;
            }

            yield return Wait.Seconds(1f);
        }

        retry = null;
    }
}
