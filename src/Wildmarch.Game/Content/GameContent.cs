using System.Reflection;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Content;

/// <summary>
/// All content of the game, loaded from one folder: each file parsed and linted on its own, then the
/// names that cross files (cues, pool tags) checked against what defines them, the code's included.
/// </summary>
public sealed class GameContent
{
    private GameContent(string folder, ItemContent items, SoundContent sounds, EnemyContent enemies)
    {
        Folder = folder;
        Items = items;
        Sounds = sounds;
        Enemies = enemies;
    }

    public string Folder { get; }

    public ItemContent Items { get; }

    public SoundContent Sounds { get; }

    public EnemyContent Enemies { get; }

    /// <summary>Entries of every file left out for their faults.</summary>
    public int Refused => Items.Refused + Sounds.Refused + Enemies.Refused;

    /// <summary>Loads every file of the folder, logs each fault and the start-up summary; never throws.</summary>
    public static GameContent Load(string folder, GameLog log, Synthesizer? synthesizer = null)
    {
        var items = ItemContentLoader.Load(Path.Combine(folder, ItemContentLoader.FileName), log) ?? new ItemContent();
        var sounds = SoundContentLoader.Load(Path.Combine(folder, SoundContentLoader.FileName), log, synthesizer);
        var enemies = EnemyContentLoader.Load(Path.Combine(folder, EnemyContentLoader.FileName), log);
        var content = new GameContent(folder, items, sounds, enemies);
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

    /// <summary>Every cross-file name that does not resolve.</summary>
    public List<string> Lint()
    {
        var cues = Sounds.Names.ToHashSet();
        var pools = PoolTags.Projectiles.ToHashSet();
        var errors = Items.References(ItemContentLoader.FileName)
            .Concat(Enemies.References(EnemyContentLoader.FileName))
            .Where(r => !(r.Kind == ReferenceKind.Cue ? cues : pools).Contains(r.Name))
            .Select(r => r.Missing())
            .ToList();
        errors.AddRange(CodeCues().Where(cue => !cues.Contains(cue))
            .Select(cue => SoundContentLoader.FileName + ": no entry for the cue \"" + cue + "\" the game plays"));
        return errors;
    }
}
