/*
 * Fills one SkillContent from two JSON files. Load passes the text of each to ParseSkills or
 * ParseBuffs; both go through Parse, which leaves the document handling to WorldContentLoader and
 * adds the refused entries to the content's count. The Read methods turn one entry into one object
 * and report bad values on the entry, and the faults gather in a list that Load logs at the end.
 * Ids are given only after the lists are filled, because they must equal the final places.
 * ReadBuff also writes to the content's TargetEffects and CarriedBy, so it needs the content as
 * well as the entry.
 */
using Wildmarch.Game.Skills;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads skills.json (the spells and the hero's effects) and buffs.json (the book's buffs, then the others);
/// a faulty entry is logged with file, entry and field and left out.
/// </summary>
public static class SkillContentLoader
{
    public const string FileName = "skills.json";
    public const string BuffsFileName = "buffs.json";

    /// <summary>Loads both files of the folder; the cross-file checks come with the rest of the content's.</summary>
    public static SkillContent Load(string folder, GameLog log)
    {
        // Both files share this list and the content, so faults are logged with those of
        // skills.json first and Refused adds up over the two.
        var errors = new List<string>();
        var content = new SkillContent();
        ContentJson.ReadFile(Path.Combine(folder, FileName), errors, (json, file) => ParseSkills(json, file, errors, content));
        ContentJson.ReadFile(Path.Combine(folder, BuffsFileName), errors, (json, file) => ParseBuffs(json, file, errors, content));
        foreach (var error in errors)
        {
            log.Error(error);
        }

        return content;
    }

    /// <summary>Reads the text of skills.json into <paramref name="content"/>; faults go to <paramref name="errors"/>.</summary>
    public static void ParseSkills(string json, string file, List<string> errors, SkillContent content)
    {
        Parse(json, file, errors, content, root =>
        {
            content.Skills.AddRange(root.ReadEach("skills", true, ReadSkill));
            content.Effects.AddRange(root.ReadEach("effects", true, ReadEffect));
            content.HealingAreas.AddRange(root.ReadEach("healingAreas", true, ReadHealingArea));
            // Numbered after reading, so ids have no gaps where an entry was left out. The loop
            // covers the whole list, so a second parse into the same content numbers the earlier
            // skills again from 0 and the new ones after them.
            for (var i = 0; i < content.Skills.Count; i++)
            {
                content.Skills[i].uniqueId = i;
            }
        });
    }

    /// <summary>Reads the text of buffs.json into <paramref name="content"/>; faults go to <paramref name="errors"/>.</summary>
    public static void ParseBuffs(string json, string file, List<string> errors, SkillContent content)
    {
        Parse(json, file, errors, content, root =>
        {
            content.BookBuffs.AddRange(root.ReadEach("book", true, e => ReadBuff(e, content)));
            content.OtherBuffs.AddRange(root.ReadEach("others", true, e => ReadBuff(e, content)));
            var id = 0;
            // One count runs through both lists, book first: with 10 book buffs they get 0 to 9
            // and the others start at 10. SkillContentLint checks this same order.
            foreach (var buff in content.AllBuffs)
            {
                buff.uniqueId = id++;
            }
        });
    }

    // The one parse of every content file: the document, its top entry, the unread keys and the refused count.
    private static void Parse(string json, string file, List<string> errors, SkillContent content, Action<ContentEntry> read) =>
        WorldContentLoader.Parse(json, file, errors, read, refused => content.Refused += refused);

    /// <summary>
    /// Keys read with a second argument fall back to it. The statToSave index may be -1 and falls
    /// back to -1, while sourceStat has no fallback and must be 0 to 5.
    /// </summary>
    private static Skill ReadSkill(ContentEntry entry)
    {
        var skill = new Skill
        {
            skillName = entry.String("name"),
            projectileName = entry.String("projectile"),
            icon = entry.String("icon"),
            skillAnimation = entry.String("animation"),
            description = entry.String("description"),
            sourceStat = Attribute(entry, "sourceStat", 0),
            statToSave = Attribute(entry, "statToSave", -1, -1),
            unlockLevel = entry.Int("unlockLevel"),
            cooldown = entry.Float("cooldown"),
            power = entry.Int("power", 0),
            range = entry.Float("range"),
            manaCost = entry.Int("manaCost"),
            aoe = entry.Bool("aoe"),
            areaOfEffect = entry.Float("areaOfEffect", 0f),
            duration = entry.Float("duration", 0f),
            projectileQuantity = entry.Float("projectileQuantity", 0f),
            heals = entry.Bool("heals"),
            healPercent = entry.Float("healPercent", 0f),
            vampirismPercent = entry.Float("vampirismPercent", 0f),
        };
        skill.name = skill.skillName;
        // These are changes per level, not new totals: SkillContentLint reckons a level's value as
        // the start plus level times the change.
        if (entry.Object("upgrade", true) is { } up)
        {
            skill.powerMod = up.Int("power", 0);
            skill.AOEmod = up.Float("areaOfEffect", 0f);
            skill.rangeMod = up.Float("range", 0f);
            skill.durationMod = up.Float("duration", 0f);
            skill.manaCostMod = up.Int("manaCost", 0);
            skill.projectileQuantityMod = up.Float("projectileQuantity", 0f);
            skill.healPercentMod = up.Float("healPercent", 0f);
            skill.vampirismPercentMod = up.Float("vampirismPercent", 0f);
        }

        // Not a key of the file but worked out, and only after the upgrade block, since a skill
        // that starts with 0 extra projectiles and gains 0.1 a level counts as well.
        skill.multipleProjectiles = skill.projectileQuantity > 0f || skill.projectileQuantityMod > 0f;
        skill.vampirism = skill.vampirismPercent > 0f;
        return skill;
    }

    /// <summary>
    /// Besides returning the buff, this records its target effect and the shots that carry it in
    /// the content, keyed by the buff object itself.
    /// </summary>
    private static Buff ReadBuff(ContentEntry entry, SkillContent content)
    {
        var buff = new Buff
        {
            buffName = entry.String("name"),
            icon = entry.String("icon"),
            animation = entry.String("animation", ""),
            description = entry.String("description"),
            particleEffects = entry.String("effect", ""),
            sourceStat = Attribute(entry, "sourceStat", 0),
            curse = entry.Bool("curse"),
            statToSave = Attribute(entry, "statToSave", -1, -1),
            unlockLevel = entry.Int("unlockLevel", 1),
            manaCost = entry.Int("manaCost", 0),
            duration = entry.Float("duration"),
            cooldown = entry.Float("cooldown", Buff.DefaultCooldown),
            ignoreDefence = entry.Bool("ignoreDefence"),
            reflectPercent = entry.Float("reflectPercent", 0f),
            regenerateInCombat = entry.Bool("regenerateInCombat"),
            targetWeapon = entry.Bool("targetWeapon"),
        };
        buff.name = buff.buffName;
        buff.reflectDamage = buff.reflectPercent > 0f;
        if (entry.Object("stats", true) is { } stats)
        {
            foreach (var stat in Buff.Stats)
            {
                // Fraction returns a reference, so the assignment writes into the buff's own
                // field; Upgrade below works the same way. A statistic the block does not name is
                // set to 0.
                buff.Fraction(stat) = stats.Float(Key(stat), 0f);
            }
        }

        if (entry.Object("upgrade", false) is { } up)
        {
            buff.upManaCost = up.Int("manaCost", 0);
            buff.upDuration = up.Float("duration", 0f);
            buff.upReflectPercent = up.Float("reflectPercent", 0f);
            foreach (var stat in Buff.Stats)
            {
                buff.Upgrade(stat) = up.Float(Key(stat), 0f);
            }
        }

        // An absent or empty name adds no key at all. SkillContentLint relies on that when it
        // looks for a weapon buff without a target effect.
        if (entry.String("targetEffect", "") is { Length: > 0 } effect)
        {
            content.TargetEffects[buff] = effect;
        }

        // Only buffs with this key enter CarriedBy; those without it are taken as carried by no
        // shot.
        if (entry.Has("carriedBy"))
        {
            content.CarriedBy[buff] = entry.Strings("carriedBy");
        }

        return buff;
    }

    private static EffectEntry ReadEffect(ContentEntry entry) => new(entry.String("name"), Sparks(entry), entry.Float("lifetime"));

    private static HealingAreaEntry ReadHealingArea(ContentEntry entry)
    {
        var area = new HealingAreaEntry(entry.String("name"), entry.Bool("tutorial"), entry.Float("healDelay", 5f), entry.Bool("healLevel"),
            entry.Float("healingDuration", 0f), entry.Float("radius"), Sparks(entry));
        // One message at most: when both values are 0 or less, only the radius is named. The area
        // is returned either way, so this method does not itself leave it out.
        if (area.Radius <= 0f || area.HealDelay <= 0f)
        {
            entry.Error(area.Radius <= 0f ? "radius" : "healDelay", "must be above 0");
        }

        return area;
    }

    /// <summary>
    /// Without a particles block the callers still get a look, with all numbers 0, so they need no
    /// null check and ReadEffect goes on to read the lifetime.
    /// </summary>
    private static ParticleLook Sparks(ContentEntry entry) => entry.Object("particles", true) is { } sparks
        ? new ParticleLook(sparks.Float("rate"), sparks.Float("lifetime"), sparks.Float("speed", 0f), sparks.Float("size"),
            sparks.Color("color", Platform.Mathematics.Color.White), sparks.Float("radius", 0f))
        : new ParticleLook(0f, 0f, 0f, 0f, Platform.Mathematics.Color.White, 0f);

    // The content names the attack range like the other statistics.
    private static string Key(BuffStat stat) => stat == BuffStat.AttackRange ? "attackRange" : stat.ToString();

    /// <summary>
    /// Accepts lowest to 5, both included. The fallback passes the same test, so it must lie in the
    /// range too: -1 is fine with a lowest of -1 but would be reported with a lowest of 0. An index
    /// out of range is reported and still returned.
    /// </summary>
    private static int Attribute(ContentEntry entry, string field, int lowest, int? fallback = null)
    {
        var index = entry.Int(field, fallback);
        if (index < lowest || index > 5)
        {
            entry.Error(field, "must be an attribute index " + lowest + " to 5");
        }

        return index;
    }
}
