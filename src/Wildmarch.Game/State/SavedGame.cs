namespace Wildmarch.Game.State;

/// <summary>The root of a saved game: the hero, the items, the NPCs, the quests, the skill book and the world.</summary>
public sealed class SavedGame
{
    public PlayerData? data;
    public ItemData?[]? inventoryData;
    public ItemData?[]? equipmentData;
    public NPCData?[]? npcData;
    public QuestData?[]? questData;
    public ItemData?[]? lockedItems;
    public int[]? allTraders;
    public SkillData?[]? skillData;
    public BuffData?[]? buffDatas;
    public OtherData? other;
}
