/*
 * Describes how a Dialogue is stored: its name, then its conversation list, then the quest to
 * check.
 */
using Wildmarch.Game.Quests;

namespace Wildmarch.Game.State;

internal static class DialogueFormat
{
    public static RecordMap<Dialogue> Map { get; } = new(
        "Dialogue",
        Field<Dialogue>.String("name", r => ref r.name),
        ConversationListFormat.Member,
        Field<Dialogue>.String("questToCheck", r => ref r.questToCheck));
}
