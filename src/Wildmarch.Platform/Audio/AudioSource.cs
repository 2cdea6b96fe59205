using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Audio;

/// <summary>
/// Plays one clip at a time with a simulated play head, advanced by the <see cref="AudioSystem"/> in game
/// time, so gameplay and tests can ask whether a sound plays without a sound device. The backend mirrors
/// the play state to the device; <see cref="PlayCount"/> tells it when to restart.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private AudioSystem? system;

    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0…1 (clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioMixer.Clamp(value);
    }

    /// <summary>Playback speed; the play head moves by game time times its size (a non-finite one plays at 1).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? value : 1f;
    }

    public bool Loop { get; set; }

    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Grows at every <see cref="Play"/>, so a mirror sees a restart even between two frames.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from its beginning; without a clip it logs a warning and stays silent.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning("Audio source on " + GameObject.Name + " has no clip to play");
            return;
        }

        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    /// <summary>Holds the play head where it is until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Resume()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
        }
    }

    /// <summary>Moves the play head; a clip that runs out wraps when looping and stops otherwise.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (Clip is null)
        {
            // The clip was taken away while playing: nothing is left to hear.
            Stop();
            return;
        }

        var length = Clip.Length;
        Time += deltaTime * MathF.Abs(Pitch);
        if (Time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            Time %= length;
        }
        else
        {
            Stop();
        }
    }

    protected internal override void OnEnabled()
    {
        system = AudioSystem.For(RequiredEngine);
        system.Add(this);
    }

    // A source that leaves the frame falls silent, as a disabled player would.
    protected internal override void OnDisabled()
    {
        Stop();
        system?.Remove(this);
    }
}
