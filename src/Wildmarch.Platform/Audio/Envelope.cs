namespace Wildmarch.Platform.Audio;

/// <summary>
/// Attack, decay, sustain and release of a note. Attack rises to full, decay falls to the sustain level,
/// which holds until the last <see cref="Release"/> seconds of the note fade it to silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short pluck: quick rise, soft hold, short fade.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.5f, 0.08f);

    /// <summary>A slow pad for chords and music.</summary>
    public static Envelope Pad => new(0.08f, 0.2f, 0.7f, 0.25f);

    /// <summary>The gain at <paramref name="time"/> seconds into a note lasting <paramref name="duration"/>.</summary>
    public float Gain(float time, float duration)
    {
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        float level;
        if (time < Attack)
        {
            level = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            level = 1f - ((1f - sustain) * (time - Attack) / Decay);
        }
        else
        {
            level = sustain;
        }

        var untilEnd = duration - time;
        return untilEnd < Release ? level * Math.Max(untilEnd, 0f) / Release : level;
    }
}
