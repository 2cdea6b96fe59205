namespace Wildmarch.Game.Vocabulary;

/// <summary>Kind of weapon; the spellings also key the hero's animation sets.</summary>
public enum WeaponType
{
    Sword1h = 0,
    Sword2h = 1,
    Mace1h = 2,
    Axe2h = 3,
    Spear1h = 4,
    Spear2h = 5,
    Dagger = 6,
    Throw = 7,
    Bow = 8,
    Crossbow = 9,
    Pistol = 10,
    Staff2h = 11,
    Shield = 12,
}
