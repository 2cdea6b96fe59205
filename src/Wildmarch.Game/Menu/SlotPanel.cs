using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Menu;

/// <summary>One save slot's widgets on the menu: the summary panel and its labels, the empty and damaged markers, the confirmations.</summary>
public sealed class SlotPanel
{
    /// <summary>The summary panel, shown for a slot that holds a whole save.</summary>
    public GameObject? objects;

    public Text? lvl, totXp, nxtXp, currHealth, totalHealth, currMana, totalMana, vit, str, dex, agi, wis, inte, dateTime;

    public GameObject? emptySlot;

    /// <summary>Shown for a slot whose file cannot be loaded: "damaged", with Restore (when the backup is whole) and Delete.</summary>
    public GameObject? damagedSlot;

    public GameObject? confirmation;

    /// <summary>The button that offers the previous save of the slot, when its backup exists.</summary>
    public GameObject? restoreButton;

    public GameObject? restoreConfirmation;

    /// <summary>Shown while the player picks the new hero's model.</summary>
    public GameObject? modelChoice;
}
