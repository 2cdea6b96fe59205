using System.Reflection;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Content;

/// <summary>
/// All content of the game, loaded from one folder: each file parsed and linted on its own, then the
/// names that cross files (cues, pool tags) checked against what defines them, the code's included.
/// </summary>
public sealed class GameContent
{
    private GameContent(string folder, ItemContent items, SoundContent sounds, CombatContent combat, EnemyContent enemies, WorldContent world, TravelTables travel, SkillContent skills, CharacterContent characters)
    {
        Folder = folder;
        Items = items;
        Sounds = sounds;
        Combat = combat;
        Enemies = enemies;
        World = world;
        Travel = travel;
        Skills = skills;
        Characters = characters;
    }

    public string Folder { get; }

    public ItemContent Items { get; }

    public SoundContent Sounds { get; }

    public CombatContent Combat { get; }

    public EnemyContent Enemies { get; }

    public WorldContent World { get; }

    public SkillContent Skills { get; }

    /// <summary>The figures, worn models and clips of the heroes and enemies.</summary>
    public CharacterContent Characters { get; }

    /// <summary>Boss maps, waypoints, loading hints, menu texts and the town's layout.</summary>
    public TravelTables Travel { get; }

    /// <summary>Entries of every file left out for their faults.</summary>
    public int Refused => Items.Refused + Sounds.Refused + Combat.Refused + Enemies.Refused + World.Refused + Skills.Refused + Characters.Refused;

    /// <summary>Loads every file of the folder, logs each fault and the start-up summary; never throws.</summary>
    public static GameContent Load(string folder, GameLog log, Synthesizer? synthesizer = null)
    {
        var items = ItemContentLoader.Load(Path.Combine(folder, ItemContentLoader.FileName), log) ?? new ItemContent();
        var sounds = SoundContentLoader.Load(Path.Combine(folder, SoundContentLoader.FileName), log, synthesizer);
        var combat = CombatContentLoader.Load(folder, log);
        var enemies = EnemyContentLoader.Load(Path.Combine(folder, EnemyContentLoader.FileName), log);
        var world = WorldContentLoader.Load(folder, log);
        var travel = TravelContentLoader.Load(folder, log);
        var skills = SkillContentLoader.Load(folder, log);
        var characters = CharacterContentLoader.Load(folder, log);
        var content = new GameContent(folder, items, sounds, combat, enemies, world, travel, skills, characters);
        foreach (var error in content.Lint())
        {
            log.Error(error);
        }

        log.Info("Content loaded: " + items.All.Count() + " items, " + sounds.Names.Count() + " sound cues, " + enemies.Kinds.Count + " kinds of enemy, " + content.Refused + " entries refused");
        return content;
    }

    /// <summary>Cues the code plays (the constants of <see cref="Cues"/>).</summary>
    public static IEnumerable<string> CodeCues() =>
        typeof(Cues).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>The boss that rules a scene: the boss of every sixth map goes to the boss maps in their travel order.</summary>
    public BossDefinition? BossOfScene(int scene) =>
        Enemies.Bosses.FirstOrDefault(b => (b.Map / BossContentLint.BossMapEvery) - 1 is var k && k >= 0 && k < Travel.BossMaps.Count && Travel.BossMaps[k].Scene == scene);

    /// <summary>Boss maps and waypoints lead to scenes that are built (the town, or a map of the world content) and name known biomes.</summary>
    public IEnumerable<string> TravelLint()
    {
        var scenes = World.Maps.Select(m => m.Scene).Append(SceneIndex.Town).ToHashSet();
        foreach (var boss in Travel.BossMaps)
        {
            if (!World.Maps.Any(m => m.Scene == boss.Scene && m.Name == boss.Name))
            {
                yield return TravelContentLoader.TravelFile + ": boss map \"" + boss.Name + "\" is not a map of scene " + boss.Scene + " in the world content";
            }

            if (World.Environment(boss.Biome) is null)
            {
                yield return TravelContentLoader.TravelFile + ": boss map \"" + boss.Name + "\" names the unknown biome \"" + boss.Biome + "\"";
            }
        }

        foreach (var waypoint in Travel.Waypoints.Where(w => !scenes.Contains(w.Scene)))
        {
            yield return TravelContentLoader.TravelFile + ": waypoint \"" + waypoint.Destination + "\" leads to scene " + waypoint.Scene + ", which nothing builds";
        }
    }

    // The hero's weapon shots fly only when they cost nothing: an item whose shot costs mana never fires.
    private IEnumerable<string> HeroShotsThatCost(List<ContentReference> references) =>
        references.Where(r => r.Kind == ReferenceKind.PoolTag)
            .Join(Combat.Projectiles.Where(p => p.ManaCost > 0), r => r.Name, p => p.Tag, (r, p) =>
                r.File + ": \"" + r.Entry + "\": field \"" + r.Field + "\": the shot \"" + p.Tag + "\" costs " + p.ManaCost + " mana; a hero's weapon shot must cost 0");

    /// <summary>Every cross-file name that does not resolve.</summary>
    public List<string> Lint()
    {
        var cues = Sounds.Names.ToHashSet();
        var pools = Combat.ProjectileTags.ToHashSet();
        var references = Items.References(ItemContentLoader.FileName)
            .Concat(Combat.References(CombatContentLoader.FileName))
            .Concat(Enemies.References(EnemyContentLoader.FileName, BossContentLoader.FileName))
            .ToList();
        var errors = references
            .Where(r => !(r.Kind == ReferenceKind.Cue ? cues : pools).Contains(r.Name))
            .Select(r => r.Missing())
            .ToList();
        errors.AddRange(CodeCues().Where(cue => !cues.Contains(cue))
            .Select(cue => SoundContentLoader.FileName + ": no entry for the cue \"" + cue + "\" the game plays"));
        var popUps = Combat.PopUps.Select(p => p.Tag).ToHashSet();
        errors.AddRange(PoolTags.PopUps.Where(tag => !popUps.Contains(tag))
            .Select(tag => CombatContentLoader.FileName + ": pools: no pool for the text \"" + tag + "\" the game shows"));
        errors.AddRange(HeroShotsThatCost(references));
        errors.AddRange(WorldContentLint.Check(World, Sounds.Musics.Select(m => m.name).ToHashSet()));
        errors.AddRange(TravelLint());
        errors.AddRange(SkillContentLint.Check(Skills, Combat, references.Where(r => r.Kind == ReferenceKind.PoolTag).Select(r => r.Name)));
        errors.AddRange(CursesNoFoeFires());
        errors.AddRange(CharacterReferences.Check(Characters, Items, Enemies));
        errors.AddRange(CharacterReferences.Casts(Characters.HeroClips, Skills));
        return errors;
    }

    // A curse reaches the hero only on a foe's shot: one whose shots no kind fires is never cast.
    private IEnumerable<string> CursesNoFoeFires()
    {
        var fired = Enemies.Kinds.Concat(Enemies.Bosses.Select(b => b.Kind)).Select(k => k.Projectile).ToHashSet();
        return Skills.CarriedBy.Where(c => !c.Value.Any(fired.Contains))
            .Select(c => SkillContentLoader.BuffsFileName + ": \"" + c.Key.buffName + "\": field \"carriedBy\": no enemy of " + EnemyContentLoader.FileName + " fires any of its shots");
    }
}
