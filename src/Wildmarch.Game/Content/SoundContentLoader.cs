using System.Globalization;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads the sound content file and makes every clip with the synthesizer, once at start-up. A faulty
/// entry is logged with file, entry and field and left out, so the game still starts with the others;
/// a cue left out only costs its own "not found" warning when it is played.
/// </summary>
public static class SoundContentLoader
{
    public const string FileName = "sounds.json";

    private const float HighestPitch = 3f;

    /// <summary>Loads the file and logs every fault; an unreadable file gives empty tables.</summary>
    public static SoundContent Load(string path, GameLog log, Synthesizer? synthesizer = null)
    {
        var errors = new List<string>();
        SoundContent content;
        try
        {
            content = Parse(File.ReadAllText(path), Path.GetFileName(path), errors, synthesizer ?? new Synthesizer());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(path + ": cannot be read: " + exception.Message);
            content = new SoundContent();
        }

        foreach (var error in errors)
        {
            log.Error(error);
        }

        return content;
    }

    /// <summary>Reads the text of a sound file; faults go to <paramref name="errors"/> and their entries are left out.</summary>
    public static SoundContent Parse(string json, string file, List<string> errors, Synthesizer synthesizer)
    {
        var content = new SoundContent();
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return content;
        }

        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            var names = new HashSet<string>();
            content.Musics.AddRange(root.ReadEach("musics", true, e => ReadSound(e, names, synthesizer, errors)));
            content.Sounds.AddRange(root.ReadEach("sounds", true, e => ReadSound(e, names, synthesizer, errors)));
            root.ReportUnread();
            content.Refused = root.Refused;
        }

        return content;
    }

    private static Sound ReadSound(ContentEntry entry, HashSet<string> names, Synthesizer synthesizer, List<string> errors)
    {
        var sound = new Sound
        {
            name = entry.UniqueName(names, "cue"),
            volume = entry.Float("volume"),
            pitch = entry.Float("pitch", 1f),
            loop = entry.Bool("loop"),
        };
        if (sound.volume is < 0f or > 1f)
        {
            entry.Error("volume", "must be within 0 … 1");
        }

        if (sound.pitch is <= 0f or > HighestPitch)
        {
            entry.Error("pitch", "must be above 0 and at most " + HighestPitch.ToString(CultureInfo.InvariantCulture));
        }

        sound.clip = SoundRecipe.Build(entry, sound.name, sound.loop, synthesizer, errors);
        return sound;
    }
}
