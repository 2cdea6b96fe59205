namespace Wildmarch.Platform.Input;

/// <summary>What a bound key does in the game; the names are the keys of the bindings in settings.json.</summary>
public enum GameAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Action,
    QuickSlot1,
    QuickSlot2,
    QuickSlot3,
    QuickSlot4,
    QuickSlot5,
    QuickSlot6,
    HealthPotion,
    ManaPotion,
    Bag,
    Character,
    Spells,
    Quests,
    Back,
    Screenshot,
    Fullscreen,
    WorldMap,
    QuickSave,
    Compass,
    ItemNames,
}
