using Raylib_cs;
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

    /// <summary>A PNG read back for pixel checks.</summary>
    private sealed class Screenshot : IDisposable
    {
        private readonly Image image;

        public Screenshot(string path)
        {
            Assert.True(File.Exists(path), "no screenshot at " + path);
            image = Raylib.LoadImage(path);
            Assert.Equal((1280, 720), (image.Width, image.Height));
        }

        public int DistinctColours()
        {
            var seen = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((c.R, c.G, c.B));
                }
            }

            return seen.Count;
        }

        public bool IsReddish(int x, int y)
        {
            var c = Raylib.GetImageColor(image, x, y);
            return c.R > 150 && c.G < 90 && c.B < 90;
        }

        public int LightPixels((int X, int Y, int Width, int Height) area)
        {
            var count = 0;
            for (var y = area.Y; y < area.Y + area.Height; y++)
            {
                for (var x = area.X; x < area.X + area.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    count += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
                }
            }

            return count;
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
