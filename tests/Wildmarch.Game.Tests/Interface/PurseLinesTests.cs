/*
 * Checks that the bag window's coin and reputation lines agree with the purse, both after payments
 * and after a saved game is continued in a second host. The lines are read through Line from the
 * current NewUI instance, so in the first test they belong to the host created last.
 */
using Wildmarch.Game.Interface;
using Wildmarch.Game.Items;
using Wildmarch.Game.Menu;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Interface;

/// <summary>The bag window's coin and reputation lines against the purse, from a sound start to a continued game.</summary>
public sealed class PurseLinesTests
{
    [Fact]
    public void A_continued_game_shows_its_coins_and_reputation_at_once_and_logs_no_missing_text()
    {
        using var first = new TestGame();
        first.Host.Host.RunFrame();
        var manager = first.Host.Manager<PlayerManager>();
        manager.loadedSlot = 0;
        first.Host.Manager<MoneyBag>().LoadCoins(1234, 56);
        Assert.True(manager.Save());
        // Only the first host is shut down here. The TestGame itself lives until the method ends,
        // because the second host reads the save from its data.
        first.Host.Dispose();

        using var again = new GameHost(ContentFiles.ContentFolder, first.Data, 0.02f);
        again.Engine.Scenes.LoadAsync(SceneIndex.MainMenu);
        Assert.True(again.Host.RunUntil(() => again.Engine.Scenes.CurrentLoad is null, 10));
        again.Host.RunFrame();
        again.Engine.FindComponent<MainMenuLoadings>()!.ChangeMap(0);

        Assert.Equal(("1234", "56"), (Line("Coins"), Line("Reputation")));
        Assert.DoesNotContain(again.Host.Capture.Entries, e => e.Message is "no text" or "no RP text found");
    }

    [Fact]
    public void Coins_paid_in_and_out_show_on_the_bag_windows_line()
    {
        using var game = new TestGame();
        game.Host.Host.RunFrame();
        var purse = game.Host.Manager<MoneyBag>();
        purse.AddCoins(30);
        Assert.True(purse.RemoveCoins(12));
        purse.AddRP(4);

        // The coins are compared with the purse and not with 18, so coins held from the start do
        // not matter.
        Assert.Equal((purse.coins.ToString(System.Globalization.CultureInfo.InvariantCulture), "4"), (Line("Coins"), Line("Reputation")));
        Assert.DoesNotContain(game.Host.Host.Capture.Entries, e => e.Message is "no text" or "no RP text found");
    }

    private static string Line(string name) =>
        NewUI.instance!.MainMenus[NewUI.BagMenu].GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == name).Content;
}
