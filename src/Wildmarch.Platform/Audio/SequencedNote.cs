namespace Wildmarch.Platform.Audio;

/// <summary>One note of a music loop: when it starts and how long it lasts in beats, its pitch and loudness.</summary>
public readonly record struct SequencedNote(float StartBeat, float Beats, float Frequency, float Volume = 1f)
{
    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float MidiFrequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
