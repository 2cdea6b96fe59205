namespace Wildmarch.Game.State;

/// <summary>The dialogue manager as the load and a new game use it.</summary>
public interface IDialogueStore
{
    void LoadDialogues(int slot);

    /// <summary>The dialogues become a fresh copy of the originals.</summary>
    void RestartGame();
}
