/*
 * Turns the layers of a sound entry into one clip. Build sends every layer through Layer, which
 * picks Chord, Noise or Sequence by its kind and lets the synthesizer render it; Mix then adds the
 * results. A bad value is recorded through the entry and reading goes on, so one pass can report
 * several faults. Build compares the length of the error list before and after to decide whether
 * to drop the clip, so the list it is given must be the one the entry writes to.
 */
using System.Globalization;
using Wildmarch.Platform.Audio;

namespace Wildmarch.Game.Content;

/// <summary>
/// Builds the clip of one sound entry from its layers: chords, noise bursts and sequenced voices.
/// Each layer peaks at its own volume; a sum that would leave [-1, 1] is scaled back into it.
/// </summary>
public static class SoundRecipe
{
    /// <summary>Longest clip a layer may make; longer ones are a content slip, not a sound.</summary>
    public const float LongestSeconds = 120f;

    /// <summary>
    /// Shown only in the error text; keep it in step with the cases in Layer.
    /// </summary>
    private const string Kinds = "chord, noise, sequence";

    /// <summary>The mixed clip, or none when a layer has a fault (recorded on the entry).</summary>
    public static AudioClip? Build(ContentEntry entry, string name, bool loop, Synthesizer synthesizer, List<string> errors)
    {
        var before = errors.Count;
        // ToList runs the lazy Select here, so the layers' faults are already in the list when the
        // counts are compared.
        var layers = entry.Array("layers", true).Select(layer => Layer(layer, name, synthesizer)).ToList();
        if (errors.Count > before)
        {
            return null;
        }

        if (layers.Count == 0)
        {
            entry.Error("layers", "needs at least one layer");
            return null;
        }

        // A looping clip whose layers end at different times would stutter at the seam.
        if (loop && layers.Select(l => l!.SampleCount).Distinct().Count() > 1)
        {
            entry.Error("layers", "the layers of a looping sound must be equally long");
            return null;
        }

        // Layer returns null only after recording a fault, and that case has already left the
        // method, so no element is null here.
        return Mix(name, layers.Select(l => l!).ToList(), synthesizer.SampleRate);
    }

    private static AudioClip? Layer(ContentEntry layer, string name, Synthesizer synthesizer)
    {
        var volume = layer.Float("volume", 1f);
        if (volume is <= 0f or > 1f)
        {
            // A bad volume does not end the method, so a wrong kind or note in the same layer is
            // reported too.
            layer.Error("volume", "must be above 0 and at most 1");
        }

        var kind = layer.String("kind");
        switch (kind)
        {
            case "chord":
                return Chord(layer, name, volume, synthesizer);
            case "noise":
                return Noise(layer, name, volume, synthesizer);
            case "sequence":
                return Sequence(layer, name, volume, synthesizer);
            default:
                layer.Error("kind", "\"" + kind + "\" is not one of " + Kinds);
                return null;
        }
    }

    private static AudioClip Chord(ContentEntry layer, string name, float volume, Synthesizer synthesizer)
    {
        // A bad name still yields an element (0), so the count is zero only when no names were
        // read at all.
        var notes = layer.Strings("notes").Select(n => Frequency(layer, "notes", n)).ToList();
        if (notes.Count == 0 && layer.Has("notes"))
        {
            layer.Error("notes", "a chord needs at least one note");
        }

        return synthesizer.Chord(name, notes, Seconds(layer, "seconds"), layer.Enum<Waveform>("wave"), Envelope(layer), volume);
    }

    private static AudioClip Noise(ContentEntry layer, string name, float volume, Synthesizer synthesizer) =>
        synthesizer.Noise(name, Seconds(layer, "seconds"), Envelope(layer), layer.Int("seed"), volume);

    private static AudioClip Sequence(ContentEntry layer, string name, float volume, Synthesizer synthesizer)
    {
        var bpm = Positive(layer, "bpm", 1000f);
        // The limit is LongestSeconds expressed in beats at this tempo: at 120 bpm it is 120 * 120
        // / 60 = 240 beats.
        var length = Positive(layer, "lengthBeats", LongestSeconds * bpm / 60f);
        var notes = new List<SequencedNote>();
        var beat = 0f;
        foreach (var step in layer.Strings("notes"))
        {
            // Each step starts where the one before ended: "E5/1", "-/0.5", "C4/2" start at beats
            // 0, 1 and 1.5, and beat ends at 3.5.
            beat += Step(layer, step, beat, notes);
        }

        // Faulty steps add 0 beats, so a list holding nothing but faulty steps gets this error as
        // well.
        if (beat == 0f && layer.Has("notes"))
        {
            layer.Error("notes", "a sequence needs at least one step");
        }

        return synthesizer.Sequence(name, bpm, length, notes, layer.Enum<Waveform>("wave"), Envelope(layer), volume);
    }

    /// <summary>One step "E5/1", a chord step "C4+E4+G4/2" or a rest "-/0.5"; returns its length in beats.</summary>
    private static float Step(ContentEntry layer, string step, float beat, List<SequencedNote> notes)
    {
        var parts = step.Split('/');
        // The finite check is needed because float parsing accepts NaN and infinity, and NaN would
        // pass the test against zero.
        if (parts.Length != 2 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats)
            || !float.IsFinite(beats) || beats <= 0f)
        {
            layer.Error("notes", "\"" + step + "\" is not a step like E5/1, C4+E4/2 or -/0.5");
            return 0f;
        }

        if (parts[0] != "-")
        {
            // The notes of a chord step share one start and length: "C4+E4+G4/2" adds three notes
            // of 2 beats at the same beat. A rest adds none and only moves the time on.
            notes.AddRange(parts[0].Split('+').Select(n => new SequencedNote(beat, beats, Frequency(layer, "notes", n))));
        }

        return beats;
    }

    private static float Frequency(ContentEntry layer, string field, string note)
    {
        if (NoteName.TryParse(note, out var midi))
        {
            return SequencedNote.MidiFrequency(midi);
        }

        layer.Error(field, "\"" + note + "\" is not a note name like C4, F#3 or Bb5");
        return 0f;
    }

    private static Envelope Envelope(ContentEntry layer)
    {
        // The envelope is optional; a layer without one gets the type's default value.
        if (layer.Object("envelope", true) is not { } envelope)
        {
            return default;
        }

        var sustain = envelope.Float("sustain");
        if (sustain is < 0f or > 1f)
        {
            envelope.Error("sustain", "must be within 0 … 1");
        }

        return new Envelope(Duration(envelope, "attack"), Duration(envelope, "decay"), sustain, Duration(envelope, "release"));
    }

    private static float Duration(ContentEntry envelope, string field)
    {
        var seconds = envelope.Float(field);
        if (seconds < 0f)
        {
            envelope.Error(field, "must not be negative");
        }

        return seconds;
    }

    private static float Seconds(ContentEntry layer, string field) => Positive(layer, field, LongestSeconds);

    private static float Positive(ContentEntry layer, string field, float most)
    {
        var value = layer.Float(field);
        if (value <= 0f || value > most)
        {
            layer.Error(field, "must be above 0 and at most " + most.ToString(CultureInfo.InvariantCulture));
            // After a fault the caller goes on with 1, a valid tempo or length, so the beat limit
            // in Sequence stays above zero. The clip made from it is dropped by Build.
            return 1f;
        }

        return value;
    }

    private static AudioClip Mix(string name, List<AudioClip> layers, int sampleRate)
    {
        if (layers.Count == 1)
        {
            return layers[0];
        }

        // The longest layer sets the length; shorter ones add nothing after their end.
        var samples = new float[layers.Max(l => l.SampleCount)];
        foreach (var layer in layers)
        {
            var source = layer.Samples.Span;
            for (var i = 0; i < source.Length; i++)
            {
                samples[i] += source[i];
            }
        }

        // Dividing by the peak keeps the balance between layers: 0.8 + 0.7 peaks at 1.5, so the
        // parts become about 0.53 and 0.47. Sums that peak at 1 or less are left as they are.
        var peak = samples.Max(MathF.Abs);
        if (peak > 1f)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] /= peak;
            }
        }

        return new AudioClip(name, sampleRate, samples);
    }
}
