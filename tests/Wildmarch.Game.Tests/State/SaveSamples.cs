/*
 * Builds complete SavedGame graphs from a seed and a few counts, with no randomness, so that a
 * test can save one and later build an equal one to compare with what was loaded. Small and Full
 * choose the counts and call Build, which hands seed, seed + 1 and so on to the record builders.
 * The seed is also stored as the player's level, and SaveCrashTests reads it back to learn which
 * sample a file holds. Every call makes new objects, so a test may change its graph without
 * touching another's.
 */
using Wildmarch.Game.Quests;
using Wildmarch.Game.State;

namespace Wildmarch.Game.Tests.State;

/// <summary>Saved games to write and read: a small one, a full-size one and one of extreme values.</summary>
public static class SaveSamples
{
    /// <summary>A save as large as a late game: 20 bag items, 6 worn, 30 quests, 20 dialogues of 10 conversations, 500 map points.</summary>
    public static SavedGame Full(int seed = 1) => Build(seed, items: 20, quests: 30, dialogues: 20, conversations: 10, skills: 10, buffs: 10, mapPoints: 500);

    /// <summary>A small but complete save: every record class appears at least once.</summary>
    public static SavedGame Small(int seed = 1) => Build(seed, items: 2, quests: 1, dialogues: 1, conversations: 2, skills: 1, buffs: 3, mapPoints: 3);

    /// <summary>
    /// With any dialogues, conversations must be above zero, since Npc takes remainders by it; the
    /// other counts may be zero and give empty collections. The traders and locked items are not
    /// set here, so a test that needs them fills them in itself.
    /// </summary>
    public static SavedGame Build(int seed, int items, int quests, int dialogues, int conversations, int skills, int buffs, int mapPoints)
    {
        // Worn items start at seed + 100 to keep their names apart from the bag's: Small(1) has
        // Item 1 and 2 in the bag and Item 101, 103 and 105 worn, with blank ItemData at the odd
        // places. Every third buff, from index 1, is null, so Small(1) holds buff 1, null and buff
        // 3.
        return new SavedGame
        {
            data = Player(seed),
            inventoryData = [.. Enumerable.Range(0, items).Select(i => Item(seed + i, (EquipmentSlot)(i % 6)))],
            equipmentData = [.. Enumerable.Range(0, 6).Select(i => i % 2 == 0 ? Item(seed + 100 + i, (EquipmentSlot)i) : new ItemData())],
            npcData = [.. Enumerable.Range(0, dialogues).Select(i => Npc(seed + i, conversations))],
            questData = [.. Enumerable.Range(0, quests).Select(i => Quest(seed + i))],
            skillData = [.. Enumerable.Range(0, skills).Select(i => Skill(seed + i))],
            buffDatas = [.. Enumerable.Range(0, buffs).Select(i => i % 3 == 1 ? null : Buff(seed + i))],
            other = Other(seed, mapPoints),
        };
    }

    /// <summary>
    /// The level must stay equal to the seed, because it identifies the sample. The date gets seed
    /// ticks of 100 nanoseconds, so a date rounded to milliseconds would not compare equal, and the
    /// coins exceed the 32-bit range, so a narrowed number would show too.
    /// </summary>
    public static PlayerData Player(int seed) => new()
    {
        TotalHealth = 100 + seed,
        CurrentHealth = 90 + seed,
        TotalMana = 50.5f,
        CurrentMana = 40,
        Vitality = 12,
        Strength = 14.25f,
        Dexterity = 9,
        Agility = 8,
        Intelligence = 11,
        Wisdom = 7,
        Defence = 3.5f,
        weaponCombatMode = CombatMode.Ranged,
        armorCombatMode = CombatMode.Magic,
        level = seed,
        playerExperience = 1234 * seed,
        expToLevelUp = 5000,
        dateTime = new DateTime(2024, 5, 17, 13, 45, 30, DateTimeKind.Local).AddTicks(seed),
        coins = 9_876_543_210L + seed,
        RP = 42,
        unspentPoints = 3,
        hasPoints = true,
        currentHunger = 0.75f,
        hasTriggeredHunger = true,
        vitLastLevel = 1, strLastLevel = 2, agiLastLevel = 3, dexLastLevel = 4, wisLastLevel = 5, intLastLevel = 6,
        vitPoints = 7, strPoints = 8, agiPoints = 9, dexPoints = 10, wisPoints = 11, intPoints = 12,
        isDead = seed % 2 == 0,
        isFemale = true,
    };

    /// <summary>
    /// Remainders of the seed vary the flags and enums between neighbouring items. Seed 3, for
    /// example, gives combat mode 0, rarity 3, an "Arrow" projectile, equipOverTwoHanded set and a
    /// gold value of 300.
    /// </summary>
    public static ItemData Item(int seed, EquipmentSlot slot) => new()
    {
        name = "Item " + seed,
        isDefaultItem = seed % 5 == 0,
        equipSlot = slot,
        combatMode = (CombatMode)(seed % 3),
        rarity = (Rarity)(seed % 5),
        level = seed,
        Vitality = 1, Strength = 2, Dexterity = 3, Agility = 4, Intelligence = 5, Wisdom = 6,
        physicalDamage = 10.5f, hitChance = 0.9f, magicDamage = 2, attackSpeed = 1.1f, attackRange = 2.5f,
        physicalDefence = 4, magicDefence = 3, healthBonus = 20, manaBonus = 10, dodge = 0.05f, moveSpeed = 0.1f, luck = 0.2f,
        equipOverTwoHanded = seed % 2 == 1,
        projectile = seed % 2 == 0 ? "" : "Arrow",
        goldValue = 100 * seed,
        isEquipment = true,
    };

    /// <summary>
    /// The count must be above zero, or the remainders below divide by zero. Seeds that differ by a
    /// multiple of 7 share a quest name: 1 and 8 both refer to "Quest 1".
    /// </summary>
    public static NPCData Npc(int seed, int conversations)
    {
        var sentences = new List<Conversation>();
        for (var i = 0; i < conversations; i++)
        {
            // The flags follow the index at different periods, so neighbouring conversations
            // differ. An index divisible by 3 depends on a finished quest, the next on an active
            // one, the third on neither. Even indexes have two options with two links, odd ones
            // have two empty collections. The last newConversation wraps to 0.
            sentences.Add(new Conversation
            {
                phrases = ["Hello, traveller " + seed + ".", "The road north is dangerous.", "Take care."],
                isCurrent = i == seed % conversations,
                finishedQuestDependent = i % 3 == 0,
                activeQuestDependent = i % 3 == 1,
                questDependency = "Quest " + (seed % 7),
                triggerQuest = i % 2 == 0,
                questName = "Quest " + (seed % 7),
                completeGoal = i % 4 == 0,
                goalCheck = "Goal " + i,
                goalDependent = i % 5 == 0,
                goalDependency = "",
                options = i % 2 == 0 ? ["Yes", "No"] : [],
                optionLinks = i % 2 == 0 ? [i + 1, 0] : [],
                notLinearConversation = i % 2 == 1,
                newConversation = (i + 1) % conversations,
            });
        }

        // currentSentence uses the same remainder as isCurrent above, so the index and the flag
        // point to the same conversation: seed 12 with 10 conversations gives index 2 in both.
        return new NPCData
        {
            currentSentence = seed % conversations,
            dialogue = new Dialogue { name = "Villager " + seed, sentences = sentences, questToCheck = "Quest " + (seed % 7) },
        };
    }

    /// <summary>
    /// The four goal arrays all have three entries and are read by the same index, so they must
    /// keep equal lengths. Seed 6 is active, finished and rewarded; a rewarded quest is also
    /// finished, since 6 is a multiple of 3.
    /// </summary>
    public static QuestData Quest(int seed) => new()
    {
        tittle = "Quest " + seed,
        active = seed % 2 == 0,
        finished = seed % 3 == 0,
        receivedReward = seed % 6 == 0,
        goalCounter = [seed % 4, 0, 7],
        goalTarget = [5, 1, 10],
        isDone = [false, true, false],
        activeGoal = [true, false, true],
        randomGoal = seed % 4 == 0,
    };

    /// <summary>
    /// Only the name, the id and the hotkey slot follow the seed. The hotkey slot runs from 0 to 5,
    /// so skills 1 and 7 share slot 1.
    /// </summary>
    public static SkillData Skill(int seed) => new()
    {
        PhysicalProjectileName = "Fireball",
        iconName = "icon_fire",
        skillName = "Skill " + seed,
        uniqueId = seed,
        level = 2,
        unlocked = true,
        unlockLevel = 5,
        skillAnimationName = "Cast",
        cooldown = 3.5f,
        power = 20,
        aoe = true,
        areaOfEffect = 4, range = 12, duration = 2,
        manaCost = 15,
        multipleProjectiles = true,
        projectileQuantity = 3,
        heals = false,
        healPercent = 0,
        vampirism = true,
        vampirismPercent = 0.1f,
        description = "Burns everything.",
        powerMod = 2, AOEmod = 0.5f, rangeMod = 1, durationMod = 0.25f, manaCostMod = 1,
        projectileQuantityMod = 1, healPercentMod = 0, vampirismPercentMod = 0.01f,
        sourceStat = 4, statToSave = 5, hotkeySlot = seed % 6,
    };

    /// <summary>
    /// The stats count up from 1 to 18 and each matching "up" value is a tenth of its stat, such as
    /// Luck 17 and upLuck 1.7, so two exchanged stats give a different graph. Even seeds are curses
    /// with a null particlesOnTargetName, which puts null strings into samples such as Small(2).
    /// </summary>
    public static BuffData Buff(int seed) => new()
    {
        buffName = "Buff " + seed,
        uniqueId = seed,
        description = "Makes you strong.",
        level = 1,
        iconName = "icon_buff",
        unlocked = true,
        animationName = "Buff",
        particleEffectsName = "Glow",
        cooldown = 8,
        sourceStat = 1,
        curse = seed % 2 == 0,
        particlesOnTargetName = seed % 2 == 0 ? null : "Sparks",
        statToSave = 2,
        manaCost = 10 + seed,
        duration = 30,
        Vitality = 1, Strength = 2, Dexterity = 3, Agility = 4, Intelligence = 5, Wisdom = 6, RegenHealth = 7, RegenMana = 8,
        Defence = 9, PhysicalDamage = 10, AttackSpeed = 11, HitChance = 12, MoveSpeed = 13, Dodge = 14, MagicDamage = 15,
        MagicDefence = 16, Luck = 17, attackRange = 18,
        ignoreDefence = true,
        upManaCost = 2,
        upDuration = 5,
        upVitality = 0.1f, upStrength = 0.2f, upDexterity = 0.3f, upAgility = 0.4f, upIntelligence = 0.5f, upWisdom = 0.6f,
        upRegenHealth = 0.7f, upRegenMana = 0.8f, upDefence = 0.9f, upPhysicalDamage = 1, upAttackSpeed = 1.1f, upHitChance = 1.2f,
        upMoveSpeed = 1.3f, upDodge = 1.4f, upMagicDamage = 1.5f, upMagicDefence = 1.6f, upLuck = 1.7f, upAttackRange = 1.8f,
        hotkeySlot = seed % 6,
        targetWeapon = true,
        regenerateInCombat = seed % 2 == 1,
        unlockLevel = 3,
        reflectDamage = true,
        reflectPercent = 0.15f,
        upReflectPercent = 0.05f,
    };

    /// <summary>
    /// mapX, mapY and mapZ get one entry per point and must stay equally long; point 8 is (12, 1,
    /// -4). The bosses array is left null beside filled ones, so a null array is written and read
    /// as well.
    /// </summary>
    public static OtherData Other(int seed, int mapPoints) => new()
    {
        mapIndex = seed + 2,
        leftTown = true,
        gpsX = 3, gpsY = -4,
        foundObelisk = true,
        waypointsUnlocked = [1, 0, 1, 1],
        chests = ["Chest A", "Chest B"],
        bosses = null,
        mapX = [.. Enumerable.Range(0, mapPoints).Select(i => i * 1.5f)],
        mapY = [.. Enumerable.Range(0, mapPoints).Select(i => (float)(i % 7))],
        mapZ = [.. Enumerable.Range(0, mapPoints).Select(i => -i * 0.5f)],
        uniqueObs = [3, 8],
        uniqueX = [1, 2], uniqueY = [0, 0], uniqueZ = [5, 6],
    };
}
