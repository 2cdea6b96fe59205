using System.Collections;
using Wildmarch.Game.Items;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Skills;

/// <summary>
/// Puts a skill, buff or consumable on a quick-use slot: the object handed over waits while the slot
/// highlights show, and the slot picked takes it. The slot number is kept in the object, and saved with it.
/// </summary>
public sealed class HotkeyManager : Component
{
    /// <summary>Seconds before the consumables' saved slots are put back, once the bar has come up.</summary>
    public const float ConsumableKeysDelay = 20f;

    public const float ConsumableKeysInterval = 0.8f;

    public List<Hotkey> hotkeys = [];
    public List<GameObject> keyObjects = [];
    public float timeToDeactivate = 5f;
    public Skill? skill;
    public Buff? buff;
    public Consumable? consumable;
    public bool updatedConsumables;
    public Consumable? consumableFromInventory;

    // Kept, so the wait for the bar to come up allocates nothing however long it lasts.
    private static readonly WaitSeconds KeysInterval = Wait.Seconds(ConsumableKeysInterval);

    private Routine? deactivating;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static HotkeyManager? instance
    {
        get => InstanceSlots.Get<HotkeyManager>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    /// <summary>True while the slot highlights wait for a slot to be picked.</summary>
    public bool Selecting => keyObjects.Exists(k => k.ActiveSelf);

    /// <summary>Puts every catalogue consumable with a saved slot back on it.</summary>
    public void LoadConsumableKeys()
    {
        foreach (var item in Catalogue())
        {
            if (item.hotkeySlot >= 0)
            {
                UpdateObject(null, null, item);
                SelectKey(item.hotkeySlot);
            }
        }

        updatedConsumables = true;
    }

    /// <summary>Remembers the object to place and shows the slot highlights for a while.</summary>
    public void UpdateObject(Skill? sk, Buff? bf, Consumable? cn)
    {
        skill = sk;
        buff = bf;
        consumable = cn;
        foreach (var key in keyObjects)
        {
            key.SetActive(true);
        }

        StopRoutine(deactivating);
        deactivating = StartRoutine(DeactivateSelection());
    }

    /// <summary>The bag's item window hands over its consumable.</summary>
    public void UpdatePotion() => UpdateObject(null, null, consumableFromInventory);

    /// <summary>The slot picked takes the waiting object; whatever held that slot number loses it.</summary>
    public void SelectKey(int key)
    {
        if (key < 0 || key >= hotkeys.Count)
        {
            return;
        }

        if (SkillBook.instance is { } book)
        {
            foreach (var held in book.skills)
            {
                Move(ref held.hotkeySlot, key, held == skill);
            }

            foreach (var held in book.buffs)
            {
                Move(ref held.hotkeySlot, key, held == buff);
            }
        }

        foreach (var held in Catalogue())
        {
            Move(ref held.hotkeySlot, key, consumable is not null && held.name == consumable.name);
        }

        hotkeys[key].UpdateKey(skill, buff, consumable);
        HideSelection();
    }

    /// <summary>After the delay, while not done, puts the consumables back once the first slot shows.</summary>
    public IEnumerator UpdateConsumables()
    {
        yield return Wait.Seconds(ConsumableKeysDelay);
        while (!updatedConsumables)
        {
            if (hotkeys.Count > 0 && hotkeys[0].GameObject.ActiveInHierarchy)
            {
                LoadConsumableKeys();
            }

            yield return KeysInterval;
        }
    }

    /// <summary>Hides the slot highlights still showing after <see cref="timeToDeactivate"/> seconds.</summary>
    public IEnumerator DeactivateSelection()
    {
        yield return Wait.Seconds(timeToDeactivate);
        HideSelection();
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    protected override void OnFirstFrame() => StartRoutine(UpdateConsumables());

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private static void Move(ref int slot, int key, bool chosen)
    {
        if (slot == key)
        {
            slot = -1;
        }

        if (chosen)
        {
            slot = key;
        }
    }

    private static IEnumerable<Consumable> Catalogue() =>
        AllConsumables.instance is { } all ? all.consumablesFromPickup.Concat(all.foodFromPickup) : [];

    private void HideSelection()
    {
        foreach (var key in keyObjects)
        {
            key.SetActive(false);
        }
    }
}
