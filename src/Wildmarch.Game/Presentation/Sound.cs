using Wildmarch.Platform.Audio;

namespace Wildmarch.Game.Presentation;

/// <summary>A named sound of the audio manager's tables; its source is made before the first frame.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public AudioSource? source;
    public bool loop;
}
