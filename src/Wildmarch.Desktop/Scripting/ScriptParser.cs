/*
 * Turns script text into a list of commands plus one message for each line that fails, so a single
 * pass reports all the mistakes. Parse sends comments to ScriptHeader and other lines through Add
 * to ParseLine, which picks a helper by the first word. The helpers return either a command with
 * an empty error or no command with a message; they throw nothing for bad words. Nothing is kept
 * between calls, since the lists and the header are local to Parse. Numbers and names are read
 * without regard to the machine's culture.
 */
using System.Globalization;
using System.Numerics;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Scripting;

/// <summary>
/// Reads input scripts, one command a line, words separated by spaces or tabs; blank lines and lines
/// starting with # are skipped, except that the comments before the first command may say
/// <c># seed N</c> and <c># data DIR</c>. Commands: <c>wait S</c>, <c>key down K</c>, <c>key up K</c>,
/// <c>press X Y</c>, <c>release X Y</c>, <c>click X Y</c>, <c>drag X1 Y1 X2 Y2 [S]</c>,
/// <c>rdrag X1 Y1 X2 Y2 [S]</c>, <c>wheel N</c>, <c>gamepad BUTTON down</c>, <c>gamepad BUTTON up</c>,
/// <c>gamepad axis A V</c>, <c>screenshot PATH</c>, <c>quit</c>. Keys are named as on the keyboard
/// (W, Space, Escape, F12, 1, Left or LeftArrow), one key a line.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Used when a drag gives only its four coordinates.
    /// </summary>
    private const float DefaultDragSeconds = 0.5f;
    private static readonly char[] Separators = [' ', '\t'];

    public static ScriptParseResult Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var header = new ScriptHeader();
        // Unifying the line endings first keeps the reported line numbers right for Windows and
        // Unix files alike.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            // Header comments count until a command has been accepted, not merely attempted: after
            // a line that failed, the list is still empty and "# seed 5" is still read.
            var error = line.StartsWith('#') ? (commands.Count == 0 ? header.Read(line) : null)
                : line.Length == 0 ? null
                : Add(commands, i + 1, line);
            if (error is not null)
            {
                errors.Add("Script line " + (i + 1) + ": " + error + " in \"" + line + "\"");
            }
        }

        // Commands that parsed are returned even when other lines failed, so callers need to check
        // IsValid before playing them.
        return new ScriptParseResult(commands, errors) { Seed = header.Seed, DataDirectory = header.DataDirectory };
    }

    /// <summary>Maps a key name to the keyboard key; digits and names in either case are accepted, nothing else.</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            // Relies on the digit keys being consecutive in the enum: '7' - '0' is 7, giving
            // Digit0 + 7.
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }

        // Lets "Left" stand for "LeftArrow"; the full name passes through unchanged.
        var spelled = name.ToLowerInvariant() is "left" or "right" or "up" or "down" ? name + "Arrow" : name;
        // "None" is a real enum name, so it has to be turned away separately.
        return TryParseName(spelled, out key) && key != Key.None;
    }

    // Enum parsing also takes numbers and comma lists ("A,B"); a script line names exactly one thing.
    internal static bool TryParseName<T>(string name, out T value)
        where T : struct, Enum
    {
        value = default;
        // Matching against the declared names first rejects "65" and "A,B", and yields the exact
        // spelling that the case-sensitive parse after it needs.
        var known = Enum.GetNames<T>().FirstOrDefault(n => n.Equals(name, StringComparison.OrdinalIgnoreCase));
        return known is not null && Enum.TryParse(known, out value);
    }

    /// <summary>
    /// The invariant culture makes "0.5" valid everywhere and "0,5" invalid. The finite check drops
    /// "NaN", "Infinity" and values too large for a float.
    /// </summary>
    internal static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    private static string? Add(List<ScriptCommand> commands, int number, string line)
    {
        var (command, error) = ParseLine(number, line);
        if (command is not null)
        {
            commands.Add(command);
        }

        // Success carries an empty error text, which must become null here because Parse reports
        // anything that is not null.
        return command is null ? error : null;
    }

    private static (ScriptCommand? Command, string Error) ParseLine(int number, string line)
    {
        // The line arrives trimmed and not empty, so there is at least one word to index.
        var words = line.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        var rest = words[1..];
        // The screenshot path is cut from the line itself rather than joined from the words, so
        // "screenshot my  town.png" keeps both spaces.
        return verb switch
        {
            "wait" => Seconds(rest) is { } s ? (new ScriptCommand(number, ScriptCommandKind.Wait) { Seconds = s }, "") : (null, "wait needs a number of seconds not below 0"),
            "key" => ParseKey(number, rest),
            "press" => Point(number, ScriptCommandKind.Press, rest),
            "release" => Point(number, ScriptCommandKind.Release, rest),
            "click" => Point(number, ScriptCommandKind.Click, rest),
            "drag" => ParseDrag(number, ScriptCommandKind.Drag, rest),
            "rdrag" => ParseDrag(number, ScriptCommandKind.RightDrag, rest),
            "wheel" => rest.Length == 1 && Number(rest[0]) is { } notches
                ? (new ScriptCommand(number, ScriptCommandKind.Wheel) { Amount = notches }, "")
                : (null, "wheel needs a number of notches"),
            "gamepad" => ParseGamepad(number, rest),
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
            return (null, "key needs 'down' or 'up' and one key name");
        }

        if (!TryParseKey(words[1], out var key))
        {
            return (null, "unknown key '" + words[1] + "'");
        }

        var kind = words[0].Equals("down", StringComparison.OrdinalIgnoreCase) ? ScriptCommandKind.KeyDown : ScriptCommandKind.KeyUp;
        return (new ScriptCommand(number, kind) { Key = key }, "");
    }

    private static (ScriptCommand?, string) ParseGamepad(int number, string[] words)
    {
        // The axis form is tried first because it alone has three words; "gamepad axis LeftX"
        // falls through to the general message below.
        if (words.Length == 3 && words[0].Equals("axis", StringComparison.OrdinalIgnoreCase))
        {
            return TryParseName<GamepadAxis>(words[1], out var axis) && Number(words[2]) is { } value && Math.Abs(value) <= 1f
                ? (new ScriptCommand(number, ScriptCommandKind.GamepadAxis) { Axis = axis, Amount = value }, "")
                : (null, "gamepad axis needs LeftX, LeftY, RightX or RightY and a value from -1 to 1");
        }

        if (words.Length != 2 || words[1].ToLowerInvariant() is not ("down" or "up"))
        {
            return (null, "gamepad needs a button and 'down' or 'up', or 'axis', an axis and a value");
        }

        if (!TryParseName<GamepadButton>(words[0], out var button))
        {
            return (null, "unknown gamepad button '" + words[0] + "'");
        }

        var kind = words[1].Equals("down", StringComparison.OrdinalIgnoreCase) ? ScriptCommandKind.GamepadDown : ScriptCommandKind.GamepadUp;
        return (new ScriptCommand(number, kind) { Button = button }, "");
    }

    /// <summary>
    /// The count is checked before Coordinates, which indexes without checking. Both ends get the
    /// same point.
    /// </summary>
    private static (ScriptCommand?, string) Point(int number, ScriptCommandKind kind, string[] words) =>
        words.Length == 2 && Coordinates(words, 0) is { } point
            ? (new ScriptCommand(number, kind) { From = point, To = point }, "")
            : (null, kind.ToString().ToLowerInvariant() + " needs two coordinates x y");

    private static (ScriptCommand?, string) ParseDrag(int number, ScriptCommandKind kind, string[] words)
    {
        var name = kind == ScriptCommandKind.Drag ? "drag" : "rdrag";
        if (words.Length is not (4 or 5) || Coordinates(words, 0) is not { } from || Coordinates(words, 2) is not { } to)
        {
            return (null, name + " needs x1 y1 x2 y2 and optionally seconds");
        }

        // The slice holds just the fifth word. Zero seconds is accepted: the player then jumps
        // straight to the end point without dividing by the duration.
        var seconds = words.Length == 5 ? Seconds(words[4..]) : DefaultDragSeconds;
        return seconds is { } s
            ? (new ScriptCommand(number, kind) { From = from, To = to, Seconds = s }, "")
            : (null, name + " needs a number of seconds not below 0");
    }

    /// <summary>
    /// Callers must make sure that words[start + 1] exists. One bad number voids the whole point.
    /// </summary>
    private static Vector2? Coordinates(string[] words, int start) =>
        Number(words[start]) is { } x && Number(words[start + 1]) is { } y ? new Vector2(x, y) : null;

    /// <summary>
    /// Wants exactly one word, so a bare "wait" and "wait 1 2" both give null, as does "wait -1".
    /// </summary>
    private static float? Seconds(string[] words) =>
        words.Length == 1 && Number(words[0]) is { } s && s >= 0f ? s : null;
}
