/*
 * Describes how a quest is stored, with its goals spread over four parallel arrays that share one
 * index per goal.
 */
namespace Wildmarch.Game.State;

internal static class QuestDataFormat
{
    /// <summary>
    /// The member name "tittle" is part of the file format, so its spelling must stay for existing
    /// saves to load.
    /// </summary>
    public static RecordMap<QuestData> Map { get; } = new(
        "QuestData",
        Field<QuestData>.String("tittle", r => ref r.tittle),
        Field<QuestData>.Boolean("active", r => ref r.active),
        Field<QuestData>.Boolean("finished", r => ref r.finished),
        Field<QuestData>.Boolean("receivedReward", r => ref r.receivedReward),
        Field<QuestData>.Int32Array("goalCounter", r => ref r.goalCounter),
        Field<QuestData>.Int32Array("goalTarget", r => ref r.goalTarget),
        Field<QuestData>.BooleanArray("isDone", r => ref r.isDone),
        Field<QuestData>.BooleanArray("activeGoal", r => ref r.activeGoal),
        Field<QuestData>.Boolean("randomGoal", r => ref r.randomGoal));
}
