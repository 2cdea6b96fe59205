/*
 * Turns the animation JSON into the clips, controllers and clip tables held by a CharacterContent.
 * Parse works in order of dependence: the clips of both rigs, then the controllers, then the hero
 * and enemy tables, whose names are looked up in the two earlier results. The lookups share one
 * habit: an unknown name is reported at its field and reading goes on with an empty clip or
 * controller, or without that list item, so one pass can gather many errors. Nothing is kept
 * between calls; results go into the content object and messages into the caller's error list.
 */
using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using WeaponEntry = (Wildmarch.Game.Vocabulary.WeaponType Type, Wildmarch.Platform.Animation.AnimationClip[] Attacks, Wildmarch.Platform.Animation.AnimationClip[] Idle, Wildmarch.Platform.Animation.AnimationClip[] Run);

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads animations.json: the clips of the hero's and the enemies' rigs with their keys and events, the
/// controllers that play them, then the tables that name them (the hero's controller, slots and casting clips, the
/// clip sets by weapon type, the enemies' and bosses' controllers and the lunge, the swings of bosses). A table
/// naming a clip the rig does not have, or a slot no state of its controller plays, is an error at that field.
/// </summary>
public static class AnimationContentLoader
{
    public const string FileName = "animations.json";
    /// <summary>
    /// The two rig names are the keys of content.Clips, so a clip name is only looked up within its
    /// own rig.
    /// </summary>
    public const string HeroRig = "Hero";
    public const string EnemyRig = "Enemy";

    /// <summary>
    /// Text that cannot be parsed leaves content as it was. Otherwise the clips are replaced, a
    /// table is replaced only if its object is there, and Refused is added to, so the count carries
    /// on from whatever the content already held.
    /// </summary>
    public static void Parse(string json, string file, List<string> errors, CharacterContent content)
    {
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return;
        }

        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            // Both rigs are stored in content before the controllers are read, because the
            // controller loader is handed that same content.
            var hero = content.Clips[HeroRig] = Clips(root, "heroClips");
            var enemy = content.Clips[EnemyRig] = Clips(root, "enemyClips");
            var controllers = ControllerContentLoader.Read(root, content);
            // The weapons list stands beside "hero" in the root, not inside it, yet it is read
            // only when the hero table exists, since its clips end up in HeroClips.
            if (root.Object("hero", true) is { } table)
            {
                content.HeroClips = HeroTable(table, hero, controllers, root.ReadEach("weapons", true, e => Weapon(e, hero)));
            }

            if (root.Object("enemy", true) is { } enemyTable)
            {
                content.EnemyClips = EnemyTable(enemyTable, root.Object("bossSwings", true), enemy, controllers);
            }

            // Has to follow every read above: a field counts as read only once something has asked
            // for it.
            root.ReportUnread();
            content.Refused += root.Refused;
        }
    }

    private static Dictionary<string, AnimationClip> Clips(ContentEntry root, string field)
    {
        // A fresh set for each call lets the hero and the enemy use the same clip name, while
        // names within one rig must differ: ToDictionary throws on a repeated key.
        var names = new HashSet<string>();
        return root.ReadEach(field, true, e => Clip(e, e.UniqueName(names, "clip"))).ToDictionary(c => c.Name);
    }

    private static AnimationClip Clip(ContentEntry entry, string name)
    {
        var length = entry.Float("length");
        if (length < 0f)
        {
            entry.Error("length", "must not be below 0");
        }

        var keys = entry.ReadEach("keys", true, k => new PoseKey(k.Float("t"), Pose(k)));
        var events = entry.Has("events") ? entry.ReadEach("events", true, e => new AnimationEvent(e.Float("t"), e.String("name"), e.Has("tag") ? e.String("tag") : null)) : [];
        // Key and event times are pooled for the range check only; the order check below looks at
        // keys alone, so events may stand in any order.
        var times = keys.Select(k => k.Time).Concat(events.Select(e => e.Time)).ToList();
        // Both ends of the clip are allowed, and so are equal neighbouring times. With a length of
        // 1, keys at 0, 0.5, 0.5 and 1 pass; keys at 0, 0.6 and 0.5 fail on the pair 0.6 and 0.5.
        // An event out of range is reported at "keys" too.
        if (times.Any(t => t < 0f || t > length) || keys.Zip(keys.Skip(1)).Any(p => p.Second.Time < p.First.Time))
        {
            entry.Error("keys", "keys and events lie within the clip's " + length + " s, keys in order of time");
        }

        return new AnimationClip(name, length)
        {
            Loop = entry.Bool("loop"),
            RootMotion = entry.Vector("rootMotion", Vector3.Zero),
            Keys = keys,
            Events = events,
        };
    }

    /// <summary>
    /// Maps each bone named in the key to its rotation, written in the file as Euler angles in
    /// degrees. Without a "bones" object the pose is empty.
    /// </summary>
    private static Dictionary<string, Quaternion> Pose(ContentEntry key)
    {
        if (key.Object("bones", true) is not { } bones)
        {
            return [];
        }

        return bones.FieldNames().ToDictionary(b => b, b => Angles.FromEulerDegrees(bones.Vector(b, Vector3.Zero)));
    }

    private static HeroClips HeroTable(ContentEntry table, Dictionary<string, AnimationClip> clips, Dictionary<string, AnimationController> controllers, List<WeaponEntry> weapons)
    {
        // Resolved first because the slots below are checked against it. Idle, run, attack and
        // buff go through Slot and must be played by some state; the other clips only have to
        // exist in the rig.
        var controller = Controller(table, "controller", controllers);
        return new()
        {
            Controller = controller,
            Idle = Slot(table, "idle", clips, controller),
            Walk = Named(table, "walk", clips),
            Run = Slot(table, "run", clips, controller),
            Attack = Slot(table, "attack", clips, controller),
            DefaultAttacks = NamedList(table, "attacks", clips),
            Hit = Named(table, "hit", clips),
            Die = Named(table, "die", clips),
            Buff = Slot(table, "buff", clips, controller),
            Casts = [.. NamedList(table, "casts", clips)],
            WeaponHold = Named(table, "weaponHold", clips),
            ShieldGuard = Named(table, "shieldGuard", clips),
            Empty = Named(table, "empty", clips),
            Attacks = Sets(weapons, w => w.Attacks),
            Idles = Sets(weapons, w => w.Idle),
            Runs = Sets(weapons, w => w.Run),
        };
    }

    /// <summary>
    /// Attacks are read for every weapon, idle and run only where the entry has them. A weapon with
    /// attacks alone therefore adds a set to Attacks but none to Idles or Runs.
    /// </summary>
    private static WeaponEntry Weapon(ContentEntry entry, Dictionary<string, AnimationClip> clips) =>
        (entry.Enum<WeaponType>("type"), [.. NamedList(entry, "attacks", clips)], Optional(entry, "idle", clips), Optional(entry, "run", clips));

    /// <summary>One set of clips per weapon type that has any of that kind.</summary>
    private static WeaponAnimations[] Sets(List<WeaponEntry> weapons, Func<WeaponEntry, AnimationClip[]> kind) =>
        [.. weapons.Where(w => kind(w).Length > 0).Select(w => new WeaponAnimations { weaponType = w.Type, clips = kind(w) })];

    private static AnimationClip[] Optional(ContentEntry entry, string field, Dictionary<string, AnimationClip> clips) =>
        entry.Has(field) ? [.. NamedList(entry, field, clips)] : [];

    private static EnemyClips EnemyTable(ContentEntry table, ContentEntry? swings, Dictionary<string, AnimationClip> clips, Dictionary<string, AnimationController> controllers)
    {
        var enemy = Controller(table, "controller", controllers);
        var boss = Controller(table, "bossController", controllers);
        // Enemies and bosses share this one attack clip, so it has to be played by both
        // controllers: Slot checks the enemy's, the test below the boss's.
        var attack = Slot(table, "attack", clips, enemy);
        if (!Plays(boss, attack))
        {
            table.Error("attack", "no state of the controller \"" + boss.Name + "\" plays \"" + attack.Name + "\", so a boss's swings would never show");
        }

        // Without "bossSwings" the swings are an empty dictionary and CastAt is 0; otherwise
        // swings are found by clip name.
        return new()
        {
            Enemy = enemy,
            Boss = boss,
            Idle = Named(table, "idle", clips),
            Walk = Named(table, "walk", clips),
            Attack = attack,
            Hit = Named(table, "hit", clips),
            Death = Named(table, "death", clips),
            DashAt = table.Float("dashAt"),
            DashMotion = table.Vector("dashMotion", Vector3.Zero),
            Swings = swings is null ? new Dictionary<string, AnimationClip>() : NamedList(swings, "clips", clips).ToDictionary(c => c.Name),
            CastAt = swings?.Float("castAt") ?? 0f,
        };
    }

    private static AnimationController Controller(ContentEntry table, string field, Dictionary<string, AnimationController> controllers)
    {
        var name = table.String(field);
        if (controllers.TryGetValue(name, out var controller))
        {
            return controller;
        }

        table.Error(field, "\"" + name + "\" is not one of the " + ControllerContentLoader.Field);
        // An empty controller keeps the reading going, but it plays nothing, so each slot checked
        // against it adds an error of its own. One misspelt hero controller can bring up to four
        // more, for idle, run, attack and buff.
        return new AnimationController(name, [], []);
    }

    /// <summary>A clip the drivers replace through the override table: some state of the controller must play it.</summary>
    private static AnimationClip Slot(ContentEntry table, string field, Dictionary<string, AnimationClip> clips, AnimationController controller)
    {
        var clip = Named(table, field, clips);
        // A name missing from the rig has already been reported by Named, so the controller is
        // searched only for clips that exist.
        if (clips.ContainsKey(clip.Name) && !Plays(controller, clip))
        {
            table.Error(field, "no state of the controller \"" + controller.Name + "\" plays \"" + clip.Name + "\", so what is put in this slot never shows");
        }

        return clip;
    }

    /// <summary>
    /// Searches the states of all layers. A state with a blend is judged by the clips of its
    /// blend's children, and its own Clip is then ignored.
    /// </summary>
    private static bool Plays(AnimationController controller, AnimationClip clip) =>
        controller.Layers.SelectMany(l => l.States).Any(s => s.Blend is { } blend ? blend.Children.Any(c => c.Clip == clip) : s.Clip == clip);

    private static AnimationClip Named(ContentEntry table, string field, Dictionary<string, AnimationClip> clips)
    {
        var name = table.String(field);
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        table.Error(field, "\"" + name + "\" is not a clip of the rig");
        // Callers need a clip that is not null, so they get one of length 0 under the wanted name;
        // the error above marks the fault.
        return new AnimationClip(name, 0f);
    }

    /// <summary>
    /// Unlike Named, this drops unknown names after reporting them, so the result can be shorter
    /// than the field. With "b" unknown, "a", "b", "c" gives a and c in that order, plus one error.
    /// </summary>
    private static List<AnimationClip> NamedList(ContentEntry table, string field, Dictionary<string, AnimationClip> clips)
    {
        var found = new List<AnimationClip>();
        foreach (var name in table.Strings(field))
        {
            if (clips.TryGetValue(name, out var clip))
            {
                found.Add(clip);
            }
            else
            {
                table.Error(field, "\"" + name + "\" is not a clip of the rig");
            }
        }

        return found;
    }
}
