namespace Wildmarch.Game.State;

/// <summary>The quest manager as the load and a new game use it.</summary>
public interface IQuestStore
{
    void LoadQuests(int slot);

    void RestartGame();
}
