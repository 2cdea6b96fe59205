/*
 * Plays parsed scripts against a target that writes down what it is told, with time supplied by
 * hand. Each test builds a player through Play, steps it with Advance, and compares the whole list
 * in Heard, so order matters as much as content. Parsing goes through the real ScriptParser, so a
 * parser fault can fail these tests too.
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
        // The list ends with "down" here, which shows that the release is held back to a later
        // Advance.
        Assert.Equal(["move 10,20", "down"], target.Heard);
        player.Advance(0.52f);
        player.Advance(0.54f);

        Assert.Equal(["move 10,20", "down", "up", "shot a.png", "quit"], target.Heard);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_drag_moves_the_held_pointer_over_its_time_and_lets_go_at_the_end()
    {
        var player = Play("drag 0 0 100 0 1\nkey down Space");

        player.Advance(0f);
        player.Advance(0.5f);
        player.Advance(1f);

        // Halfway through the second the pointer is at 0 + 100 × 0.5 = 50. The key follows in the
        // same Advance that ends the drag.
        Assert.Equal(["move 0,0", "down", "move 50,0", "move 100,0", "up", "key Space down"], target.Heard);
    }

    private ScriptPlayer Play(string text) => new(ScriptParser.Parse(text).Commands, target);

    /// <summary>
    /// Turns each call into one string, so a single list comparison covers calls, arguments and
    /// order.
    /// </summary>
    private sealed class Recorder : IScriptTarget
    {
        public List<string> Heard { get; } = [];

        public void MovePointer(Vector2 position) => Heard.Add("move " + position.X + "," + position.Y);

        public void SetPointerDown(bool down) => Heard.Add(down ? "down" : "up");

        public void SetKey(Key key, bool down) => Heard.Add("key " + key + (down ? " down" : " up"));

        public void Screenshot(string path) => Heard.Add("shot " + path);

        public void Quit() => Heard.Add("quit");
    }
}
