using Wildmarch.Game;
using Wildmarch.Game.Menu;
using Wildmarch.Game.State;
using Wildmarch.Game.Vocabulary;
using Wildmarch.Platform.Files;

namespace Wildmarch.Desktop.Tests;

/// <summary>A headless game started as a player starts one: the menu, the first slot, the male hero, New game into the village.</summary>
internal static class NewGameFixture
{
    public static GameHost InTown(string dataFolder)
    {
        var game = new GameHost(Path.Combine(AppContext.BaseDirectory, "content"), new DataFolder(dataFolder), 0.02f);
        game.Engine.Scenes.LoadAsync(SceneIndex.MainMenu);
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.CurrentLoad is null, 10));
        game.Host.RunFrame();
        SaveSlot.instance!.SetSlot(0);
        game.Manager<PlayerManager>().ChangeToMaleCharacter();
        game.Engine.FindComponent<MainMenuLoadings>()!.StartNewGame(SceneIndex.Town);
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.ActiveScene.Index == SceneIndex.Town && game.Engine.Scenes.CurrentLoad is null, 20));
        game.Host.RunSeconds(3f);
        return game;
    }
}
