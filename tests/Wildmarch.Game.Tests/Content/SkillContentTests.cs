/*
 * Checks spells and buffs, first as shipped and then with planted faults. Zap and Ward are a clean
 * skills document and a clean buffs document; With overwrites fields in one of them, and Faults
 * runs both through the parsers and the lint and returns the messages. One test proves that the
 * untouched pair gives no fault, which is what lets a fault in the other cases be laid to the
 * override.
 */
using System.Text.Json.Nodes;
using Wildmarch.Game.Content;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Content;

public sealed class SkillContentTests
{
    /// <summary>
    /// Starts with a comma and leaves the root object open, so it can only be appended behind
    /// another property, as Zap does before adding the last brace.
    /// </summary>
    private const string Effects =
        """, "effects": [{ "name": "LevelUp", "lifetime": 1, "particles": { "rate": 1, "lifetime": 1, "size": 1 } }, { "name": "HealOnce", "lifetime": 1, "particles": { "rate": 1, "lifetime": 1, "size": 1 } }]""";

    /// <summary>
    /// Loads the whole content folder, not just the spells, so a warning or error about any content
    /// file fails the calling test. Entries of other levels are let through.
    /// </summary>
    private static SkillContent LoadShipped()
    {
        var capture = new LogCapture();
        var content = GameContent.Load(ContentFiles.ContentFolder, new GameLog(capture));
        var faults = capture.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        return content.Skills;
    }

    /// <summary>
    /// Works on the first entry of the list. A value replaces the old one whole and is not merged,
    /// so an "upgrade" override drops whatever was there; a key that the entry lacks, such as
    /// "upgrade" in Ward, is added.
    /// </summary>
    private static string With(string json, string list, string overrides)
    {
        var root = JsonNode.Parse(json)!;
        var entry = root[list]![0]!.AsObject();
        foreach (var (key, value) in JsonNode.Parse(overrides)!.AsObject())
        {
            // A JsonNode can have only one parent, and assigning one that still belongs to the
            // overrides would throw, hence the clone. A JSON null arrives as a null reference and
            // is stored as null.
            entry[key] = value?.DeepClone();
        }

        return root.ToJsonString();
    }

    private const string Zap =
        """{ "skills": [{ "name": "Zap", "projectile": "SpellBolt", "icon": "zap", "animation": "Cast", "description": "d", "sourceStat": 4, "unlockLevel": 1, "cooldown": 2, "range": 10, "manaCost": 5, "upgrade": {} }], "healingAreas": []"""
        + Effects + " }";

    private const string Ward =
        """{ "book": [{ "name": "Ward", "icon": "ward", "animation": "Bless", "description": "d", "sourceStat": 0, "manaCost": 5, "duration": 10, "stats": { "Defence": 0.2 } }], "others": [] }""";

    /// <summary>
    /// Both documents fill the same SkillContent, so the lint can find clashes across files, such
    /// as a buff that takes the icon of a spell. Combat content comes from the shipped folder, and
    /// its log is dropped, so faults there do not show up in the result.
    /// </summary>
    private static List<string> Faults(string skills, string buffs)
    {
        var errors = new List<string>();
        var content = new SkillContent();
        var combat = CombatContentLoader.Load(ContentFiles.ContentFolder, new GameLog(new LogCapture()));
        SkillContentLoader.ParseSkills(skills, SkillContentLoader.FileName, errors, content);
        SkillContentLoader.ParseBuffs(buffs, SkillContentLoader.BuffsFileName, errors, content);
        errors.AddRange(SkillContentLint.Check(content, combat, PoolTags.Projectiles));
        return errors;
    }

    [Fact]
    public void A_clean_spell_and_buff_give_no_fault() => Assert.Empty(Faults(Zap, Ward));

    [Fact]
    public void The_shipped_spells_load_clean_and_give_every_kind_of_point_a_use_over_the_whole_level_range()
    {
        var content = LoadShipped();

        // Attributes are the indexes 0 to 5, and each must feed at least three spells.
        foreach (var attribute in Enumerable.Range(0, 6))
        {
            Assert.True(content.Skills.Count(s => s.sourceStat == attribute) >= 3, "attribute " + attribute);
        }

        Assert.Contains(content.Skills, s => s.skillName == "Surprise Attack");
        Assert.Contains(content.Skills, s => s.heals && s.sourceStat == 0);
        Assert.Contains(content.Skills, s => s.heals && s.sourceStat == 5);
        Assert.Contains(content.Skills, s => s.vampirism);
        Assert.Contains(content.Skills, s => s.multipleProjectiles);
        Assert.Contains(content.Skills, s => s.aoe && s.duration > 1f);
        // Pins both ends: a spell is open from level 1, and the last one opens at 130 or later.
        Assert.True(content.Skills.Max(s => s.unlockLevel) >= 130 && content.Skills.Min(s => s.unlockLevel) == 1);
    }

    [Fact]
    public void The_shipped_buffs_change_every_statistic_and_bring_each_special_rule()
    {
        var content = LoadShipped();
        var buffs = content.AllBuffs.ToList();

        // A statistic counts as changed if at least one buff has a fraction other than 0 for it,
        // whether it raises or lowers.
        Assert.All(Buff.Stats, stat => Assert.Contains(buffs, b => b.Fraction(stat) != 0f));
        Assert.Contains(buffs, b => b.reflectDamage);
        Assert.Contains(buffs, b => b.ignoreDefence);
        Assert.Contains(buffs, b => b.regenerateInCombat);
        Assert.Contains(buffs, b => b.targetWeapon && content.TargetEffects.ContainsKey(b));
        Assert.Contains(buffs, b => b.Roots);
        Assert.Contains(content.CarriedBy.Keys, b => b.curse);
        Assert.NotNull(content.Buff("Hunger"));
        Assert.NotNull(content.Buff("Divine Resurrection"));
        // The id of a book buff must equal its position, counted from 0, so a gap, a duplicate or
        // a changed order fails.
        Assert.Equal(Enumerable.Range(0, content.BookBuffs.Count), content.BookBuffs.Select(b => b.uniqueId));
    }

    /// <summary>
    /// The upgrade cases start from Ward's clean values and fail only at a later level: a mana cost
    /// of 5 that falls by 1 per level reaches 0 at level 5, the level named in the message. Others
    /// sit just past a limit, such as statToSave 6 where 5 is the last index, or unlockLevel 151
    /// where 150 is the highest.
    /// </summary>
    [Theory]
    [InlineData("buffs", """{ "manaCost": 0 }""", "buffs.json: book[0] \"Ward\": field \"manaCost\": stays above 0")]
    [InlineData("buffs", """{ "upgrade": { "manaCost": -1 } }""", "field \"manaCost\": stays above 0 (a buff that costs nothing is not saved) at every level; not at level 5")]
    [InlineData("buffs", """{ "upgrade": { "Defence": -0.02 } }""", "field \"stats.Defence\": changes its sign")]
    [InlineData("buffs", """{ "upgrade": { "duration": -1 } }""", "field \"duration\": stays above 0")]
    [InlineData("buffs", """{ "statToSave": 6 }""", "field \"statToSave\": must be an attribute index -1 to 5")]
    [InlineData("buffs", """{ "effect": "Nowhere" }""", "field \"effect\": no effect \"Nowhere\"")]
    [InlineData("buffs", """{ "upgrade": { "Defens": 1 } }""", "Defens")]
    [InlineData("buffs", """{ "icon": "zap" }""", "field \"icon\": \"zap\" is used by another spell")]
    [InlineData("buffs", """{ "curse": true, "carriedBy": ["Arrow"] }""", "\"Arrow\" is not a cursing projectile")]
    [InlineData("skills", """{ "sourceStat": 7 }""", "skills.json: skills[0] \"Zap\": field \"sourceStat\": must be an attribute index 0 to 5")]
    [InlineData("skills", """{ "cooldown": 0 }""", "field \"cooldown\": must be above 0")]
    [InlineData("skills", """{ "projectile": "Arrow" }""", "\"Arrow\" is already the shot of a weapon, an enemy or another spell")]
    [InlineData("skills", """{ "projectile": "Nothing" }""", "no projectile \"Nothing\"")]
    [InlineData("skills", """{ "projectileQuantity": 9 }""", "the pool \"SpellBolt\" holds")]
    [InlineData("skills", """{ "unlockLevel": 151 }""", "field \"unlockLevel\": must be 1 to 150")]
    public void A_faulty_spell_is_named_by_file_entry_and_field(string file, string overrides, string fault)
    {
        // The override goes into one document while the other stays clean. One message containing
        // the text is enough, so further messages caused by the same override do not matter.
        var errors = file == "skills" ? Faults(With(Zap, "skills", overrides), Ward) : Faults(Zap, With(Ward, "book", overrides));
        Assert.Contains(errors, e => e.Contains(fault, StringComparison.Ordinal));
    }
}
