/*
 * Turns a saved-game graph into one stream by sending each object to the format that knows its
 * fields. Write gives NrbfWriter the root and an instance of this class, and WriteObject then
 * picks the format from the runtime type of the object it is handed.
 */
using Wildmarch.Game.Quests;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>Writes a saved game as one stream with the <see cref="SavedGame"/> record at its root.</summary>
internal sealed class SavedGameWriter : INrbfClassWriter
{
    public static void Write(SavedGame game, Stream output) => new NrbfWriter(output).WriteGraph(game, new SavedGameWriter());

    /// <summary>
    /// A record class added to the graph needs a case here as well as a map, because an unmatched
    /// type throws instead of being skipped.
    /// </summary>
    public void WriteObject(object value, NrbfWriter writer)
    {
        switch (value)
        {
            case SavedGame game: SavedGameFormat.Map.Write(game, writer); break;
            case PlayerData player: PlayerDataFormat.Map.Write(player, writer); break;
            case OtherData other: OtherDataFormat.Map.Write(other, writer); break;
            case ItemData item: ItemDataFormat.Map.Write(item, writer); break;
            case SkillData skill: SkillDataFormat.Map.Write(skill, writer); break;
            case BuffData buff: BuffDataFormat.Map.Write(buff, writer); break;
            case QuestData quest: QuestDataFormat.Map.Write(quest, writer); break;
            case NPCData npc: NPCDataFormat.Map.Write(npc, writer); break;
            case Dialogue dialogue: DialogueFormat.Map.Write(dialogue, writer); break;
            case List<Conversation> sentences: ConversationListFormat.Write(sentences, writer); break;
            case Conversation conversation: ConversationFormat.Map.Write(conversation, writer); break;
            default: throw new InvalidOperationException($"{value.GetType().Name} is not a saved record");
        }
    }
}
