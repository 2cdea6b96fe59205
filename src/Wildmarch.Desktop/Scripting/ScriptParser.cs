/*
 * Turns script text into commands for the player, collecting errors instead of stopping at the
 * first bad line. Parse cuts the text into lines and hands those with content to ParseLine, which
 * picks a branch by the first word. The helpers that build commands return either a command with
 * an empty error or null with a reason, while the numeric ones signal failure with null alone. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Scripting;

/// <summary>
/// Reads input scripts, one command a line; blank lines and lines starting with # are skipped:
/// <c>wait S</c>, <c>key down K</c>, <c>key up K</c>, <c>press X Y</c>, <c>release X Y</c>, <c>click X Y</c>,
/// <c>drag X1 Y1 X2 Y2 [S]</c>, <c>screenshot PATH</c>, <c>quit</c>. Keys are named as on the keyboard
/// (W, Space, Escape, F12, 1, Left or LeftArrow).
/// </summary>
public static class ScriptParser
{
    private const float DefaultDragSeconds = 0.5f;

    public static ScriptParseResult Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        // Line endings are unified first, so a script with CRLF endings splits into the same lines
        // as one with LF.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var (command, error) = ParseLine(i + 1, line);
            if (command is not null)
            {
                commands.Add(command);
            }
            else
            {
                errors.Add("Script line " + (i + 1) + ": " + error + " in \"" + line + "\"");
            }
        }

        return new ScriptParseResult(commands, errors);
    }

    /// <summary>Maps a key name to the keyboard key; digits and letters in either case are accepted.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        // Enum names cannot start with a digit, so "7" is computed as Digit0 + 7, which relies on
        // the digit keys having consecutive values.
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }

        var spelled = name.ToLowerInvariant() is "left" or "right" or "up" or "down" ? name + "Arrow" : name;
        // Enum.TryParse also accepts numbers, so without the int check "42" would pass as a raw
        // key value. "None" is refused as well, because it stands for no key.
        return !int.TryParse(name, out _) && Enum.TryParse(spelled, ignoreCase: true, out key) && key != Key.None;
    }

    private static (ScriptCommand? Command, string Error) ParseLine(int number, string line)
    {
        // Parse passes only trimmed, non-empty lines, so words[0] exists.
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        var rest = words[1..];
        // The verb is matched in lower case. The screenshot path is cut from the line itself, not
        // rebuilt from the words, so "screenshot my  shots/a.png" keeps its inner spaces.
        return verb switch
        {
            "wait" => Seconds(rest, 1) is { } s ? (new ScriptCommand(number, ScriptCommandKind.Wait) { Seconds = s }, "") : (null, "wait needs a number of seconds not below 0"),
            "key" => ParseKey(number, rest),
            "press" => Point(number, ScriptCommandKind.Press, rest),
            "release" => Point(number, ScriptCommandKind.Release, rest),
            "click" => Point(number, ScriptCommandKind.Click, rest),
            "drag" => ParseDrag(number, rest),
            "screenshot" => rest.Length > 0
                ? (new ScriptCommand(number, ScriptCommandKind.Screenshot) { Path = line[words[0].Length..].Trim() }, "")
                : (null, "screenshot needs a file path"),
            "quit" => rest.Length == 0 ? (new ScriptCommand(number, ScriptCommandKind.Quit), "") : (null, "quit takes nothing after it"),
            _ => (null, "unknown command '" + words[0] + "'"),
        };
    }

    private static (ScriptCommand?, string) ParseKey(int number, string[] words)
    {
        if (words.Length != 2 || words[0].ToLowerInvariant() is not ("down" or "up"))
        {
            return (null, "key needs 'down' or 'up' and a key name");
        }

        if (!TryParseKey(words[1], out var key))
        {
            return (null, "unknown key '" + words[1] + "'");
        }

        var kind = words[0].Equals("down", StringComparison.OrdinalIgnoreCase) ? ScriptCommandKind.KeyDown : ScriptCommandKind.KeyUp;
        return (new ScriptCommand(number, kind) { Key = key }, "");
    }

    private static (ScriptCommand?, string) Point(int number, ScriptCommandKind kind, string[] words) =>
        words.Length == 2 && Coordinates(words, 0) is { } point
            ? (new ScriptCommand(number, kind) { From = point, To = point }, "")
            : (null, kind.ToString().ToLowerInvariant() + " needs two coordinates x y");

    private static (ScriptCommand?, string) ParseDrag(int number, string[] words)
    {
        // The word count is tested first because Coordinates indexes the array without a bounds
        // check.
        if (words.Length is not (4 or 5) || Coordinates(words, 0) is not { } from || Coordinates(words, 2) is not { } to)
        {
            return (null, "drag needs x1 y1 x2 y2 and optionally seconds");
        }

        // The default applies only when the fifth word is absent; a fifth word that is negative or
        // not a number yields null and so an error.
        var seconds = words.Length == 5 ? Seconds(words[4..], 1) : DefaultDragSeconds;
        return seconds is { } s
            ? (new ScriptCommand(number, ScriptCommandKind.Drag) { From = from, To = to, Seconds = s }, "")
            : (null, "drag needs a number of seconds not below 0");
    }

    private static Vector2? Coordinates(string[] words, int start) =>
        Number(words[start]) is { } x && Number(words[start + 1]) is { } y ? new Vector2(x, y) : null;

    /// <summary>
    /// The length is compared before words[0] is read, so a bare "wait" gives null instead of an
    /// index error.
    /// </summary>
    private static float? Seconds(string[] words, int count) =>
        words.Length == count && Number(words[0]) is { } s && s >= 0f ? s : null;

    /// <summary>
    /// The invariant culture makes "0.5" read the same under every regional setting. The finite
    /// check rejects NaN and infinities, which float.TryParse can accept.
    /// </summary>
    private static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;
}
