/*
 * Load passes one content object and one error list through both parsers, then through the lint,
 * and logs the collected faults at the end. Each parser opens its document, reads fields through
 * ContentEntry, reports what was left unread and adds its refused entries to the shared count.
 * Rules about a single value or a repeated tag are checked while reading; rules that tie several
 * fields together, such as pool size against fire rate, wait for the lint.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads combat.json (curves, knock-back, the hero's hit cue, pop-up pools) and projectiles.json (the
/// projectile templates), then lints them; a faulty entry is logged with file, entry and field and left out.
/// </summary>
public static class CombatContentLoader
{
    public const string FileName = "combat.json";
    public const string ProjectilesFileName = "projectiles.json";

    /// <summary>Loads both files of the folder and logs every fault; an unreadable file leaves its part empty.</summary>
    public static CombatContent Load(string folder, GameLog log)
    {
        var errors = new List<string>();
        var content = new CombatContent();
        ContentJson.ReadFile(Path.Combine(folder, FileName), errors, (json, file) => ParseCombat(json, file, errors, content));
        ContentJson.ReadFile(Path.Combine(folder, ProjectilesFileName), errors, (json, file) => ParseProjectiles(json, file, errors, content));
        // The lint needs both parts filled, so it follows both reads. Its faults are logged with
        // the rest, but they remove nothing from the content and do not add to Refused.
        errors.AddRange(CombatContentLint.Check(content));
        foreach (var error in errors)
        {
            log.Error(error);
        }

        return content;
    }

    /// <summary>Reads the text of combat.json into <paramref name="content"/>; faults go to <paramref name="errors"/>.</summary>
    public static void ParseCombat(string json, string file, List<string> errors, CombatContent content)
    {
        // Without a document the method leaves content untouched, so the knock-back keeps its
        // default of 20 and the hit cue stays empty.
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return;
        }

        // Entries read from the open document, so everything must be taken out of it before this
        // block ends and disposes it.
        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            content.PushStrenght = root.Float("pushStrenght");
            content.HitSound = root.String("hitSound");
            if (root.Object("curves", true) is { } curves)
            {
                // The keys are the enum's own names, so renaming or adding a FighterRank changes
                // which fields the file needs.
                foreach (var rank in Enum.GetValues<FighterRank>())
                {
                    content.Curves[rank] = CurveContent.Read(curves, rank.ToString());
                }
            }

            content.PopUps.AddRange(root.ReadEach("pools", true, ReadPopUp));
            // Comes after every read of the root, since a field read later would still count as
            // unread at this point.
            root.ReportUnread();
            // Added rather than assigned, because both files count into the same total.
            content.Refused += root.Refused;
        }
    }

    /// <summary>Reads the text of projectiles.json into <paramref name="content"/>; faults go to <paramref name="errors"/>.</summary>
    public static void ParseProjectiles(string json, string file, List<string> errors, CombatContent content)
    {
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return;
        }

        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            // One set serves all entries of this call, which is how a later projectile is compared
            // with the earlier ones.
            var tags = new HashSet<string>();
            content.Projectiles.AddRange(root.ReadEach("projectiles", true, e => ReadProjectile(e, tags)));
            root.ReportUnread();
            content.Refused += root.Refused;
        }
    }

    private static PopUpEntry ReadPopUp(ContentEntry entry)
    {
        var popUp = new PopUpEntry(entry.String("name"), entry.Int("size"), entry.String("text", ""),
            entry.Color("color", Platform.Mathematics.Color.White), entry.Float("lifetime", 1f));
        Positive(entry, "size", popUp.Size);
        Positive(entry, "lifetime", popUp.Lifetime);
        return popUp;
    }

    /// <summary>
    /// Builds the entry first and checks it afterwards, so one pass can report several faults of
    /// the same entry. The trail, particles and remains stay null when their object is absent.
    /// Speed and duration both default to 0, and an entry that gives neither is reported later by
    /// the lint as an effect that never ends.
    /// </summary>
    private static ProjectileEntry ReadProjectile(ContentEntry entry, HashSet<string> tags)
    {
        var projectile = new ProjectileEntry
        {
            Tag = entry.String("name"),
            PoolSize = entry.Int("poolSize"),
            FireRate = entry.Float("fireRate"),
            Mesh = entry.Enum<PrimitiveShape>("mesh", PrimitiveShape.Sphere),
            Size = entry.Vector("size", new System.Numerics.Vector3(0.2f)),
            Color = entry.Color("color", Platform.Mathematics.Color.White),
            Radius = entry.Float("radius"),
            Trail = entry.Object("trail", false) is { } trail
                ? new TrailLook(trail.Float("width"), trail.Float("lifetime"), trail.Color("color", Platform.Mathematics.Color.White))
                : null,
            Particles = entry.Object("particles", false) is { } sparks
                ? new ParticleLook(sparks.Float("rate"), sparks.Float("lifetime"), sparks.Float("speed", 0f), sparks.Float("size"),
                    sparks.Color("color", Platform.Mathematics.Color.White), sparks.Float("radius", 0f))
                : null,
            Remains = entry.Object("remains", false) is { } remains
                ? new RemainsLook(remains.Float("lifetime"), remains.Bool("attach"), remains.Bool("changeRotation"))
                : null,
            Speed = entry.Float("speed", 0f),
            Range = entry.Float("range", 0f),
            OverrideRange = entry.Bool("overrideRange"),
            CombatMode = entry.Enum<CombatMode>("combatMode"),
            ManaCost = entry.Int("manaCost", 0),
            TimeToDisable = entry.Float("timeToDisable", 1f),
            Duration = entry.Float("duration", 0f),
            HitMultipleEnemies = entry.Bool("hitMultipleEnemies"),
            Heals = entry.Bool("heals"),
            IsCurse = entry.Bool("isCurse"),
            Vampirism = entry.Bool("vampirism"),
            VampirismPercent = entry.Float("vampirismPercent", 0f),
        };
        // Add returns false for a tag already in the set, so the second holder of a tag is the one
        // reported. An empty tag is not compared. The tag is claimed before the checks below, so
        // an entry with a pool size of 0 still blocks a later one of the same name.
        if (projectile.Tag.Length > 0 && !tags.Add(projectile.Tag))
        {
            entry.Error("name", "\"" + projectile.Tag + "\" is already a projectile; pool tags must be distinct");
        }

        Positive(entry, "poolSize", projectile.PoolSize);
        Positive(entry, "radius", projectile.Radius);
        return projectile;
    }

    /// <summary>
    /// Zero is refused as well as negative values; whole numbers such as pool sizes are widened to
    /// float on the way in.
    /// </summary>
    private static void Positive(ContentEntry entry, string field, float value)
    {
        if (value <= 0f)
        {
            entry.Error(field, "must be above 0");
        }
    }
}
