/*
 * Ties the fields of a Conversation to the named members of its saved record.
 * ConversationListFormat takes the array's element type from this map when writing, and
 * ConversationListReader reads the elements through it, so both directions rest on this one table.
 */
using Wildmarch.Game.Quests;

namespace Wildmarch.Game.State;

internal static class ConversationFormat
{
    /// <summary>
    /// The strings name the members in the saved data, so renaming a C# field leaves them as they
    /// are. Values follow member order in a class record, so moving an entry changes the layout.
    /// </summary>
    public static RecordMap<Conversation> Map { get; } = new(
        "Conversation",
        Field<Conversation>.StringArray("phrases", r => ref r.phrases),
        Field<Conversation>.Boolean("isCurrent", r => ref r.isCurrent),
        Field<Conversation>.Boolean("finishedQuestDependent", r => ref r.finishedQuestDependent),
        Field<Conversation>.Boolean("activeQuestDependent", r => ref r.activeQuestDependent),
        Field<Conversation>.String("questDependency", r => ref r.questDependency),
        Field<Conversation>.Boolean("triggerQuest", r => ref r.triggerQuest),
        Field<Conversation>.String("questName", r => ref r.questName),
        Field<Conversation>.Boolean("completeGoal", r => ref r.completeGoal),
        Field<Conversation>.String("goalCheck", r => ref r.goalCheck),
        Field<Conversation>.Boolean("goalDependent", r => ref r.goalDependent),
        Field<Conversation>.String("goalDependency", r => ref r.goalDependency),
        Field<Conversation>.Int32("optionUnlockedByQuest", r => ref r.optionUnlockedByQuest),
        Field<Conversation>.StringArray("options", r => ref r.options),
        Field<Conversation>.Int32Array("optionLinks", r => ref r.optionLinks),
        Field<Conversation>.Boolean("notLinearConversation", r => ref r.notLinearConversation),
        Field<Conversation>.Int32("newConversation", r => ref r.newConversation));
}
