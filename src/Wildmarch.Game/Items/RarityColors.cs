using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>The colours that tell an item's rarity on lights, notification lines and slot backgrounds.</summary>
public static class RarityColors
{
    /// <summary>The glow of a dropped item; none (light off) for a Normal item that is not a power stone.</summary>
    public static Color? PickupLight(Rarity rarity, bool powerStone) => rarity switch
    {
        Rarity.Normal when powerStone => Bytes(150, 0, 255, 255),
        Rarity.Normal => null,
        _ => Highlight(rarity),
    };

    /// <summary>The tint of notification lines and ground labels; none for Normal.</summary>
    public static Color? Highlight(Rarity rarity) => rarity switch
    {
        Rarity.Reinforced => Bytes(255, 255, 255, 125),
        Rarity.MasterPiece => Bytes(3, 252, 240, 125),
        Rarity.Magic => Bytes(0, 255, 20, 125),
        Rarity.Legendary => Bytes(255, 0, 0, 125),
        _ => null,
    };

    /// <summary>The background of an equipment slot; none for Normal.</summary>
    public static Color? SlotBackground(Rarity rarity) => rarity switch
    {
        Rarity.Reinforced => Bytes(150, 160, 170, 150),
        Rarity.MasterPiece => Bytes(0, 255, 255, 150),
        Rarity.Magic => Bytes(0, 255, 0, 150),
        Rarity.Legendary => Bytes(255, 0, 0, 150),
        _ => null,
    };

    public static Color Bytes(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
