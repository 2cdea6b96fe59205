using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>A picture on the interface that loot shows, hides and tints.</summary>
public interface IPicture
{
    bool Visible { get; set; }

    Color Tint { get; set; }

    /// <summary>Procedural icon description drawn in the picture.</summary>
    string Icon { get; set; }
}
