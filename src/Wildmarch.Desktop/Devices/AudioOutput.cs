/*
 * Plays on the sound device what the engine's audio sources report. Each Present first starts or
 * updates the sounds of the sources that are playing, then stops and forgets those whose source
 * was removed, stopped or dropped from the audio system. Clips are converted to device sounds on
 * first use and kept until Dispose. If the device did not open, Present and Dispose do nothing.
 */
using Raylib_cs;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Devices;

/// <summary>
/// Mirrors the engine's audio sources to the sound device after every frame: a source that starts
/// playing starts its sound, volume (through the mixer) and pitch follow, a loop restarts when it runs
/// out, a stopped source stops it. Without a device (as under a virtual screen) it stays silent after
/// one warning; the engine's play heads advance all the same.
/// </summary>
public sealed unsafe class AudioOutput : IPresentationSystem, IDisposable
{
    private readonly AudioSystem audio;
    /// <summary>
    /// Keyed by object identity, so sources that use the same clip object share one device sound.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The play count stored here is the one last acted on; a different count on the source means
    /// it was played again since.
    /// </summary>
    private readonly Dictionary<AudioSource, (Sound Sound, int PlayCount)> playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> finished = [];

    public AudioOutput(Engine engine, GameLog log)
    {
        audio = AudioSystem.For(engine);
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Warning("No sound device: the game runs silently");
        }
    }

    public bool IsReady { get; }

    public void Present()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var source in audio.Sources)
        {
            Mirror(source);
        }

        foreach (var (source, state) in playing)
        {
            if (source.IsRemoved || !source.IsPlaying || !audio.Sources.Contains(source))
            {
                Raylib.StopSound(state.Sound);
                finished.Add(source);
            }
        }

        // Entries are removed only after the loop over the dictionary has ended.
        foreach (var source in finished)
        {
            playing.Remove(source);
        }

        finished.Clear();
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        // Sounds are unloaded while the device is still open, as they belong to it.
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        Raylib.CloseAudioDevice();
    }

    private void Mirror(AudioSource source)
    {
        if (source.Clip is null || !source.IsPlaying || source.IsPaused)
        {
            return;
        }

        var sound = SoundFor(source.Clip);
        var known = playing.TryGetValue(source, out var state);
        var restarted = known && state.PlayCount != source.PlayCount;
        // Starts the sound for a new source, for one played again, or for a loop whose sound has
        // run out. A source that does not loop is not restarted when its sound ends first.
        if (!known || restarted || (source.Loop && !Raylib.IsSoundPlaying(sound)))
        {
            Raylib.PlaySound(sound);
            playing[source] = (sound, source.PlayCount);
        }

        Raylib.SetSoundVolume(sound, audio.Mixer.EffectiveVolume(source));
        Raylib.SetSoundPitch(sound, source.Pitch);
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var samples = clip.Samples.Span;
        // The buffer comes from raylib's own allocator because UnloadWave frees it. An empty clip
        // still gets room for one sample.
        var data = (short*)Raylib.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(short)));
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping keeps samples beyond the range from overflowing a short: 1.7 becomes 32767,
            // and 0.5 becomes 16383 after truncation.
            data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        sound = Raylib.LoadSoundFromWave(wave);
        // LoadSoundFromWave has copied the samples, so the wave can be freed at once.
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }
}
