using Raylib_cs;

namespace Wildmarch.Desktop.Tests;

/// <summary>A boss fight in the real window on a virtual screen: the gate shuts behind the fighter, and it opens once the boss is gone.</summary>
public sealed class BossWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-boss-").FullName;

    [VirtualScreenFact]
    public void Walking_into_the_arena_shuts_the_gate_and_felling_the_boss_through_its_stages_opens_it()
    {
        var shut = Path.Combine(folder, "shut.png");
        var open = Path.Combine(folder, "open.png");
        var script = Path.Combine(folder, "fight.txt");
        var swings = string.Concat(Enumerable.Repeat("key down Space\nkey up Space\nwait 3.2\n", 4));
        File.WriteAllText(script, $"# seed 7\nwait 4\nkey down W\nwait 4.5\nkey up W\nwait 1\nrdrag 300 300 1100 300 1\nwait 1\nscreenshot {shut}\n{swings}wait 3\nscreenshot {open}\nquit\n");

        var (exitCode, output) = VirtualScreen.Run("--data-dir", Path.Combine(folder, "data"), "--scene", "boss", "--script", script);

        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        Assert.DoesNotContain("[error]", output);
        using var before = new Screenshot(shut);
        using var after = new Screenshot(open);
        // The camera is turned to look back at the doorway past the fighter: from behind him, looking in, the
        // shut gate would stand in the camera's line and be hidden.
        var doorway = (X: 600, Y: 200, Width: 300, Height: 220);
        var (shutGate, openGate) = (before.Pixels(doorway, IsGate), after.Pixels(doorway, IsGate));
        Assert.True(shutGate > 2000 && openGate < shutGate / 4, "gate-coloured pixels in the doorway before " + shutGate + ", after " + openGate);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool IsGate(Color c) => c.R is > 55 and < 110 && c.G is > 35 and < 80 && c.B < 55 && c.R > c.G + 12;
}
