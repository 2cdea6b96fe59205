/*
 * Switches worn items' models on and off for one EquipmentManager, which owns all the state: name
 * tables and holders for both sexes, and the per-slot record in currentMeshes. FillAll or
 * AttachRig must fill the tables before Show can find a model by item name. Show stores what it
 * activated under the slot, and Hide switches off that stored model without a lookup. The first
 * child of newWeapon is the stone's seat, so showing or hiding an item can also move the stone.
 */
using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Inventory;

/// <summary>
/// The worn items' models on the rig of the sex in use: each holder's children are the models by name,
/// one shown per worn item, and a worn stone sits on the held weapon's tip or in its own hold.
/// </summary>
internal static class EquipmentModels
{
    /// <summary>Reads both rigs' holders into the model tables.</summary>
    public static void FillAll(EquipmentManager m)
    {
        Fill(m.maleAllArmors, m.targetMesh);
        Fill(m.maleRightHandItems, m.weaponHold);
        Fill(m.maleLetfHandItems, m.stoneHold);
        Fill(m.femaleAllArmors, m.femaleTargetMesh);
        Fill(m.femaleRightHandItems, m.femaleWeaponHold);
        Fill(m.femaleLetfHandItems, m.femaleStoneHold);
    }

    /// <summary>
    /// Replaces the holders of one sex and rebuilds only that sex's tables. It shows and hides
    /// nothing, and currentMeshes keeps its earlier entries, so the new rig displays the worn items
    /// only after ShowAllWorn or Show runs.
    /// </summary>
    public static void AttachRig(EquipmentManager m, bool female, GameObject armour, GameObject weapons, GameObject stones)
    {
        if (female)
        {
            (m.femaleTargetMesh, m.femaleWeaponHold, m.femaleStoneHold) = (armour, weapons, stones);
        }
        else
        {
            (m.targetMesh, m.weaponHold, m.stoneHold) = (armour, weapons, stones);
        }

        Refill(female ? m.femaleAllArmors : m.maleAllArmors, armour);
        Refill(female ? m.femaleRightHandItems : m.maleRightHandItems, weapons);
        Refill(female ? m.femaleLetfHandItems : m.maleLetfHandItems, stones);
    }

    /// <summary>Shows every worn item's model afresh on the rig in use.</summary>
    public static void ShowAllWorn(EquipmentManager m)
    {
        HideAll(m);
        for (var slot = 0; slot < EquipmentManager.SlotCount; slot++)
        {
            // The stone may come before or after the weapon: shown later it goes straight to the
            // tip, shown earlier it is moved there by the weapon's own Show.
            if (m.currentEquipment[slot] is { } worn)
            {
                Show(m, worn, slot);
            }
        }
    }

    /// <summary>Hides every model of the rig in use; the other rig is left as it is.</summary>
    public static void HideAll(EquipmentManager m)
    {
        var holders = m.femaleCharacter
            ? new[] { m.femaleTargetMesh, m.femaleWeaponHold, m.femaleStoneHold }
            : new[] { m.targetMesh, m.weaponHold, m.stoneHold };
        foreach (var holder in holders)
        {
            foreach (var child in holder?.Transform.Children ?? [])
            {
                child.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Hides the slot's model; a worn stone leaves the weapon's tip for its own hold.</summary>
    public static void Hide(EquipmentManager m, int slot)
    {
        m.currentMeshes[slot]?.SetActive(false);
        // A stone on the tip is a child of the weapon model, so it is moved out rather than left
        // under a model that is switched off.
        if (m.newWeapon is not null && WornStoneModel(m) is { } stone)
        {
            Attach(stone, StoneHold(m));
        }
    }

    public static void Show(EquipmentManager m, Equipment item, int slot)
    {
        if (item.equipSlot is EquipmentSlot.Head or EquipmentSlot.Chest or EquipmentSlot.Legs or EquipmentSlot.Feet)
        {
            m.currentMeshes[slot] = Activate(m.femaleCharacter ? m.femaleAllArmors : m.maleAllArmors, item.name);
            return;
        }

        if (item.isPowerStone)
        {
            var stone = Activate(LeftHandItems(m), item.name);
            m.currentMeshes[slot] = stone;
            if (stone is not null)
            {
                stone.Layer = EquipmentManager.PlayerLayer;
                // The weapon slot is tested first because Hide leaves newWeapon set. With no
                // weapon worn the stone goes to its hold; with one worn it goes to the tip, or to
                // the hold when the model has no child.
                Attach(stone, m.currentEquipment[(int)EquipmentSlot.Weapon] is null ? StoneHold(m) : WeaponTip(m) ?? StoneHold(m));
            }

            return;
        }

        m.weapon = item as Weapon;
        // Anything that is not a Weapon fails the pattern and is looked up among the right-hand
        // models.
        var model = Activate(m.weapon is { leftHandWeapon: true } ? LeftHandItems(m) : RightHandItems(m), item.name);
        m.currentMeshes[slot] = model;
        if (item.equipSlot == EquipmentSlot.Weapon)
        {
            m.newWeapon = model;
        }

        // Relies on newWeapon being set just above: a weapon swap carries the worn stone to the
        // new tip, while a model without a child leaves it where it is.
        if (WornStoneModel(m) is { } worn && WeaponTip(m) is { } tip)
        {
            Attach(worn, tip);
        }
    }

    private static Dictionary<string, GameObject> LeftHandItems(EquipmentManager m) =>
        m.femaleCharacter ? m.femaleLetfHandItems : m.maleLetfHandItems;

    private static Dictionary<string, GameObject> RightHandItems(EquipmentManager m) =>
        m.femaleCharacter ? m.femaleRightHandItems : m.maleRightHandItems;

    private static GameObject? StoneHold(EquipmentManager m) => m.femaleCharacter ? m.femaleStoneHold : m.stoneHold;

    /// <summary>The held weapon model's first child, where a worn stone sits.</summary>
    private static GameObject? WeaponTip(EquipmentManager m) => m.newWeapon?.Transform.Children.FirstOrDefault()?.GameObject;

    private static GameObject? WornStoneModel(EquipmentManager m) =>
        m.currentEquipment[(int)EquipmentSlot.Shield] is { isPowerStone: true } ? m.currentMeshes[(int)EquipmentSlot.Shield] : null;

    private static GameObject? Activate(Dictionary<string, GameObject> models, string name)
    {
        // An unknown name gives null instead of an error; Show stores that null, so the slot has
        // no model to hide later.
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
            // Assigning by key lets the last of two children with the same name win, where Add
            // would throw.
            models[child.GameObject.Name] = child.GameObject;
        }
    }
}
