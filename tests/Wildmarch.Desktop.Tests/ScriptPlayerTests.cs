/*
 * Steps a ScriptPlayer by hand and checks which device calls it makes in which frame. Play parses
 * a script and binds the player to the Recorder, which notes each call as a short text in Heard. A
 * test then calls Advance once per frame with the time since the start, not the time since the
 * last frame, and compares the texts. Tests that care about single frames clear Heard before each
 * Advance.
 */
using System.Numerics;
using Wildmarch.Desktop.Scripting;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Tests;

public sealed class ScriptPlayerTests
{
    private readonly Recorder target = new();

    [Fact]
    public void Commands_wait_their_time_and_a_click_releases_in_the_next_frame()
    {
        var player = Play("wait 0.5\nclick 10 20\nscreenshot a.png\nquit");

        player.Advance(0f);
        player.Advance(0.4f);
        Assert.Empty(target.Heard);

        player.Advance(0.5f);
        Assert.Equal(["move 10,20", "Left down"], target.Heard);
        player.Advance(0.52f);
        player.Advance(0.54f);
        player.Advance(0.56f);

        // The three later frames are checked together, so this fixes the order of release,
        // screenshot and quit, but not the frame of each.
        Assert.Equal(["move 10,20", "Left down", "Left up", "shot a.png", "quit"], target.Heard);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_drag_reaches_its_end_a_frame_before_it_lets_go()
    {
        var player = Play("drag 0 0 100 0 1\nkey down Space");

        // At 0.5 of 1 s the pointer is halfway, at 50, and at 1 s it is at 100 with the button
        // still down. The release takes the next frame and the key the one after, so whatever is
        // dragged sees the end point before the button goes up.
        foreach (var now in (float[])[0f, 0.5f, 1f, 1.02f, 1.04f])
        {
            player.Advance(now);
        }

        Assert.Equal(["move 0,0", "Left down", "move 50,0", "move 100,0", "Left up", "key Space down"], target.Heard);
    }

    [Fact]
    public void Every_device_line_takes_a_frame_of_its_own_and_the_wheel_turns_for_one_frame()
    {
        var player = Play("key down A\nkey up A\nwheel -2\nrdrag 5 5 9 9 0\ngamepad South down\ngamepad axis LeftY 0.5\nscreenshot s.png");

        var frames = new List<List<string>>();
        for (var frame = 0; frame < 9; frame++)
        {
            target.Heard.Clear();
            player.Advance(frame / 60f);
            // The texts are copied, because Heard is the same list in each frame and is cleared
            // for the next one.
            frames.Add([.. target.Heard]);
        }

        // The wheel goes back to 0 at the start of the frame after its turn, and the next line
        // still acts in that frame. The drag of 0 s needs three frames: press, move to the end,
        // release.
        Assert.Equal(
            [
                ["key A down"], ["key A up"], ["wheel -2"], ["wheel 0", "move 5,5", "Right down"], ["move 9,9"], ["Right up"],
                ["pad South down"], ["pad LeftY 0.5", "shot s.png"], [],
            ],
            frames);
        Assert.True(player.Finished);
    }

    /// <summary>
    /// In the expected text ";" parts the frames and "|" the calls within one. In the first row
    /// both screenshots share frame 0 with the key, Escape waits for frame 1, and the closing ";"
    /// stands for an empty frame 2.
    /// </summary>
    [Theory]
    [InlineData("key down I\nscreenshot a.png\nscreenshot b.png\nkey down Escape", "key I down|shot a.png|shot b.png;key Escape down;")]
    [InlineData("click 1 2\nscreenshot a.png\nkey down Escape", "move 1,2|Left down;Left up|shot a.png;key Escape down")]
    [InlineData("drag 0 0 4 0 0\nscreenshot a.png", "move 0,0|Left down;move 4,0;Left up|shot a.png")]
    [InlineData("wait 0\nscreenshot a.png\nkey down A", "shot a.png;key A down;")]
    public void A_screenshot_is_taken_in_the_frame_the_line_before_it_finished_and_the_next_device_line_waits_a_frame(string script, string expected)
    {
        var player = Play(script);

        var frames = new List<string>();
        for (var frame = 0; frame < 3; frame++)
        {
            target.Heard.Clear();
            player.Advance(frame / 60f);
            frames.Add(string.Join('|', target.Heard));
        }

        Assert.Equal(expected, string.Join(';', frames));
    }

    private ScriptPlayer Play(string text) => new(ScriptParser.Parse(text).Commands, target);

    /// <summary>
    /// Keys and pad inputs carry a prefix and mouse buttons do not, so the Left button cannot be
    /// confused with a key. Whole numbers print without decimals, as in "move 10,20".
    /// </summary>
    private sealed class Recorder : IScriptTarget
    {
        public List<string> Heard { get; } = [];

        public void MovePointer(Vector2 position) => Heard.Add("move " + position.X + "," + position.Y);

        public void SetPointerButton(MouseButton button, bool down) => Heard.Add(button + (down ? " down" : " up"));

        public void SetKey(Key key, bool down) => Heard.Add("key " + key + (down ? " down" : " up"));

        public void TurnWheel(float notches) => Heard.Add("wheel " + notches);

        public void SetGamepadButton(GamepadButton button, bool down) => Heard.Add("pad " + button + (down ? " down" : " up"));

        public void SetGamepadAxis(GamepadAxis axis, float value) => Heard.Add("pad " + axis + " " + value);

        public void Screenshot(string path) => Heard.Add("shot " + path);

        public void Quit() => Heard.Add("quit");
    }
}
