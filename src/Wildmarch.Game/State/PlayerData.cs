using Wildmarch.Game.Combat;

namespace Wildmarch.Game.State;

/// <summary>The hero's saved statistics (without worn equipment and buffs), level, purse and state.</summary>
public sealed class PlayerData
{
    public float TotalHealth;
    public int CurrentHealth;
    public float TotalMana;
    public int CurrentMana;
    public float Vitality;
    public float Strength;
    public float Dexterity;
    public float Agility;
    public float Intelligence;
    public float Wisdom;
    public float Defence;
    public CombatMode weaponCombatMode;
    public CombatMode armorCombatMode;
    public int level;
    public int playerExperience;
    public int expToLevelUp;
    public DateTime dateTime;
    public long coins;
    public long RP;
    public int unspentPoints;
    public bool hasPoints;
    public float currentHunger;
    public bool hasTriggeredHunger;
    public int vitLastLevel;
    public int strLastLevel;
    public int agiLastLevel;
    public int dexLastLevel;
    public int wisLastLevel;
    public int intLastLevel;
    public int vitPoints;
    public int strPoints;
    public int agiPoints;
    public int dexPoints;
    public int wisPoints;
    public int intPoints;
    public int mapIndex;
    public bool leftTown;
    public float gpsX;
    public float gpsY;
    public bool isDead;
    public bool isFemale;
    public bool foundObelisk;
}
