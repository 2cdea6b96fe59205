/*
 * Carries the hero's numbers between the live PlayerStats and a save slot. From takes the
 * snapshot, and PlayerManager.LoadPlayer puts a loaded record back on the hero, using Attribute
 * for the six attributes and CopyPointsTo for the marks and points. The record is a flat set of
 * values and keeps no link to the hero it came from.
 */
using Wildmarch.Game.Items;
using Wildmarch.Game.Stats;

namespace Wildmarch.Game.State;

/// <summary>The hero's saved statistics (without worn equipment and buffs), level, purse and state.</summary>
public sealed class PlayerData
{
    public float TotalHealth;
    /// <summary>
    /// Copied as it stands while TotalHealth loses its temporary modifiers, so it may exceed that
    /// total: 115 beside 100 when a worn item adds 20.
    /// </summary>
    public int CurrentHealth;
    public float TotalMana;
    public int CurrentMana;
    public float Vitality;
    public float Strength;
    public float Dexterity;
    public float Agility;
    public float Intelligence;
    /// <summary>
    /// Also the answer of Attribute for a value outside the five it names, which therefore raises
    /// no error.
    /// </summary>
    public float Wisdom;
    public float Defence;
    public CombatMode weaponCombatMode;
    public CombatMode armorCombatMode;
    public int level;
    public int playerExperience;
    /// <summary>
    /// A threshold, not the amount remaining. Loading derives the level's start from it: at level 3
    /// with 300 here, 300 - 20 * 6 = 180; below level 2 the start is 0.
    /// </summary>
    public int expToLevelUp;
    /// <summary>
    /// Supplied by the caller of From, which reads no clock itself.
    /// </summary>
    public DateTime dateTime;
    /// <summary>
    /// Zero when From is given no purse, as is RP.
    /// </summary>
    public long coins;
    public long RP;
    public int unspentPoints;
    public bool hasPoints;
    /// <summary>
    /// Restored only if hasTriggeredHunger is set; a saved 40 without that flag loads as 100.
    /// </summary>
    public float currentHunger;
    public bool hasTriggeredHunger;
    /// <summary>
    /// The marks and points are all int and are copied in tuples, so a swapped pair would still
    /// compile; match them by name.
    /// </summary>
    public int vitLastLevel;
    public int strLastLevel;
    public int agiLastLevel;
    public int dexLastLevel;
    public int wisLastLevel;
    public int intLastLevel;
    /// <summary>
    /// The points must be back on the hero before PushPoints hands them to the spell panel.
    /// </summary>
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
    /// <summary>
    /// When true, loading starts DelayKill instead of regeneration.
    /// </summary>
    public bool isDead;
    /// <summary>
    /// Read first on load, because ChangeModel can switch playerStats to the other hero.
    /// </summary>
    public bool isFemale;
    public bool foundObelisk;

    /// <summary>
    /// The hero as saved: statistics without their temporary modifiers, so worn items and buffs are not
    /// counted twice when they are put on again after a load. The travel fields stay empty; the travel
    /// state is saved with the world.
    /// </summary>
    public static PlayerData From(PlayerStats playerStats, MoneyBag? purse, DateTime builtAt) => new()
    {
        TotalHealth = playerStats.TotalHealth.GetValueWithoutTemporary(),
        CurrentHealth = playerStats.CurrentHealth,
        TotalMana = playerStats.TotalMana.GetValueWithoutTemporary(),
        CurrentMana = playerStats.CurrentMana,
        Vitality = playerStats.Vitality.GetValueWithoutTemporary(),
        Strength = playerStats.Strength.GetValueWithoutTemporary(),
        Dexterity = playerStats.Dexterity.GetValueWithoutTemporary(),
        Agility = playerStats.Agility.GetValueWithoutTemporary(),
        Intelligence = playerStats.Intelligence.GetValueWithoutTemporary(),
        Wisdom = playerStats.Wisdom.GetValueWithoutTemporary(),
        Defence = playerStats.Defence.GetValueWithoutTemporary(),
        weaponCombatMode = playerStats.weaponCombatMode,
        armorCombatMode = playerStats.armorCombatMode,
        level = playerStats.level,
        playerExperience = playerStats.playerExperience,
        expToLevelUp = playerStats.expToLevelUp,
        dateTime = builtAt,
        coins = purse?.coins ?? 0,
        RP = purse?.reputationPoints ?? 0,
        unspentPoints = playerStats.unspentPoints,
        hasPoints = playerStats.hasPoints,
        currentHunger = playerStats.currentHunger,
        hasTriggeredHunger = playerStats.hasTriggeredHunger,
        vitLastLevel = playerStats.vitLastLevel,
        strLastLevel = playerStats.strLastLevel,
        agiLastLevel = playerStats.agiLastLevel,
        dexLastLevel = playerStats.dexLastLevel,
        wisLastLevel = playerStats.wisLastLevel,
        intLastLevel = playerStats.intLastLevel,
        vitPoints = playerStats.vitPoints,
        strPoints = playerStats.strPoints,
        agiPoints = playerStats.agiPoints,
        dexPoints = playerStats.dexPoints,
        wisPoints = playerStats.wisPoints,
        intPoints = playerStats.intPoints,
        isDead = playerStats.isDead,
        isFemale = playerStats.isFemale,
    };

    /// <summary>The saved value of one attribute.</summary>
    public float Attribute(Attribute attribute) => attribute switch
    {
        Vocabulary.Attribute.Vitality => Vitality,
        Vocabulary.Attribute.Strength => Strength,
        Vocabulary.Attribute.Dexterity => Dexterity,
        Vocabulary.Attribute.Agility => Agility,
        Vocabulary.Attribute.Intelligence => Intelligence,
        _ => Wisdom,
    };

    /// <summary>Puts the saved last-level marks and spell points back on the hero.</summary>
    public void CopyPointsTo(PlayerStats hero)
    {
        (hero.vitLastLevel, hero.strLastLevel, hero.agiLastLevel) = (vitLastLevel, strLastLevel, agiLastLevel);
        (hero.dexLastLevel, hero.wisLastLevel, hero.intLastLevel) = (dexLastLevel, wisLastLevel, intLastLevel);
        (hero.vitPoints, hero.strPoints, hero.agiPoints) = (vitPoints, strPoints, agiPoints);
        (hero.dexPoints, hero.wisPoints, hero.intPoints) = (dexPoints, wisPoints, intPoints);
    }
}
