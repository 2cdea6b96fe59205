namespace Wildmarch.Game.Vocabulary;

/// <summary>
/// Every sound cue the code plays by name. The content lint checks each one against sounds.json, so a
/// misspelt cue fails a test instead of a "not found" warning in play.
/// </summary>
public static class Cues
{
    public const string TownTheme = "TownTheme";
    public const string StartScene = "StartScene";
    public const string ExploreForest = "Explore Forest";
    public const string LevelUp = "LevelUp";
    public const string LowHealth = "LowHealth";
    public const string DrinkPotion = "DrinkPotion";
    public const string DropItem = "DropItem";
    public const string InventoryFull = "InventoryFull";
    public const string PickItem = "PickItem";
    public const string EquipItem = "Equip Item";
    public const string UnequipItem = "Unequip Item";
    public const string Coins = "Coins";
    public const string RemoveCoins = "Remove Coins";
    public const string Locked = "Locked";
    public const string OpenChest = "OpenChest";

    // Played by the controller, combat, spells, quests, travel and menus, whose code comes later.
    public const string CombatTheme = "CombatTheme";
    public const string Running = "Running";
    public const string Punch = "Punch";
    public const string Contact = "Contact";
    public const string Critical = "Critical";
    public const string Missed = "Missed";
    public const string NoMana = "NoMana";
    public const string Buff = "Buff";
    public const string PlayerDeath = "PlayerDeath";
    public const string SpellAvailable = "SpellAvailable";
    public const string AcceptQuest = "AcceptQuest";
    public const string QuestCompleted = "QuestCompleted";
    public const string ChangeMap = "ChangeMap";
    public const string OpenMenu = "OpenMenu";
    public const string SecondMenu = "SecondMenu";
}
