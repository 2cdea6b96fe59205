using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>The hero controller's focus, as far as world loot needs it.</summary>
public interface IHeroFocus
{
    bool IsFocused(GameObject target);

    void RemoveFocus();
}
