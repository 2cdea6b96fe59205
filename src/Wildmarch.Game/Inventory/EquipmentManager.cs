using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.State;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.UI;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Inventory;

/// <summary>
/// What the hero wears: one item per slot (default items whenever nothing else), the model of each
/// worn item on the rig in use, the slot icons, and the change event the hero's stats follow.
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
    public SaveSystem? saveSystem;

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
        Fill(maleAllArmors, targetMesh);
        Fill(maleRightHandItems, weaponHold);
        Fill(maleLetfHandItems, stoneHold);
        Fill(femaleAllArmors, femaleTargetMesh);
        Fill(femaleRightHandItems, femaleWeaponHold);
        Fill(femaleLetfHandItems, femaleStoneHold);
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
        ShowModel(newItem, slot);
        currentEquipment[slot] = newItem;
        if (!newItem.isDefaultItem)
        {
            ShowIcon(slot, newItem);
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
        if (female)
        {
            (femaleTargetMesh, femaleWeaponHold, femaleStoneHold) = (armour, weapons, stones);
        }
        else
        {
            (targetMesh, weaponHold, stoneHold) = (armour, weapons, stones);
        }

        Refill(female ? femaleAllArmors : maleAllArmors, armour);
        Refill(female ? femaleRightHandItems : maleRightHandItems, weapons);
        Refill(female ? femaleLetfHandItems : maleLetfHandItems, stones);
        unarmedHitVolume = unarmed ?? unarmedHitVolume;
        if (female != femaleCharacter)
        {
            return;
        }

        DeactivateAllEquipment();
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (currentEquipment[slot] is { } worn)
            {
                ShowModel(worn, slot);
            }
        }
    }

    /// <summary>Hides every model of the rig in use; the other rig is left as it is.</summary>
    public void DeactivateAllEquipment()
    {
        var holders = femaleCharacter
            ? new[] { femaleTargetMesh, femaleWeaponHold, femaleStoneHold }
            : new[] { targetMesh, weaponHold, stoneHold };
        foreach (var holder in holders)
        {
            foreach (var child in holder?.Transform.Children ?? [])
            {
                child.GameObject.SetActive(false);
            }
        }
    }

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
        foreach (var record in saveSystem.LoadEquipment(slot) ?? [])
        {
            if (record is not { isEquipment: true })
            {
                continue;
            }

            if (record.isDefaultItem)
            {
                OneDefaultItem((int)record.equipSlot);
            }
            else if (Inventory.RestoreEquipment(record) is { } item)
            {
                Equip(item);
            }
            else
            {
                // Every slot must be filled: an item of another content version gives way to the slot's default.
                Log.Warning("Saved item not found: " + record.name);
                OneDefaultItem((int)record.equipSlot);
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

        currentMeshes[slotIndex]?.SetActive(false);
        if (newWeapon is not null && WornStoneModel() is { } stone)
        {
            Attach(stone, StoneHold);
        }

        currentEquipment[slotIndex] = null;
        ShowEmpty(slotIndex);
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

    private static void Show(Image?[] pictures, int slot, bool shown)
    {
        if (slot < pictures.Length && pictures[slot] is { } picture)
        {
            picture.GameObject.SetActive(shown);
        }
    }

    private void ShowIcon(int slot, Equipment item)
    {
        Show(equipmentIcons, slot, true);
        if (equipmentIcons[slot] is { } icon)
        {
            icon.Sprite = item.icon;
        }

        Show(equipmentPlaceholders, slot, false);
        var tint = RarityColors.SlotBackground(item.rarity);
        Show(rarityBackground, slot, tint is not null);
        if (tint is { } color && rarityBackground[slot] is { } background)
        {
            background.Color = color;
        }
    }

    private void ShowEmpty(int slot)
    {
        Show(equipmentIcons, slot, false);
        Show(equipmentPlaceholders, slot, true);
        Show(rarityBackground, slot, false);
    }

    private void ShowModel(Equipment item, int slot)
    {
        if (item.equipSlot is EquipmentSlot.Head or EquipmentSlot.Chest or EquipmentSlot.Legs or EquipmentSlot.Feet)
        {
            currentMeshes[slot] = Activate(femaleCharacter ? femaleAllArmors : maleAllArmors, item.name);
            return;
        }

        if (item.isPowerStone)
        {
            var stone = Activate(LeftHandItems, item.name);
            currentMeshes[slot] = stone;
            if (stone is not null)
            {
                stone.Layer = PlayerLayer;
                Attach(stone, currentEquipment[(int)EquipmentSlot.Weapon] is null ? StoneHold : WeaponTip ?? StoneHold);
            }

            return;
        }

        weapon = item as Weapon;
        var model = Activate(weapon is { leftHandWeapon: true } ? LeftHandItems : RightHandItems, item.name);
        currentMeshes[slot] = model;
        if (item.equipSlot == EquipmentSlot.Weapon)
        {
            newWeapon = model;
        }

        if (WornStoneModel() is { } worn && WeaponTip is { } tip)
        {
            Attach(worn, tip);
        }
    }

    private Dictionary<string, GameObject> LeftHandItems => femaleCharacter ? femaleLetfHandItems : maleLetfHandItems;

    private Dictionary<string, GameObject> RightHandItems => femaleCharacter ? femaleRightHandItems : maleRightHandItems;

    private GameObject? StoneHold => femaleCharacter ? femaleStoneHold : stoneHold;

    /// <summary>The held weapon model's first child, where a worn stone sits.</summary>
    private GameObject? WeaponTip => newWeapon?.Transform.Children.FirstOrDefault()?.GameObject;

    private GameObject? WornStoneModel() =>
        currentEquipment[(int)EquipmentSlot.Shield] is { isPowerStone: true } ? currentMeshes[(int)EquipmentSlot.Shield] : null;

    private static GameObject? Activate(Dictionary<string, GameObject> models, string name)
    {
        if (!models.TryGetValue(name, out var model))
        {
            return null;
        }

        model.SetActive(true);
        return model;
    }

    private static void Attach(GameObject model, GameObject? holder)
    {
        if (holder is null)
        {
            return;
        }

        model.Transform.SetParent(holder.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.Rotation = Quaternion.Identity;
    }

    private static void Refill(Dictionary<string, GameObject> models, GameObject holder)
    {
        models.Clear();
        Fill(models, holder);
    }

    private static void Fill(Dictionary<string, GameObject> models, GameObject? holder)
    {
        foreach (var child in holder?.Transform.Children ?? [])
        {
            models[child.GameObject.Name] = child.GameObject;
        }
    }
}
