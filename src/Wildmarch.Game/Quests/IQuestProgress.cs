namespace Wildmarch.Game.Quests;

/// <summary>The quest manager's quests by title, as the portals and waypoints that open with a quest read them.</summary>
public interface IQuestProgress
{
    /// <summary>Whether the quest of that title is finished; an unknown title is not.</summary>
    bool IsFinished(string questTittle);

    /// <summary>Whether the quest of that title has paid its reward; an unknown title has not.</summary>
    bool RewardReceived(string questTittle);
}
