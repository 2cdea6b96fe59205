using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;

namespace Wildmarch.Game.State;

/// <summary>
/// The way back of <see cref="ItemData.From"/>: a record made into a live item again from the content's
/// templates and catalogue, or none when this content no longer has what it names.
/// </summary>
public static class ItemRestore
{
    /// <summary>A bag entry; an unreadable record gives none.</summary>
    public static SavedItem Carried(ItemData? record) =>
        record is null ? default : new SavedItem(Item(record), record.name, record.equipSlot, record.isDefaultItem);

    /// <summary>A worn entry; a default item is left for the wearer to put on.</summary>
    public static SavedItem Worn(ItemData record) =>
        new(record.isDefaultItem ? null : Equipment(record), record.name, record.equipSlot, record.isDefaultItem);

    /// <summary>Copies a saved record's numbers onto a template clone; look and icon stay the template's.</summary>
    public static Equipment CopyOnto(Equipment equipment, ItemData data)
    {
        equipment.isDefaultItem = data.isDefaultItem;
        if (!string.IsNullOrEmpty(equipment.name) && data.name is not null)
        {
            equipment.name = data.name;
        }

        equipment.equipSlot = data.equipSlot;
        equipment.combatMode = data.combatMode;
        equipment.rarity = data.rarity;
        equipment.level = data.level;
        foreach (var attribute in StatLists.Attributes)
        {
            equipment.RequirementField(attribute) = data.RequirementField(attribute);
        }

        foreach (var bonus in StatLists.Bonuses)
        {
            equipment.BonusField(bonus) = data.BonusField(bonus);
        }

        equipment.equipOverTwoHanded = data.equipOverTwoHanded;
        equipment.goldValue = data.goldValue;
        equipment.projectile = data.projectile ?? "";
        return equipment;
    }

    /// <summary>The template of a saved equipment record, cloned and given the saved numbers; none when unknown.</summary>
    public static Equipment? Equipment(ItemData record) =>
        RandomItemCreation.instance?.LoadEquipment(record.equipSlot, record.combatMode, record.name) is { } template
            ? CopyOnto((Equipment)template.Clone(), record)
            : null;

    public static Item? Item(ItemData record)
    {
        if (record.isEquipment)
        {
            return Equipment(record);
        }

        if (AllConsumables.instance is not { } registry)
        {
            return null;
        }

        if (record.isEquipmentBox)
        {
            return At(registry.equipmentBoxes, record.equipmentBoxIndex)?.Clone();
        }

        if (record.isScroll)
        {
            return At(registry.teleportScrolls, record.scrollIndex)?.Clone();
        }

        if (record.potionPack)
        {
            return Pack(At(registry.potionPacks, record.packIndex), record);
        }

        // An empty stack is what an unknown consumable saves as; it must not come back as the list's first entry.
        var source = record.isFood ? registry.foodFromPickup : registry.consumablesFromPickup;
        if (record.stack <= 0 || At(source, record.consumable)?.Clone() is not Consumable consumable)
        {
            return null;
        }

        consumable.stackCount = record.stack;
        return consumable;
    }

    private static PotionPack? Pack(PotionPack? template, ItemData record)
    {
        if (template?.Clone() is not PotionPack pack)
        {
            return null;
        }

        pack.isEquipment = record.packIsEquipment;
        if (record.packIsEquipment)
        {
            pack.itemsRemoved = record.itemsRemoved;
        }
        else
        {
            pack.quantity = record.packQuantity;
        }

        pack.coinsToAdd = record.coinsToAdd;
        return pack;
    }

    /// <summary>A saved index may point past the content of another version: none then.</summary>
    private static T? At<T>(T[] array, int index) where T : class => index >= 0 && index < array.Length ? array[index] : null;
}
