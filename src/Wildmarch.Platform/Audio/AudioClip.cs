namespace Wildmarch.Platform.Audio;

/// <summary>
/// A mono sound as a buffer of float samples in [-1, 1] at a sample rate; clips are made in code by the
/// <see cref="Synthesizer"/> and shared by every source that plays them.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The sample buffer the sound device is fed from.</summary>
    public ReadOnlyMemory<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)samples.Length / SampleRate;

    public override string ToString() => Name;
}
