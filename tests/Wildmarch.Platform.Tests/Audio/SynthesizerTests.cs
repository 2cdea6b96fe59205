/*
 * Checks that the synthesizer turns tones, chords, noise and note sequences into sample buffers of
 * the right length, loudness and timing. A theory passes a clip name to Make, which builds the
 * matching clip, while the other tests cover fades, seeded noise, note placement, hopeless
 * requests and note numbers. The shared synthesizer runs at 8000 samples a second, and the
 * expected sample counts and slice indexes follow from that rate.
 */
using Wildmarch.Platform.Audio;

namespace Wildmarch.Platform.Tests.Audio;

public class SynthesizerTests
{
    private readonly Synthesizer synth = new(8000);

    public static TheoryData<string> Clips => ["tone", "chord", "noise", "loop"];

    /// <summary>
    /// The last arm serves "loop": one beat at 120 beats per minute lasts 0.5 seconds, like the
    /// other kinds, so one set of expected values fits them all. Its third note starts at beat 0.75
    /// and lasts 2 beats, and must not lengthen the clip.
    /// </summary>
    private AudioClip Make(string kind) => kind switch
    {
        "tone" => synth.Tone(kind, 440f, 0.5f, Waveform.Square, Envelope.Pluck, 0.8f),
        "chord" => synth.Chord(kind, [261.6f, 329.6f, 392f, 523.2f], 0.5f, Waveform.Sawtooth, Envelope.Pad, 0.8f),
        "noise" => synth.Noise(kind, 0.5f, Envelope.Pluck, seed: 7, volume: 0.8f),
        _ => synth.Sequence(kind, 120f, 1f, [new(0f, 0.5f, 440f), new(0.5f, 0.5f, 660f, 0.5f), new(0.75f, 2f, 880f)], Waveform.Triangle, Envelope.Pluck, 0.8f),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_kind_of_clip_has_its_length_and_peaks_at_its_volume(string kind)
    {
        var clip = Make(kind);
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Equal(4000, clip.SampleCount);
        // Summed chord voices and random noise have no natural peak of 0.8, so this range shows
        // that the result is scaled to the requested volume.
        var peak = clip.Samples.ToArray().Max(MathF.Abs);
        Assert.InRange(peak, 0.79f, 0.8001f);
    }

    [Fact]
    public void A_tone_fades_to_silence_by_its_last_sample()
    {
        var clip = synth.Tone("t", 440f, 0.2f, Waveform.Square, Envelope.Pluck);
        var samples = clip.Samples.Span;
        Assert.True(MathF.Abs(samples[^1]) < 0.02f);
        // A square wave is at full height from its start, so a quiet first sample has to come from
        // the envelope.
        Assert.True(MathF.Abs(samples[0]) < 0.02f);
    }

    [Fact]
    public void Noise_with_the_same_seed_is_the_same_clip()
    {
        var a = synth.Noise("a", 0.1f, Envelope.Pluck, seed: 3);
        var b = synth.Noise("b", 0.1f, Envelope.Pluck, seed: 3);
        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
    }

    [Fact]
    public void A_sequenced_note_is_silent_before_its_start_beat()
    {
        // At 60 beats per minute one beat is one second: the only note starts halfway.
        var clip = synth.Sequence("s", 60f, 1f, [new(0.5f, 0.5f, 440f)], Waveform.Sine, Envelope.Pluck);
        var samples = clip.Samples.Span;
        Assert.All(samples[..4000].ToArray(), s => Assert.Equal(0f, s));
        Assert.Contains(samples[4000..].ToArray(), s => MathF.Abs(s) > 0.5f);
    }

    /// <summary>
    /// A NaN volume or frequency leaves the length usable, so 0.1 seconds still gives 800 samples.
    /// A tempo of zero or an infinite duration has no finite length and gives 0.
    /// </summary>
    public static TheoryData<string, int> Impossible => new()
    {
        { "volume NaN", 800 },
        { "frequency NaN", 800 },
        { "0 beats per minute", 0 },
        { "endless tone", 0 },
    };

    // Samples must stay numbers within range whatever is asked; a length that cannot be made is an empty clip.
    [Theory]
    [MemberData(nameof(Impossible))]
    public void Impossible_requests_make_silent_or_empty_clips(string request, int sampleCount)
    {
        var clip = request switch
        {
            "volume NaN" => synth.Tone(request, 440f, 0.1f, Waveform.Sine, Envelope.Pluck, float.NaN),
            "frequency NaN" => synth.Chord(request, [440f, float.NaN], 0.1f, Waveform.Sine, Envelope.Pluck),
            "0 beats per minute" => synth.Sequence(request, 0f, 4f, [new(0f, 1f, 440f)], Waveform.Sine, Envelope.Pluck),
            _ => synth.Tone(request, 440f, float.PositiveInfinity, Waveform.Sine, Envelope.Pluck),
        };
        Assert.Equal(sampleCount, clip.SampleCount);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_note_held_far_past_the_loop_is_cut_at_its_end()
    {
        // At this tempo 1e9 beats are 8e12 samples, far more than an int can count, yet the half
        // after sample 4000 must still sound.
        var clip = synth.Sequence("s", 60f, 1f, [new(0.5f, 1e9f, 440f)], Waveform.Sine, Envelope.Pluck);
        Assert.Contains(clip.Samples.Span[4000..].ToArray(), s => MathF.Abs(s) > 0.5f);
    }

    [Fact]
    public void Midi_note_numbers_map_to_concert_pitch()
    {
        Assert.Equal(440f, SequencedNote.MidiFrequency(69), 3);
        // Note 60 lies nine semitones below 69: 440 * 2^(-9/12) is about 261.63.
        Assert.Equal(261.63f, SequencedNote.MidiFrequency(60), 1);
    }
}
