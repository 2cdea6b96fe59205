using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.UI;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Inventory;

/// <summary>
/// What the hero wears: one item per slot (default items whenever nothing else) and the change event the
/// hero's stats follow; <see cref="EquipmentModels"/> shows the worn models and <see cref="EquipmentIcons"/> the slot icons.
/// </summary>
public sealed class EquipmentManager : Component, IWornItems, IEquipmentManager
{
    public const int SlotCount = 6;

    /// <summary>Layer of the hero's own objects; a worn stone joins it.</summary>
    public const int PlayerLayer = PhysicsLayers.Hero;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static EquipmentManager? instance
    {
        get => InstanceSlots.Get<EquipmentManager>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public GameObject? weaponHold, stoneHold;
    public GameObject? newWeapon;
    public Weapon? weapon;
    public Equipment[] defaultItems = [];
    public GameObject? targetMesh;
    public Equipment?[] currentEquipment = new Equipment?[SlotCount];
    public GameObject?[] currentMeshes = new GameObject?[SlotCount];
    public Image?[] equipmentIcons = new Image?[SlotCount];
    public Image?[] equipmentPlaceholders = new Image?[SlotCount];
    public Image?[] rarityBackground = new Image?[SlotCount];

    /// <summary>The weapon holder's hit volume for bare-handed blows; off while a weapon is worn.</summary>
    public Collider? unarmedHitVolume;
    public Inventory? inventory;
    public bool isLoading;
    public Dictionary<string, GameObject> maleAllArmors = [], maleRightHandItems = [], maleLetfHandItems = [];
    public bool femaleCharacter;
    public GameObject? femaleWeaponHold, femaleStoneHold, femaleTargetMesh;
    public Dictionary<string, GameObject> femaleAllArmors = [], femaleRightHandItems = [], femaleLetfHandItems = [];

    /// <summary>The saved games the equipment is loaded from; the player manager sets it.</summary>
    public ISavedItems? saveSystem;

    public event OnEquipmentChanged? onEquipmentChanged;

    // The hero's statistics listen through the interface; both kinds of listener share one event, in subscription order.
    event Action<IWornEquipment?, IWornEquipment?>? IEquipmentManager.onEquipmentChanged
    {
        add
        {
            if (value is not null)
            {
                onEquipmentChanged += value.Invoke;
            }
        }

        remove
        {
            if (value is not null)
            {
                onEquipmentChanged -= value.Invoke;
            }
        }
    }

    public bool UnarmedHitVolumeEnabled
    {
        get => unarmedHitVolume is { Enabled: true };
        set
        {
            if (unarmedHitVolume is not null)
            {
                unarmedHitVolume.Enabled = value;
            }
        }
    }

    public IWornEquipment? WornIn(EquipmentSlot slot) => currentEquipment[(int)slot];

    protected override void OnCreated()
    {
        InstanceSlots.NewcomerWins(this, warn: false);
        GameObject.MarkPersistent();
    }

    protected override void OnFirstFrame()
    {
        inventory = GetComponent<Inventory>() ?? Inventory.instance;
        currentEquipment = new Equipment?[SlotCount];
        currentMeshes = new GameObject?[SlotCount];
        EquipDefaultItems();
        EquipmentModels.FillAll(this);
        DeactivateAllEquipment();
        UnequipAll();
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    IReadOnlyList<Equipment?> IWornItems.Worn => currentEquipment;

    /// <summary>Wears <paramref name="newItem"/> in its slot; the slot's previous item goes back to the bag.</summary>
    public void Equip(Equipment newItem)
    {
        Log.Info("Entering equip");
        var slot = (int)newItem.equipSlot;
        var old = TakeOff(slot, false);
        onEquipmentChanged?.Invoke(newItem, old);
        EquipmentModels.Show(this, newItem, slot);
        currentEquipment[slot] = newItem;
        if (!newItem.isDefaultItem)
        {
            EquipmentIcons.ShowWorn(this, slot, newItem);
        }

        if (!isLoading && !newItem.isDefaultItem)
        {
            AudioManager.instance?.Play(Cues.EquipItem);
        }
    }

    /// <summary>Takes the slot's item into the bag and returns it; the caller makes sure the bag has room.</summary>
    public Equipment? Unequip(int slotIndex) => TakeOff(slotIndex, true);

    public void UnequipAll()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            Unequip(i);
        }

        EquipDefaultItems();
    }

    public void EquipDefaultItems()
    {
        foreach (var item in defaultItems)
        {
            Equip(item);
        }
    }

    public void OneDefaultItem(int slotIndex)
    {
        foreach (var item in defaultItems)
        {
            if ((int)item.equipSlot == slotIndex)
            {
                Equip(item);
            }
        }
    }

    /// <summary>
    /// Points one sex's models at a hero who appeared after this manager: the armour holder and the two hand
    /// holds, whose children are the item models by name, and the hand's bare-handed hit volume. The worn
    /// items show on him at once when he is the sex in use.
    /// </summary>
    public void AttachRig(bool female, GameObject armour, GameObject weapons, GameObject stones, Collider? unarmed)
    {
        EquipmentModels.AttachRig(this, female, armour, weapons, stones);
        unarmedHitVolume = unarmed ?? unarmedHitVolume;
        if (female == femaleCharacter)
        {
            EquipmentModels.ShowAllWorn(this);
        }
    }

    /// <summary>Hides every model of the rig in use; the other rig is left as it is.</summary>
    public void DeactivateAllEquipment() => EquipmentModels.HideAll(this);

    /// <summary>Wears the saved set of a slot: the worn items come off, then one change event per saved item; no sounds, nothing into the bag.</summary>
    public void LoadEquipment(int slot)
    {
        if (saveSystem is null)
        {
            Log.Error("No saved games to load the equipment from");
            return;
        }

        isLoading = true;
        TakeOffWornWithoutBag();
        Array.Clear(currentMeshes);
        DeactivateAllEquipment();
        newWeapon = null;
        foreach (var entry in saveSystem.LoadWorn(slot) ?? [])
        {
            if (entry.IsDefault)
            {
                OneDefaultItem((int)entry.Slot);
            }
            else if (entry.Item is Equipment item)
            {
                Equip(item);
            }
            else
            {
                // Every slot must be filled: an item of another content version gives way to the slot's default.
                Log.Warning("Saved item not found: " + entry.Name);
                OneDefaultItem((int)entry.Slot);
            }
        }

        isLoading = false;
        Log.Info("Equipment Loaded!");
    }

    // The listeners took every worn item's bonuses on; they must drop them before the saved set goes on.
    private void TakeOffWornWithoutBag()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            if (currentEquipment[i] is { } old)
            {
                currentEquipment[i] = null;
                onEquipmentChanged?.Invoke(null, old);
            }
        }
    }

    private Equipment? TakeOff(int slotIndex, bool raiseEvent)
    {
        if (slotIndex is < 0 or >= SlotCount || currentEquipment[slotIndex] is not { } old)
        {
            return null;
        }

        EquipmentModels.Hide(this, slotIndex);

        currentEquipment[slotIndex] = null;
        EquipmentIcons.ShowEmpty(this, slotIndex);
        if (raiseEvent)
        {
            onEquipmentChanged?.Invoke(null, old);
        }

        if (inventory is not null)
        {
            inventory.unequiping = true;
            inventory.Add(old);
        }

        if (!isLoading && !old.isDefaultItem)
        {
            AudioManager.instance?.Play(Cues.UnequipItem);
        }

        return old;
    }
}
