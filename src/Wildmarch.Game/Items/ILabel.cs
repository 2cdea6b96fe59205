namespace Wildmarch.Game.Items;

/// <summary>A text on the interface that loot writes to (coin counts, item names).</summary>
public interface ILabel
{
    string Text { get; set; }
}
