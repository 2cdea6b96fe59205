using Raylib_cs;

namespace Wildmarch.Desktop.Tests;

/// <summary>The wilderness in the real window on a virtual screen: walking east uncovers ground there, the minimap draws.</summary>
public sealed class WildernessWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-wilderness-").FullName;

    [VirtualScreenFact]
    public void Walking_east_uncovers_ground_in_the_east_half_and_the_minimap_shows_the_map()
    {
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        var script = Path.Combine(folder, "walk.txt");
        File.WriteAllText(script, $"wait 1.5\nscreenshot {before}\nkey down D\nwait 3\nkey up D\nwait 0.5\nscreenshot {after}\nquit\n");

        var (exitCode, output) = VirtualScreen.Run("--data-dir", Path.Combine(folder, "data"), "--scene", "wilderness", "--script", script);

        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        Assert.Contains("Checking obelisks", output);
        Assert.DoesNotContain("[error]", output);
        using var first = new Screenshot(before);
        using var second = new Screenshot(after);
        var east = (X: 640, Y: 0, Width: 640, Height: 720);
        Assert.True(second.Pixels(east, IsGround) > first.Pixels(east, IsGround), "no more ground in the east after walking there");
        var miniMap = (X: 1012, Y: 15, Width: 240, Height: 214);
        Assert.True(second.DistinctColours(miniMap) > 20, "the minimap looks blank");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Ground is the green of grass and the browns of earth: more green than blue.
    private static bool IsGround(Color c) => c.G > c.B + 20 && c.G >= c.R - 40;
}
