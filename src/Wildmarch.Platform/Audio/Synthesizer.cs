using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Audio;

/// <summary>
/// Makes clips in code, so the game ships no sound files: tones with envelopes, noise bursts, chords and
/// sequenced music loops. Every clip is mono and its samples stay within [-1, 1].
/// </summary>
public sealed class Synthesizer
{
    public const int DefaultSampleRate = 22050;

    public Synthesizer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>One note of <paramref name="frequency"/> Hz shaped by the envelope.</summary>
    public AudioClip Tone(string name, float frequency, float seconds, Waveform wave, Envelope envelope, float volume = 1f) =>
        Chord(name, [frequency], seconds, wave, envelope, volume);

    /// <summary>Several notes sounding together; the loudest moment of their sum is scaled to the volume.</summary>
    public AudioClip Chord(string name, IReadOnlyList<float> frequencies, float seconds, Waveform wave, Envelope envelope, float volume = 1f)
    {
        var samples = new float[SampleCount(seconds)];
        foreach (var frequency in frequencies)
        {
            AddNote(samples, 0, samples.Length, frequency, wave, envelope, 1f);
        }

        Normalize(samples, volume);
        return new AudioClip(name, SampleRate, samples);
    }

    /// <summary>White noise under an envelope (hits, steps, coins); the seed keeps the clip the same at every start.</summary>
    public AudioClip Noise(string name, float seconds, Envelope envelope, int seed, float volume = 1f)
    {
        var random = new GameRandom(seed);
        var samples = new float[SampleCount(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = ((random.Value * 2f) - 1f) * envelope.Gain((float)i / SampleRate, seconds);
        }

        Normalize(samples, volume);
        return new AudioClip(name, SampleRate, samples);
    }

    /// <summary>
    /// A loop of <paramref name="lengthBeats"/> beats at <paramref name="beatsPerMinute"/>; notes running past
    /// the end are cut there, so the clip repeats seamlessly when its source loops.
    /// </summary>
    public AudioClip Sequence(string name, float beatsPerMinute, float lengthBeats, IReadOnlyList<SequencedNote> notes, Waveform wave, Envelope envelope, float volume = 1f)
    {
        var secondsPerBeat = 60f / beatsPerMinute;
        var samples = new float[SampleCount(lengthBeats * secondsPerBeat)];
        foreach (var note in notes)
        {
            var start = SampleCount(note.StartBeat * secondsPerBeat);
            var length = SampleCount(note.Beats * secondsPerBeat);
            AddNote(samples, start, length, note.Frequency, wave, envelope, note.Volume);
        }

        Normalize(samples, volume);
        return new AudioClip(name, SampleRate, samples);
    }

    private static float Oscillator(Waveform wave, double phase)
    {
        var cycle = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => cycle < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(1.0 - (4.0 * Math.Abs(cycle - 0.5))),
            Waveform.Sawtooth => (float)((2.0 * cycle) - 1.0),
            _ => (float)Math.Sin(2.0 * Math.PI * cycle),
        };
    }

    // Summed notes can exceed 1; scaling the peak to the volume keeps every clip within range and alike in loudness.
    private static void Normalize(float[] samples, float volume)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, MathF.Abs(sample));
        }

        var gain = peak > 0f && float.IsFinite(peak) ? AudioMixer.Clamp(volume) / peak : 0f;
        if (gain == 0f)
        {
            // A NaN volume or a NaN note would otherwise fill the clip with NaN: make it silence.
            Array.Clear(samples);
            return;
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    // An endless length (a zero tempo, an infinite duration) cannot be allocated: it makes an empty clip.
    private int SampleCount(float seconds) => float.IsFinite(seconds) ? Math.Max(0, (int)MathF.Round(seconds * SampleRate)) : 0;

    private void AddNote(float[] samples, int start, int length, float frequency, Waveform wave, Envelope envelope, float volume)
    {
        var seconds = (float)length / SampleRate;
        var end = (int)Math.Min(samples.Length, (long)start + length);
        for (var i = Math.Max(start, 0); i < end; i++)
        {
            var t = (float)(i - start) / SampleRate;
            samples[i] += Oscillator(wave, (double)frequency * t) * envelope.Gain(t, seconds) * volume;
        }
    }
}
