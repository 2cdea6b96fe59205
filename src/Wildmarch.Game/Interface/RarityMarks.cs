using Wildmarch.Game.Items;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Interface;

/// <summary>
/// How a rarity is told on screen: its name, its colour, and a mark on the slot frame, so it is never
/// told by colour alone (plain, single line, double line, diamond, star).
/// </summary>
public static class RarityMarks
{
    public static string Label(Rarity rarity) => rarity switch
    {
        Rarity.Reinforced => "Reinforced",
        Rarity.MasterPiece => "Masterpiece",
        Rarity.Magic => "Magic",
        Rarity.Legendary => "Legendary",
        _ => "",
    };

    public static string Shape(Rarity rarity) => rarity switch
    {
        Rarity.Reinforced => "-",
        Rarity.MasterPiece => "=",
        Rarity.Magic => "<>",
        Rarity.Legendary => "*",
        _ => "",
    };

    /// <summary>The rarity's tint at full strength, for names and marks written in it.</summary>
    public static Color TextColor(Rarity rarity) => RarityColors.Highlight(rarity) is { } tint ? new Color(tint.R, tint.G, tint.B) : Color.White;
}
