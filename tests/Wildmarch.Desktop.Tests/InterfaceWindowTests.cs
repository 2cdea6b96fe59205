using System.Text.Json;
using Raylib_cs;

namespace Wildmarch.Desktop.Tests;

/// <summary>
/// The bag, the item window, the worn panel, the pause menu and the options played through the real
/// executable on a virtual screen. The item in the bag is come by honestly: the training ground's bow is
/// picked up (and so worn), then taken off from the worn panel. The points tapped are where the script's
/// steps leave things at 1280 × 720 and interface scale 1.
/// </summary>
public sealed class InterfaceWindowTests : IDisposable
{
    private const string Space = "key down Space\nkey up Space";
    private const string Escape = "key down Escape\nkey up Escape";

    // Regions of the reference screen: the item window (left of the worn panel), the worn weapon slot, the bag's first slot.
    private static readonly (int X, int Y, int Width, int Height) ItemWindow = (274, 125, 128, 304);
    private static readonly (int X, int Y, int Width, int Height) WornWeapon = (424, 400, 200, 36);
    private static readonly (int X, int Y, int Width, int Height) FirstSlot = (664, 171, 80, 80);

    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-interface-").FullName;

    [VirtualScreenFact]
    public void The_bow_taken_off_into_the_bag_is_compared_worn_again_and_the_options_enlarge_the_windows()
    {
        var output = Play(
            // The bow, picked up from beside the left dummy, is worn at once.
            "wait 1", "click 410 280", "wait 0.3", Space, "wait 2.5", "click 300 705", "wait 3", Space, "wait 1",
            // The bag (I); the worn bow opens its window, whose Unequip puts it into the bag.
            "key down I", "key up I", "wait 0.3", "click 525 412", "wait 0.3", "screenshot " + Shot("worn"),
            "click 333 412", "wait 0.3",
            // The bow in the bag, compared with the empty weapon slot; Equip wears it again.
            "click 705 210", "wait 0.3", "screenshot " + Shot("compared"), "click 316 412", "wait 0.3", "screenshot " + Shot("equipped"),
            // Esc closes the windows, Esc again pauses; the options set the interface scale to 1.5; Esc goes back to the pause menu.
            Escape, "wait 0.3", "screenshot " + Shot("closed"), Escape, "wait 0.3", "screenshot " + Shot("paused"),
            "click 640 345", "wait 0.3", "click 776 275", "wait 0.3", Escape, "wait 0.3", "screenshot " + Shot("paused-larger"));

        Assert.Contains("Worn Bow", ArenaSummary.From(output).Weapon);
        using var worn = new Screenshot(Shot("worn"));
        using var compared = new Screenshot(Shot("compared"));
        using var equipped = new Screenshot(Shot("equipped"));
        using var closed = new Screenshot(Shot("closed"));

        // Against nothing worn every bonus shows in the better colour; the worn bow's own window showed none in it.
        Assert.Equal(0, worn.Pixels(ItemWindow, IsBetter));
        Assert.True(compared.Pixels(ItemWindow, IsBetter) > 50, "no bonus in the better colour: " + compared.Pixels(ItemWindow, IsBetter));
        // The bow moves from the worn slot (its name) to the bag (its picture) and back.
        Assert.Equal((true, false), (worn.LightPixels(WornWeapon) > 50, worn.DistinctColours(FirstSlot) > 8));
        Assert.Equal((false, true), (compared.LightPixels(WornWeapon) > 50, compared.DistinctColours(FirstSlot) > 8));
        Assert.Equal((true, false), (equipped.LightPixels(WornWeapon) > 50, equipped.DistinctColours(FirstSlot) > 8));
        Assert.Equal(0, closed.LightPixels(WornWeapon));

        // The pause window grows with the interface scale (1.5, held back to 1.125 so the options still fit) and stays on screen.
        Assert.Equal(1.5, UIScale(), 2);
        using var paused = new Screenshot(Shot("paused"));
        using var larger = new Screenshot(Shot("paused-larger"));
        var (before, after) = (paused.Span(360, IsBorder), larger.Span(360, IsBorder));
        Assert.InRange((after.Right - after.Left) / (float)(before.Right - before.Left), 1.1f, 1.15f);
        Assert.True(after.Left > 0 && after.Right < 1279, "off the screen: " + after);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The comparison's better colour (0.319, 0.623, 0.291), give or take the text's edges.
    private static bool IsBetter(Color c) => Math.Abs(c.R - 81) < 15 && Math.Abs(c.G - 159) < 15 && Math.Abs(c.B - 74) < 15;

    // The windows' thin light border over the pause shade; the shaded world is darker.
    private static bool IsBorder(Color c) => c.R > 140 && c.G > 140 && c.B > 140;

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    private double UIScale()
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "data", "settings.json")));
        return settings.RootElement.GetProperty("uiScale").GetDouble();
    }

    private string Play(params string[] lines)
    {
        var script = Path.Combine(folder, "interface.txt");
        File.WriteAllText(script, string.Join('\n', [.. lines, "quit"]) + "\n");
        var (exitCode, output) = VirtualScreen.Run("--data-dir", Path.Combine(folder, "data"), "--scene", "arena", "--script", script);
        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        Assert.DoesNotContain("[error]", output);
        return output;
    }
}
