using System.Numerics;
using Wildmarch.Game.Control;

namespace Wildmarch.Desktop.Tests;

/// <summary>
/// The training ground in the real window on a virtual screen, played by script and checked from its
/// summary line at quit and its screenshots. The points tapped are where the script's steps leave things
/// at 1280 × 720; runs on fixed frames with one seed repeat frame by frame.
/// </summary>
public sealed class ArenaWindowTests : IDisposable
{
    private const int FullHealth = 59;
    private const string Space = "key down Space\nkey up Space";

    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-arena-").FullName;

    [VirtualScreenFact]
    public void The_hero_punches_a_dummy_then_takes_up_the_bow_turns_to_another_and_shoots_an_arrow_into_it_from_where_he_stands()
    {
        var beforeShot = Path.Combine(folder, "before-shot.png");
        var inFlight = Path.Combine(folder, "in-flight.png");
        var stuck = Path.Combine(folder, "stuck.png");
        var output = Play(
            // The left dummy, struck with the bare hands: he walks up to it first.
            "wait 1", "click 410 280", "wait 0.3", Space, "wait 2.5", Space, "wait 1.2", Space, "wait 1.2",
            // The bow, seen at the bottom from there: walked to, then picked up with Space.
            "click 300 705", "wait 3", Space, "wait 1",
            // The far dummy, out of reach of a fist but not of the bow: he turns to it, shoots, and the arrow stays in it.
            "click 905 235", "wait 0.3", "screenshot " + beforeShot, Space, "wait 0.45", "screenshot " + inFlight, "wait 1", "screenshot " + stuck);

        Assert.Contains("Using ", output);
        var summary = ArenaSummary.From(output);
        Assert.Contains("Bow", summary.Weapon);
        Assert.Equal(1, summary.Shots);
        Assert.Equal(TrainingGround.DummyName, summary.Focus);
        var health = summary.Dummies;
        Assert.True(health[1] < FullHealth, "the punched dummy kept its health: " + string.Join(' ', health));
        Assert.True(health[2] < FullHealth, "the shot dummy kept its health: " + string.Join(' ', health));
        Assert.Equal(FullHealth, health[0]);
        // He shot from where the bow lay, not walking up to the far dummy.
        var bowSpot = TrainingGround.BowSpot;
        Assert.True(Vector2.Distance(new(summary.Position.X, summary.Position.Z), new(bowSpot.X, bowSpot.Z)) < 1f, "he walked to shoot: " + summary.Position);
        Assert.True(Vector3.Distance(summary.Position, TrainingGround.DummySpots[2]) > 5f);
        // He turned to the far dummy, off to his right, before the shot.
        var toDummy = TrainingGround.DummySpots[2] - summary.Position;
        var bearing = MathF.Atan2(toDummy.X, toDummy.Z) * 180f / MathF.PI;
        Assert.InRange(summary.Heading, bearing - 5f, bearing + 5f);

        // The arrow's pale trail crosses the ground between the hero and the far dummy.
        using var before = new Screenshot(beforeShot);
        using var during = new Screenshot(inFlight);
        var path = (X: 640, Y: 240, Width: 260, Height: 230);
        Assert.True(during.LightPixels(path) > before.LightPixels(path) + 50, $"no arrow between the hero and the dummy: {before.LightPixels(path)} light pixels before, {during.LightPixels(path)} during");

        // A second later the arrow's brown shaft stands out of the far dummy's straw body.
        using var after = new Screenshot(stuck);
        var body = (X: 880, Y: 200, Width: 60, Height: 60);
        Assert.True(after.Pixels(body, IsArrowBrown) > before.Pixels(body, IsArrowBrown) + 20, $"no arrow in the dummy: {before.Pixels(body, IsArrowBrown)} arrow-brown pixels before, {after.Pixels(body, IsArrowBrown)} after");
    }

    [VirtualScreenFact]
    public void Walking_turning_zooming_the_pad_a_tapped_signpost_and_a_swing_all_show_in_the_summary()
    {
        var walked = Play("wait 1", "key down W", "wait 1", "key up W", "wait 0.3", "drag 150 570 150 510 0.6", "wait 0.5");
        var afterWalk = ArenaSummary.From(walked);
        // W runs him away from the camera, which looks along +Z at the start; the pad (up) runs him on the same way.
        Assert.True(afterWalk.Position.Z > 4f && MathF.Abs(afterWalk.Position.X) < 0.5f, "W and the pad did not run him forward: " + afterWalk.Position);
        Assert.Equal((0f, 3f), (afterWalk.Yaw, afterWalk.Zoom));

        var output = Play(
            "wait 1", "key down W", "wait 1", "key up W", "wait 0.3",
            "rdrag 800 300 900 300 0.5", "wait 0.3", "wheel 2", "wait 0.3", "drag 150 570 150 510 0.6", "wait 0.5",
            // The signpost, tapped from afar: he walks up to it; there a tap reads it.
            "click 705 305", "wait 2", "click 708 372", "wait 0.5",
            // The nearest dummy, tapped, then struck.
            "click 545 500", "wait 0.3", Space, "wait 3");

        var summary = ArenaSummary.From(output);
        Assert.NotEqual(0f, summary.Yaw);
        // The wheel pulled the camera in from its first zoom of 3 to the nearest it may come.
        Assert.Equal(5f, summary.Zoom);
        Assert.Equal("shown", summary.Sign);
        Assert.Equal(TrainingGround.DummyName, summary.Focus);
        var health = summary.Dummies;
        Assert.True(health[0] < FullHealth, "the struck dummy kept its health: " + string.Join(' ', health));
        Assert.Equal([FullHealth, FullHealth], health[1..]);
        Assert.True(Vector3.Distance(summary.Position, TrainingGround.DummySpots[0]) < 2f, "he did not walk up to the dummy: " + summary.Position);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The arrow's wood, lit or in shade, redder than the straw around it.
    private static bool IsArrowBrown(Raylib_cs.Color c) => c.R > 80 && c.R > 1.35f * c.G && c.G > 1.5f * c.B;

    private string Play(params string[] lines)
    {
        var script = Path.Combine(folder, "arena-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, string.Join('\n', [.. lines, "quit"]) + "\n");
        var (exitCode, output) = VirtualScreen.Run("--data-dir", Path.Combine(folder, "data"), "--scene", "arena", "--script", script);
        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        Assert.DoesNotContain("[error]", output);
        return output;
    }
}
