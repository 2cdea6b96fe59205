/*
 * Switches three pictures per slot, the icon, the placeholder and the rarity background, as
 * EquipmentManager puts items on and takes them off. Equip skips ShowWorn for default items, so
 * they do not replace the placeholder.
 */
using Wildmarch.Game.Items;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Inventory;

/// <summary>The equipment window's slot pictures: the worn item's icon on its rarity, or the empty placeholder.</summary>
internal static class EquipmentIcons
{
    public static void ShowWorn(EquipmentManager manager, int slot, Equipment item)
    {
        Show(manager.equipmentIcons, slot, true);
        if (manager.equipmentIcons[slot] is { } icon)
        {
            icon.Sprite = item.icon;
        }

        Show(manager.equipmentPlaceholders, slot, false);
        var tint = RarityColors.SlotBackground(item.rarity);
        // A rarity without a tint hides the background, so the colour of an earlier item does not
        // stay behind the new icon.
        Show(manager.rarityBackground, slot, tint is not null);
        if (tint is { } color && manager.rarityBackground[slot] is { } background)
        {
            background.Color = color;
        }
    }

    public static void ShowEmpty(EquipmentManager manager, int slot)
    {
        Show(manager.equipmentIcons, slot, false);
        Show(manager.equipmentPlaceholders, slot, true);
        Show(manager.rarityBackground, slot, false);
    }

    private static void Show(Image?[] pictures, int slot, bool shown)
    {
        // A slot past the array's end or without a picture is skipped.
        if (slot < pictures.Length && pictures[slot] is { } picture)
        {
            picture.GameObject.SetActive(shown);
        }
    }
}
