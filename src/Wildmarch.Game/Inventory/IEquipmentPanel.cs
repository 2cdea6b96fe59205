using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Inventory;

/// <summary>The equipment panel: per slot an item icon, an empty-slot placeholder and a rarity background.</summary>
public interface IEquipmentPanel
{
    /// <summary>Shows the icon, hides the placeholder; <paramref name="rarityTint"/> none hides the background.</summary>
    void ShowItem(int slot, string icon, Color? rarityTint);

    /// <summary>Hides the icon and background, shows the placeholder.</summary>
    void ShowEmpty(int slot);
}
