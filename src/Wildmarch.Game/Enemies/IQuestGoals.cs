namespace Wildmarch.Game.Enemies;

/// <summary>The quest registry as a kill reports to it; the quest manager implements it.</summary>
public interface IQuestGoals
{
    /// <summary>Advances every active goal keyed by the text; true when one was completed.</summary>
    bool CheckGoals(string checker);
}
