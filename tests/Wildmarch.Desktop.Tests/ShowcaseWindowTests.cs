using Wildmarch.Desktop.Showcase;

namespace Wildmarch.Desktop.Tests;

/// <summary>The real window on a virtual screen: the showcase draws, and a scripted click reaches its button.</summary>
public sealed class ShowcaseWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-window-").FullName;

    [VirtualScreenFact]
    public void The_showcase_renders_its_world_and_HUD_and_a_scripted_click_changes_the_button_text()
    {
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        var script = Path.Combine(folder, "click.txt");
        var button = ShowcaseHud.ButtonCentre;
        File.WriteAllText(script, $"wait 1.5\nscreenshot {before}\nclick {button.X} {button.Y}\nwait 0.5\nscreenshot {after}\nquit\n");

        var (exitCode, output) = VirtualScreen.Run("--data-dir", Path.Combine(folder, "data"), "--scene", "showcase", "--script", script);

        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        Assert.Contains("Showcase button now reads \"Waved 1 time\"", output);
        using var first = new Screenshot(before);
        using var second = new Screenshot(after);
        Assert.True(first.DistinctColours() > 200, "the frame looks blank: " + first.DistinctColours() + " colours");
        // The health bar's red fill sits at the top left of the HUD.
        Assert.True(first.IsReddish(60, 36), "no health bar at the top left");
        // The button's label is light text on green; its words changed, so the light pixels did too.
        var labelArea = (X: (int)button.X - 150, Y: (int)button.Y - 24, Width: 300, Height: 48);
        Assert.True(first.LightPixels(labelArea) > 100, "no button label drawn");
        Assert.NotEqual(first.LightPixels(labelArea), second.LightPixels(labelArea));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
