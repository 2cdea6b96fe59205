using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Inventory;

/// <summary>
/// The panel of short messages about what came into the bag or purse: it shows itself, adds one
/// line and hides again after a while.
/// </summary>
public interface INotificationPanel
{
    /// <summary>Adds a line; <paramref name="textColor"/> none keeps the line's own colour, <paramref name="highlight"/> none hides the rarity picture.</summary>
    void ShowLine(string text, Color? textColor, Color? highlight);
}
