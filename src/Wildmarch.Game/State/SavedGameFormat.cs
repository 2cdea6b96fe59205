/*
 * Ties each field of the saved-game root to its name in the stream, its kind and a ref accessor,
 * so that SavedGameWriter and SavedGameReader work from one description.
 */
namespace Wildmarch.Game.State;

internal static class SavedGameFormat
{
    /// <summary>
    /// The reader checks a record's member names and types against this map, so renaming or
    /// retyping an entry makes it refuse saves written before the change.
    /// </summary>
    public static RecordMap<SavedGame> Map { get; } = new(
        "SavedGame",
        Field<SavedGame>.Record("data", PlayerDataFormat.Map, r => ref r.data),
        Field<SavedGame>.RecordArray("inventoryData", ItemDataFormat.Map, r => ref r.inventoryData),
        Field<SavedGame>.RecordArray("equipmentData", ItemDataFormat.Map, r => ref r.equipmentData),
        Field<SavedGame>.RecordArray("npcData", NPCDataFormat.Map, r => ref r.npcData),
        Field<SavedGame>.RecordArray("questData", QuestDataFormat.Map, r => ref r.questData),
        Field<SavedGame>.RecordArray("lockedItems", ItemDataFormat.Map, r => ref r.lockedItems),
        Field<SavedGame>.Int32Array("allTraders", r => ref r.allTraders),
        Field<SavedGame>.RecordArray("skillData", SkillDataFormat.Map, r => ref r.skillData),
        Field<SavedGame>.RecordArray("buffDatas", BuffDataFormat.Map, r => ref r.buffDatas),
        Field<SavedGame>.Record("other", OtherDataFormat.Map, r => ref r.other));
}
