/*
 * Pins down the script language that ScriptParser.Parse accepts and the messages it gives for bad
 * lines. Each test parses a short text and reads the result: the commands in order, the errors,
 * and the seed and data folder from the leading comments. A bad line does not throw; it adds an
 * error and makes IsValid false, so callers have to look at that before playing the commands.
 * TryParseKey is also tested directly for the names of keys.
 */
using System.Numerics;
using Wildmarch.Desktop.Scripting;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Tests;

public sealed class ScriptParserTests
{
    [Fact]
    public void A_well_formed_script_gives_one_command_per_line_with_comments_and_blanks_skipped()
    {
        var result = ScriptParser.Parse("""
            # opens the bag
            wait 0.5

            key down I
            key up i
            press 10 20
            release 10 20
            click 640.5 360
            drag 1 2 3 4 0.25
            drag 1 2 3 4
            screenshot shots/my bag.png
            quit
            """);

        Assert.True(result.IsValid);
        Assert.Equal(
            [ScriptCommandKind.Wait, ScriptCommandKind.KeyDown, ScriptCommandKind.KeyUp, ScriptCommandKind.Press, ScriptCommandKind.Release,
             ScriptCommandKind.Click, ScriptCommandKind.Drag, ScriptCommandKind.Drag, ScriptCommandKind.Screenshot, ScriptCommandKind.Quit],
            result.Commands.Select(c => c.Kind));
        Assert.Equal(2, result.Commands[0].Line);
        // This is "key up i", so key names are matched whatever their case.
        Assert.Equal(Key.I, result.Commands[2].Key);
        Assert.Equal(new Vector2(640.5f, 360f), result.Commands[5].From);
        Assert.Equal((new Vector2(1f, 2f), new Vector2(3f, 4f), 0.25f), (result.Commands[6].From, result.Commands[6].To, result.Commands[6].Seconds));
        // The second drag gives no duration and gets the default of half a second.
        Assert.Equal(0.5f, result.Commands[7].Seconds);
        // The path is the rest of the line, so a space in it does not split it.
        Assert.Equal("shots/my bag.png", result.Commands[8].Path);
    }

    [Fact]
    public void Tabs_separate_words_as_spaces_do()
    {
        var result = ScriptParser.Parse("key\tdown \t W\ndrag\t1 2\t3 4\t0.25\n");

        Assert.True(result.IsValid, string.Join("; ", result.Errors));
        Assert.Equal(Key.W, result.Commands[0].Key);
        Assert.Equal((new Vector2(1f, 2f), new Vector2(3f, 4f), 0.25f), (result.Commands[1].From, result.Commands[1].To, result.Commands[1].Seconds));
    }

    /// <summary>
    /// Some rows guard against .NET parsing that is more generous than the script language.
    /// float.TryParse accepts "NaN", which also slips past a plain "less than zero" test, and
    /// Enum.TryParse accepts numbers such as "65" and lists such as "A,B". The axis value 3 is
    /// refused with the same message as an unknown axis.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "wait needs a number of seconds")]
    [InlineData("wait -1", "wait needs a number of seconds")]
    [InlineData("wait soon", "wait needs a number of seconds")]
    [InlineData("wait NaN", "wait needs a number of seconds")]
    [InlineData("key W", "key needs 'down' or 'up'")]
    [InlineData("key down Hyper", "unknown key 'Hyper'")]
    [InlineData("key down 65", "unknown key '65'")]
    [InlineData("key down A,B", "unknown key 'A,B'")]
    [InlineData("key down A B", "key needs 'down' or 'up' and one key name")]
    [InlineData("wheel", "wheel needs a number")]
    [InlineData("rdrag 1 2 3", "rdrag needs x1 y1 x2 y2")]
    [InlineData("gamepad South", "gamepad needs a button")]
    [InlineData("gamepad Jump down", "unknown gamepad button 'Jump'")]
    [InlineData("gamepad axis LeftZ 0.5", "gamepad axis needs LeftX, LeftY, RightX or RightY")]
    [InlineData("gamepad axis LeftX 3", "gamepad axis needs LeftX, LeftY, RightX or RightY")]
    [InlineData("click 10", "click needs two coordinates")]
    [InlineData("press ten 20", "press needs two coordinates")]
    [InlineData("drag 1 2 3", "drag needs x1 y1 x2 y2")]
    [InlineData("drag 1 2 3 4 -2", "drag needs a number of seconds")]
    [InlineData("screenshot", "screenshot needs a file path")]
    [InlineData("quit now", "quit takes nothing")]
    public void A_bad_line_is_reported_with_its_number_and_what_is_wrong(string line, string reason)
    {
        // The bad line comes third, after a blank one, so the number 3 shows that blanks are
        // counted; the good lines around it must add no error of their own.
        var result = ScriptParser.Parse("wait 1\n\n" + line + "\nquit");

        var error = Assert.Single(result.Errors);
        // Only the start of the message is compared, so a row may give a shortened reason, as "key
        // W" does.
        Assert.StartsWith("Script line 3: " + reason, error);
        Assert.Contains(line, error);
        Assert.False(result.IsValid);
    }

    [Fact]
    public void Every_bad_line_is_reported_not_only_the_first()
    {
        var result = ScriptParser.Parse("wait x\r\nclick 1 1\r\nfly\r\n");

        Assert.Equal(2, result.Errors.Count);
        Assert.StartsWith("Script line 1:", result.Errors[0]);
        Assert.StartsWith("Script line 3:", result.Errors[1]);
    }

    /// <summary>
    /// A digit here means the key with that label, so "1" gives Digit1 although "65" is refused as
    /// a key name. The arrows answer to a short and a long name.
    /// </summary>
    [Theory]
    [InlineData("Space", Key.Space)]
    [InlineData("escape", Key.Escape)]
    [InlineData("F12", Key.F12)]
    [InlineData("1", Key.Digit1)]
    [InlineData("Left", Key.LeftArrow)]
    [InlineData("UpArrow", Key.UpArrow)]
    [InlineData("pageup", Key.PageUp)]
    public void Keys_are_named_as_on_the_keyboard(string name, Key expected)
    {
        Assert.True(ScriptParser.TryParseKey(name, out var key));
        Assert.Equal(expected, key);
    }

    [Fact]
    public void The_comments_before_the_first_command_may_name_a_seed_and_a_data_folder()
    {
        // The seed 7 comes after a command and is an ordinary comment, so 42 stands. The tab and
        // the double space around "data" are only separators, while the space inside the path is
        // kept.
        var result = ScriptParser.Parse("# a bug report\n# seed 42\n#\tdata  saves/run one\nwait 1\n# seed 7\n");

        Assert.True(result.IsValid);
        Assert.Equal(42, result.Seed);
        Assert.Equal("saves/run one", result.DataDirectory);
        Assert.Single(result.Commands);
    }

    [Fact]
    public void A_seed_that_is_no_whole_number_is_a_bad_line()
    {
        // A comment is normally skipped whatever it says, but a leading one that begins with
        // "seed" has to hold a valid value.
        var error = Assert.Single(ScriptParser.Parse("# seed twelve\nquit").Errors);
        Assert.StartsWith("Script line 1: # seed needs a whole number", error);
    }
}
