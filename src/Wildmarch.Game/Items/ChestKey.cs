/*
 * Clears the linked chest's isLocked flag, so the chest's next Interact opens it; with no chest
 * linked, only the sound plays.
 */
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Presentation;

namespace Wildmarch.Game.Items;

/// <summary>The key that unlocks one chest.</summary>
public sealed class ChestKey : Interactable
{
    public Chest? chest;

    public override void Interact()
    {
        if (chest is not null)
        {
            chest.isLocked = false;
        }

        AudioManager.instance?.Play(Cues.Locked);
    }
}
