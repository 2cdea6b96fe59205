namespace Wildmarch.Game.Vocabulary;

/// <summary>The six attributes in the order the rules list them: requirements, magic saves and level-up go by it.</summary>
public enum Attribute
{
    Vitality = 0,
    Strength = 1,
    Dexterity = 2,
    Agility = 3,
    Intelligence = 4,
    Wisdom = 5,
}
