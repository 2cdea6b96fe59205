using Wildmarch.Game.Presentation;

namespace Wildmarch.Game.Content;

/// <summary>The music and effect entries of the content, each with its clip already made.</summary>
public sealed class SoundContent
{
    public List<Sound> Musics { get; } = [];

    public List<Sound> Sounds { get; } = [];

    /// <summary>Entries of the file left out for their faults.</summary>
    public int Refused { get; set; }

    /// <summary>Every cue name of both tables.</summary>
    public IEnumerable<string> Names => Musics.Concat(Sounds).Select(s => s.name);

    /// <summary>Fills the manager's tables; call it before the manager's first frame, when it makes its sources.</summary>
    public void ApplyTo(AudioManager manager)
    {
        manager.musics = [.. Musics];
        manager.sounds = [.. Sounds];
    }
}
