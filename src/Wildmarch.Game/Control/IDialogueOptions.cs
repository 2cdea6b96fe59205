namespace Wildmarch.Game.Control;

/// <summary>The dialogue's option menu, closed when the hero loses the person he talks to; the menus sit above the controller.</summary>
public interface IDialogueOptions
{
    bool IsShowingOptions { get; }

    /// <summary>Closes the options and the right-hand menu beside them.</summary>
    void CloseOptions();
}
