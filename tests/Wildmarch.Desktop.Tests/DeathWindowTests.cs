using Raylib_cs;
using Wildmarch.Game.State;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Tests;

/// <summary>
/// Death in the real window on a virtual screen, from a hero saved dead in the wilderness: Continue brings back
/// the death menu with its three choices, and keep fighting leaves a gravestone where he lay and stands him at the shrine.
/// </summary>
public sealed class DeathWindowTests : IDisposable
{
    private const string Continue = "click 150 518";
    private const string KeepFighting = "click 640 405";

    // The death menu's panel above its buttons, its three choices, the revived hero's head, and where the grave comes into view.
    private static readonly (int X, int Y, int Width, int Height) Panel = (300, 270, 680, 100);
    private static readonly (int X, int Y, int Width, int Height)[] Choices = [(325, 387, 190, 38), (545, 387, 190, 38), (765, 387, 190, 38)];
    private static readonly (int X, int Y, int Width, int Height) HeroHead = (615, 345, 50, 30);
    private static readonly (int X, int Y, int Width, int Height) GraveArea = (0, 480, 560, 240);

    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-death-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [VirtualScreenFact]
    public void A_hero_saved_dead_continues_into_the_death_menu_and_keep_fighting_revives_him_at_the_shrine_beside_a_gravestone()
    {
        DeadHeroSave.Write(Data);
        var menu = Shot("menu");
        var revived = Shot("revived");
        var grave = Shot("grave");
        // After the revival a few steps south bring the camera back over the place he fell.
        Play("wait 1", Continue, "wait 6", "screenshot " + menu, KeepFighting, "wait 2", "screenshot " + revived,
            "key down S", "wait 0.8", "key up S", "wait 0.5", "screenshot " + grave);

        var saved = new SaveSystem(new DataFolder(Data), new GameLog()).LoadGame(0)!;
        Assert.False(saved.data!.isDead);
        using var menuShot = new Screenshot(menu);
        using var revivedShot = new Screenshot(revived);
        using var graveShot = new Screenshot(grave);
        Assert.True(menuShot.Pixels(Panel, IsPanel) > Panel.Width * Panel.Height / 2, "no death menu");
        Assert.All(Choices, choice => Assert.True(menuShot.Pixels(choice, IsButton) > choice.Width * choice.Height / 2, "a choice is missing at " + choice));
        Assert.True(revivedShot.Pixels(Panel, IsPanel) < Panel.Width * Panel.Height / 10, "the death menu stayed after keep fighting");
        // Standing up again: his hair is at head height in the middle of the screen, not down where he lay.
        Assert.True(revivedShot.Pixels(HeroHead, IsHeroHair) > HeroHead.Width * HeroHead.Height / 3, "the hero does not stand at the shrine");
        Assert.True(graveShot.Pixels(GraveArea, IsStone) > 1500, "no gravestone where he fell");
    }

    private static bool IsPanel(Color c) => c.R < 50 && c.G < 50 && c.B < 64;

    private static bool IsButton(Color c) => c.G > c.R + 15 && c.G > c.B + 5 && c.G < 120;

    // The hero's hair is a dark brown, red above blue.
    private static bool IsHeroHair(Color c) => c.R < 90 && c.R > c.B && c.G < 70;

    // The gravestone's grey: the three channels within a few steps of one another.
    private static bool IsStone(Color c) => c.R is > 60 and < 180 && Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 16;

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    private void Play(params string[] lines) => VirtualScreen.Play(folder, Data, lines);
}
