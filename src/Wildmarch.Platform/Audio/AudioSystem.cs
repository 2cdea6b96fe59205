using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Audio;

/// <summary>
/// Advances every enabled source's play head in the animation step, and holds the mixer. The backend
/// reads <see cref="Sources"/> and <see cref="Mixer"/> after the frame to drive the sound device.
/// </summary>
public sealed class AudioSystem : IAnimationSystem
{
    private readonly List<AudioSource> sources = [];

    public AudioMixer Mixer { get; } = new();

    /// <summary>The enabled sources, playing or not.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The engine's audio system, added on first use.</summary>
    public static AudioSystem For(Engine engine) => engine.GetSystem<AudioSystem>() ?? engine.AddSystem(new AudioSystem());

    public void Animate(float deltaTime)
    {
        foreach (var source in sources)
        {
            source.Advance(deltaTime);
        }
    }

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => sources.Remove(source);
}
