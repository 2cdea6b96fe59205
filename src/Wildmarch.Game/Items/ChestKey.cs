using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>The key that unlocks one chest.</summary>
public sealed class ChestKey : Component
{
    public Chest? chest;

    public void Interact()
    {
        if (chest is not null)
        {
            chest.isLocked = false;
        }

        AudioManager.instance?.Play(Cues.Locked);
    }
}
