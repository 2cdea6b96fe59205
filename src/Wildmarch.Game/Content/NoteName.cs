/*
 * Turns a note name into a MIDI number by adding a letter's semitone, an optional sharp or flat,
 * and the octave.
 */
using System.Globalization;

namespace Wildmarch.Game.Content;

/// <summary>Note names as musicians write them ("C4", "F#3", "Bb5"), read as MIDI note numbers (C4 is 60).</summary>
public static class NoteName
{
    /// <summary>
    /// A letter's index is its semitone above C (C 0, E 4, F 5, B 11); the spaces hold the places
    /// of the black keys.
    /// </summary>
    private const string Letters = "C D EF G A B";

    public static bool TryParse(string text, out int midi)
    {
        midi = 0;
        var semitone = text.Length < 2 || text[0] == ' ' ? -1 : Letters.IndexOf(text[0], StringComparison.Ordinal);
        if (semitone < 0)
        {
            return false;
        }

        var rest = text[1..];
        if (rest.StartsWith('#'))
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 9)
        {
            return false;
        }

        // F#3 gives 12 * 4 + 6 = 54; Cb4 gives 60 - 1 = 59, in the octave below.
        midi = (12 * (octave + 1)) + semitone;
        return true;
    }
}
