using Wildmarch.Game.Vocabulary;
using Wildmarch.Game.State;
using Wildmarch.Game.Travel;

namespace Wildmarch.Desktop.Tests;

/// <summary>
/// A hero who fell in the wilderness, made headless with the rules' own steps: a new game, out of the village
/// through the exit's confirmed leave, and one blow past his health there; his death saves the first slot with him dead.
/// </summary>
internal static class DeadHeroSave
{
    public static void Write(string dataFolder)
    {
        using var game = NewGameFixture.InTown(dataFolder);
        game.Manager<TravelSystem>().ConfirmLeaveTown();
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.ActiveScene.Index == SceneIndex.Wilderness && game.Engine.Scenes.CurrentLoad is null, 30));
        game.Host.RunSeconds(3f);
        var hero = game.Manager<PlayerManager>().playerStats!;
        hero.TakeDamage(hero.TotalHealth.GetValue() * 10f, 0f, CombatMode.Melee, 0f, null, 0, false);
        game.Host.RunFrame();
        Assert.True(hero.isDead);
        Assert.True(game.Manager<PlayerManager>().deathMenu!.ActiveSelf);
    }
}
