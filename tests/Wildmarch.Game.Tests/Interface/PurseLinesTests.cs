using Wildmarch.Game.Interface;
using Wildmarch.Game.Items;
using Wildmarch.Game.Menu;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Interface;

/// <summary>The bag window's coin and reputation lines against the purse, from a sound start to a continued game.</summary>
public sealed class PurseLinesTests
{
    [Fact]
    public void A_continued_game_shows_its_coins_and_reputation_at_once_and_logs_no_missing_text()
    {
        var data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-purse-").FullName);
        try
        {
            using (var first = new GameHost(ContentFiles.ContentFolder, data, 0.02f))
            {
                first.Host.RunFrame();
                var manager = first.Manager<PlayerManager>();
                manager.loadedSlot = 0;
                first.Manager<MoneyBag>().LoadCoins(1234, 56);
                Assert.True(manager.Save());
            }

            using var again = new GameHost(ContentFiles.ContentFolder, data, 0.02f);
            again.Engine.Scenes.LoadAsync(SceneIndex.MainMenu);
            Assert.True(again.Host.RunUntil(() => again.Engine.Scenes.CurrentLoad is null, 10));
            again.Host.RunFrame();
            again.Engine.FindComponent<MainMenuLoadings>()!.ChangeMap(0);

            Assert.Equal(("1234", "56"), (Line("Coins"), Line("Reputation")));
            var messages = again.Host.Capture.Entries.Select(e => e.Message).ToList();
            Assert.DoesNotContain("no text", messages);
            Assert.DoesNotContain("no RP text found", messages);
        }
        finally
        {
            Directory.Delete(data.Path, recursive: true);
        }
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

        Assert.Equal(((purse.coins).ToString(System.Globalization.CultureInfo.InvariantCulture), "4"), (Line("Coins"), Line("Reputation")));
        Assert.DoesNotContain(game.Host.Host.Capture.Entries, e => e.Message is "no text" or "no RP text found");
    }

    private static string Line(string name) =>
        NewUI.instance!.MainMenus[NewUI.BagMenu].GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == name).Content;
}
