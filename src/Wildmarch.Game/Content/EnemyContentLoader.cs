/*
 * Turns the enemy JSON text into enemy definitions and spawn lists, then adds the bosses from a
 * second file in the same folder. Load hands Parse and the lint to ContentFile.Load, once for each
 * file. Parse walks the two top-level arrays; for each kind ReadKind fills a definition and
 * CheckKind tests its values against each other. A fault is recorded on the entry and reading goes
 * on with a usable value, so one pass can report several faults of the same entry.
 */
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads the enemy content file into kinds of enemies and spawn lists: parse, then lint. Every fault is
/// reported with file, entry, field and line; an entry with a fault is left out and counted.
/// </summary>
public static class EnemyContentLoader
{
    public const string FileName = "enemies.json";

    /// <summary>
    /// The order here is the order of the values in EnemyDefinition.Dice, so moving a name shifts
    /// which base lands at which index.
    /// </summary>
    private static readonly string[] DiceFields = ["totHealth", "vit", "str", "dex", "agi", "inte", "wis"];

    /// <summary>Loads and checks the file and the bosses' file beside it, and logs every error; an unreadable file gives no enemies.</summary>
    public static EnemyContent Load(string path, GameLog log)
    {
        var content = ContentFile.Load(path, log, new EnemyContent(), Parse, EnemyContentLint.Check);
        // A bare file name has an empty directory part and a root path a null one; both leave just
        // the boss file's name.
        var bossPath = Path.Combine(Path.GetDirectoryName(path) ?? "", BossContentLoader.FileName);
        // ContentFile.Load hands back only the bosses, so the count leaves the lambda through this
        // captured local; it stays 0 if the parse never runs.
        var refused = 0;
        content.Bosses.AddRange(ContentFile.Load(bossPath, log, [], (json, file, errors) => BossContentLoader.Parse(json, file, errors, out refused), BossContentLint.Check));
        // Added, not assigned: Parse has already stored the enemy file's own count here.
        content.Refused += refused;
        return content;
    }

    /// <summary>Reads the text of an enemy file; faults go to <paramref name="errors"/> and their entries are left out.</summary>
    public static EnemyContent Parse(string json, string file, List<string> errors)
    {
        var content = new EnemyContent();
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return content;
        }

        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            // The sets outlive the single entries, so a name is compared with those read before
            // it. Kinds and lists have separate sets and may share a name. EnemyContentLint.Check
            // keys kinds by name in a dictionary, which throws on a duplicate.
            var kinds = new HashSet<string>();
            var lists = new HashSet<string>();
            content.Kinds.AddRange(root.ReadEach("kinds", true, e => ReadKind(e, e.UniqueName(kinds, "kind"))));
            content.SpawnLists.AddRange(root.ReadEach("spawnLists", true, e => ReadList(e, e.UniqueName(lists, "spawn list"))));
            // Comes after both arrays are read, so that they do not count as unread.
            root.ReportUnread();
            content.Refused = root.Refused;
        }

        return content;
    }

    /// <summary>The enemy fields of an entry; a boss's entry carries them too.</summary>
    internal static EnemyDefinition ReadKind(ContentEntry entry, string name)
    {
        // Without a dice object this is null, and every base below becomes 0.
        var dice = entry.Object("dice", true);
        var kind = new EnemyDefinition
        {
            Name = name,
            Family = entry.String("family"),
            Look = ReadLook(entry),
            MinLevel = entry.Int("minLevel"),
            MaxLevel = entry.Int("maxLevel"),
            Dice = [.. DiceFields.Select(f => dice?.Float(f) ?? 0f)],
            RangeMethod = entry.Int("rangeMethod", 0),
            RangeMin = entry.Float("rangeMin", 0f),
            RangeMax = entry.Float("rangeMax", 0f),
            AttackRange = entry.Float("attackRange"),
            LookRadius = entry.Float("lookRadius", 10f),
            Speed = entry.Float("speed", 3.5f),
            Flee = entry.Bool("flee"),
            Dash = entry.Bool("dash"),
            DropTier = entry.Enum<DropTier>("dropTier"),
            DeathMessage = entry.String("deathMessage"),
            DeathCue = entry.String("deathCue"),
            Death = entry.Enum<EnemyDeathKind>("death"),
            Explosion = entry.Bool("explosion"),
            CombatMode = entry.Enum<CombatMode>("combatMode"),
            Projectile = entry.String("projectile", ""),
            RollCurve = ReadRollCurve(entry),
        };
        CheckKind(entry, kind);
        return kind;
    }

    private static void CheckKind(ContentEntry entry, EnemyDefinition kind)
    {
        // A band of one level, such as 5–5, passes; 5–4 and 0–10 do not. Either fault is filed
        // under maxLevel.
        if (kind.MinLevel < 1 || kind.MaxLevel < kind.MinLevel)
        {
            entry.Error("maxLevel", "the band " + kind.MinLevel + "–" + kind.MaxLevel + " must start at 1 or above and not end before it starts");
        }

        if (kind.Dice.Any(d => d < 0f))
        {
            entry.Error("dice", "dice bases must not be negative");
        }

        // The bounds are compared only for methods 1 and 2, where equal bounds pass; method 0
        // leaves them unchecked.
        if (kind.RangeMethod is < 0 or > 2)
        {
            entry.Error("rangeMethod", "must be 0 (keep), 1 (one of the bounds) or 2 (between them)");
        }
        else if (kind.RangeMethod > 0 && kind.RangeMax < kind.RangeMin)
        {
            entry.Error("rangeMax", "must not be below rangeMin");
        }

        // One error at most comes from this test, naming the first bad field in the order
        // attackRange, lookRadius, speed.
        if (kind.AttackRange <= 0f || kind.LookRadius <= 0f || kind.Speed <= 0f)
        {
            entry.Error(kind.AttackRange <= 0f ? "attackRange" : kind.LookRadius <= 0f ? "lookRadius" : "speed", "must be above 0");
        }

        if (kind.DeathMessage.Length == 0 || kind.Family.Length == 0)
        {
            entry.Error(kind.Family.Length == 0 ? "family" : "deathMessage", "must not be empty");
        }

        // Both sides must agree: melee with no projectile gives true and true and passes, melee
        // with one gives true and false, and another mode without one gives false and true.
        if ((kind.CombatMode == CombatMode.Melee) != (kind.Projectile.Length == 0))
        {
            entry.Error("projectile", kind.CombatMode == CombatMode.Melee ? "a melee kind fires no shot" : "a " + kind.CombatMode + " kind needs the pool tag of its shot");
        }
    }

    private static ResponseCurve ReadRollCurve(ContentEntry entry)
    {
        var curve = CurveContent.Read(entry, "rollCurve");
        // RollFaults yields nothing for a curve without keys, so the error CurveContent.Read files
        // for an empty list is not doubled.
        foreach (var fault in CurveContent.RollFaults(curve))
        {
            entry.Error("rollCurve", fault);
        }

        return curve;
    }

    private static EnemyLook ReadLook(ContentEntry entry)
    {
        var body = entry.Object("body", true);
        // A plain white look of size 1 lets ReadKind finish and check the remaining fields.
        if (body is null)
        {
            return new EnemyLook("", 1f, Color.White, Color.White, Color.White, []);
        }

        var shape = body.String("shape");
        var size = body.Float("size");
        if (size <= 0f)
        {
            body.Error("size", "must be above 0");
        }

        var palette = body.Colours("palette");
        // The three whites keep the indexing below in range; a palette of two would throw at
        // palette[2].
        if (palette.Count != 3)
        {
            body.Error("palette", "needs three colours: main, second, detail");
            palette = [Color.White, Color.White, Color.White];
        }

        var extras = body.Has("extras") ? body.Strings("extras") : [];
        return new EnemyLook(shape, size, palette[0], palette[1], palette[2], extras);
    }

    private static SpawnListDefinition ReadList(ContentEntry entry, string name)
    {
        var environment = entry.String("environment");
        var kinds = entry.Strings("kinds");
        // Only the count is tested here; whether each name is a known kind is left to
        // EnemyContentLint, which runs once all kinds are read.
        if (kinds.Count == 0)
        {
            entry.Error("kinds", "a spawn list needs at least one kind");
        }

        return new SpawnListDefinition(name, environment, kinds);
    }
}
