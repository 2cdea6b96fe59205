using Wildmarch.Game.State;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Menu;

/// <summary>Puts the game's persistent managers in place when the menu opens and none exist (after a return to the menu).</summary>
public sealed class FirstLoad : Component
{
    /// <summary>Builds the persistent managers: the game's own install steps.</summary>
    public Action? requiredContent;

    protected override void OnEnabled()
    {
        if (PlayerManager.instance is null)
        {
            requiredContent?.Invoke();
        }
    }
}
