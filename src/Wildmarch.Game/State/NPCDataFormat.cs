/*
 * Stores an NPC as its sentence position and a nested Dialogue, whose map supplies the member
 * type.
 */
namespace Wildmarch.Game.State;

internal static class NPCDataFormat
{
    public static RecordMap<NPCData> Map { get; } = new(
        "NPCData",
        Field<NPCData>.Int32("currentSentence", r => ref r.currentSentence),
        Field<NPCData>.Record("dialogue", DialogueFormat.Map, r => ref r.dialogue));
}
