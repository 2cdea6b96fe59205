/*
 * Turns the boss JSON into BossDefinition objects. Parse hands each entry to ReadBoss, which
 * leaves the fields shared with ordinary enemies to EnemyContentLoader and reads the stages and
 * spells through the helpers below. Only faults visible within one entry are found here, apart
 * from repeated boss names; rules between bosses belong to BossContentLint.Check, which takes the
 * finished list.
 */
using Wildmarch.Game.Enemies;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads the boss content file: each boss is an enemy entry with its map, stage growth, stages and
/// self-spells. Parse, then lint; every fault names file, entry, field and line, and its boss is left out.
/// </summary>
public static class BossContentLoader
{
    public const string FileName = "bosses.json";

    /// <summary>
    /// The values of both arrays are stored as plain lists in this order, without their names, so
    /// moving a field here changes which statistic a position stands for.
    /// </summary>
    private static readonly string[] GrowthFields = ["vit", "str", "dex", "agi", "inte", "wis"];
    private static readonly string[] ShareFields = ["shield", "damage", "attackSpd", "hitChance", "moveSpd", "dodge", "magicDmg", "magicDef", "attackRng"];

    /// <summary>
    /// Unparseable text gives an empty list with refused at 0, so a caller must look at errors to
    /// tell it from a file without bosses.
    /// </summary>
    public static List<BossDefinition> Parse(string json, string file, List<string> errors, out int refused)
    {
        refused = 0;
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return [];
        }

        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            var names = new HashSet<string>();
            var bosses = root.ReadEach("bosses", true, e => ReadBoss(e, e.UniqueName(names, "boss")));
            root.ReportUnread();
            refused = root.Refused;
            return bosses;
        }
    }

    private static BossDefinition ReadBoss(ContentEntry entry, string name)
    {
        // If the object is missing, StageGrowth still gets its six values, all 0.
        var growth = entry.Object("stageGrowth", true);
        return new BossDefinition
        {
            Kind = EnemyContentLoader.ReadKind(entry, name),
            Map = entry.Int("map"),
            StageTotHealth = entry.Float("stageTotHealth", 0f),
            StageGrowth = [.. GrowthFields.Select(f => growth?.Float(f) ?? 0f)],
            StageAttDist = entry.Float("stageAttDist", 0f),
            Stages = entry.ReadEach("stages", true, ReadStage),
            Spells = entry.ReadEach("spells", false, ReadSpell),
            BossMusic = entry.String("bossMusic"),
        };
    }

    /// <summary>
    /// A swing without a spell gets an empty name, which the lint takes as casting nothing.
    /// </summary>
    private static IReadOnlyList<(string Clip, string Spell)> ReadStage(ContentEntry stage) =>
        stage.ReadEach("attacks", true, attack => (attack.String("clip"), attack.String("spell", "")));

    private static BossSpellDefinition ReadSpell(ContentEntry spell)
    {
        var tag = spell.String("name");
        var shares = ShareFields.Select(f => spell.Float(f, 0f)).ToList();
        var heal = spell.Float("healPct", 0f);
        // A heal of 0 with a damage share of 0.2 passes, as does a heal alone. All zeros fail, and
        // so does a heal of 0.3 with a dodge share of -0.1. Each case is reported at "healPct",
        // whichever field is at fault.
        if (heal < 0f || shares.Any(s => s < 0f) || (heal == 0f && shares.All(s => s == 0f)))
        {
            spell.Error("healPct", "a spell heals or lifts a statistic by a share above 0, and none is negative");
        }

        var seconds = spell.Float("seconds");
        if (seconds <= 0f)
        {
            spell.Error("seconds", "must be above 0");
        }

        return new BossSpellDefinition(tag, heal, shares, seconds, spell.Bool("particles") ? BossTemplates.GlowHolder(tag) : "");
    }
}
