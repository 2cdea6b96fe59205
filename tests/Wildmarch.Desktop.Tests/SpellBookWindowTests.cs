using Wildmarch.Game.State;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Tests;

/// <summary>
/// The spell book and the quick-use bar in the real window on a virtual screen, from a saved hero with spell
/// points, checked from the screenshots and from the game the window saves when it closes. The points tapped
/// are where the windows stand at 1280 × 720.
/// </summary>
public sealed class SpellBookWindowTests : IDisposable
{
    private const string Continue = "click 150 518";
    private const string PotionInBag = "click 788 210";
    private const string ToPotionZ = "click 353 201";
    private const string StoneSkin = "click 160 376";
    private const string UnlockButton = "click 733 565";
    private const string ToQuickUse = "click 903 565";

    // The first quick-use slot, the first potion button and the first place of the buff bar.
    private static readonly (int X, int Y, int Width, int Height) SlotOne = (360, 596, 56, 56);
    private static readonly (int X, int Y, int Width, int Height) PotionZ = (792, 596, 56, 56);
    private static readonly (int X, int Y, int Width, int Height) BuffPlace = (358, 18, 36, 36);

    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-book-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [VirtualScreenFact]
    public void A_hero_with_spell_points_unlocks_a_buff_puts_it_on_slot_one_casts_it_with_1_and_drinks_with_Z()
    {
        SpellBookSave.Write(Data);
        var before = Shot("before");
        var book = Shot("book");
        var cast = Shot("cast");
        var later = Shot("later");
        var output = Play(
            "wait 1", Continue, "wait 5",
            // The potion goes to Z from the bag's item window.
            Key("I"), "wait 0.5", PotionInBag, "wait 0.3", ToPotionZ, "wait 0.3", Key("Escape"), "wait 0.3",
            Key("K"), "wait 0.5", StoneSkin, "wait 0.3", UnlockButton, "wait 0.3", "screenshot " + book,
            ToQuickUse, "wait 0.3", Key("1"), "wait 0.3", Key("Escape"), "wait 0.5", "screenshot " + before,
            Key("1"), "wait 0.5", Key("Z"), "wait 0.3", "screenshot " + cast, "wait 2", "screenshot " + later);

        var saved = new SaveSystem(new DataFolder(Data), new GameLog()).LoadGame(0)!;
        var stoneSkin = saved.buffDatas!.Single(b => b?.buffName == "Stone Skin")!;
        Assert.Equal((true, 1, 0), (stoneSkin.unlocked, stoneSkin.level, stoneSkin.hotkeySlot));
        Assert.Equal(0, saved.data!.vitPoints);
        // The potions are the bag's only stack.
        var potions = saved.inventoryData!.Sum(i => i?.stack ?? 0);
        Assert.Equal(SpellBookSave.PotionStack - 1, potions);

        using var bookShot = new Screenshot(book);
        using var beforeShot = new Screenshot(before);
        using var castShot = new Screenshot(cast);
        using var laterShot = new Screenshot(later);
        // The spell page stands beside the book.
        Assert.True(bookShot.DistinctColours((650, 130, 500, 460)) > 10, "no spell page beside the book");
        // The buff's picture sits on slot one, and on the buff bar only once it is cast.
        Assert.True(beforeShot.DistinctColours(SlotOne) > 12, "no picture on the first slot");
        Assert.True(beforeShot.DistinctColours(BuffPlace) < 4 && castShot.DistinctColours(BuffPlace) > 12, "the buff bar did not show the cast buff");
        // The cooldown's shade darkens the slot mid-sweep and is gone two seconds on.
        Assert.True(Brightness(castShot, SlotOne) < Brightness(laterShot, SlotOne) - 5, "no cooldown shade over the first slot");
        Assert.True(castShot.DistinctColours(PotionZ) > 12, "no potion on the Z button");
    }

    private static string Key(string key) => "key down " + key + "\nkey up " + key;

    private static int Brightness(Screenshot shot, (int X, int Y, int Width, int Height) area)
    {
        var light = 0;
        for (var level = 0; level < 256; level += 32)
        {
            var threshold = level;
            light += shot.Pixels(area, c => c.R + c.G + c.B > threshold * 3);
        }

        return light / (area.Width * area.Height / 32 + 1);
    }

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    private string Play(params string[] lines) => VirtualScreen.Play(folder, Data, lines);
}
