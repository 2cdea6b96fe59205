/*
 * Checks which hero CurrentHero.Of answers as the assembled game goes from no choice to a chosen
 * model, a changed model, and a scene with a hero of its own. PlayerManager switches the models,
 * and its playerStats is the reference to compare with.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.State;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Assembly;

namespace Wildmarch.Game.Tests.Interaction;

public sealed class CurrentHeroTests
{
    [Fact]
    public void The_game_answers_no_hero_until_one_is_chosen_then_the_chosen_model_and_follows_a_change_of_model()
    {
        using var game = new TestGame();
        var engine = game.Host.Engine;
        game.Host.Host.RunFrame();
        Assert.Null(CurrentHero.Of<PlayerStats>(engine));

        var manager = PlayerManager.instance!;
        manager.ChangeToFemaleCharacter();
        Assert.Same(manager.playerStats, CurrentHero.Of<PlayerStats>(engine));
        Assert.True(manager.femaleCharacter);

        manager.ChangeToMaleCharacter();
        Assert.Same(manager.playerStats, CurrentHero.Of<PlayerStats>(engine));
        Assert.False(CurrentHero.Of<PlayerStats>(engine)!.isFemale);
    }

    [Fact]
    public void A_scene_that_brings_its_own_hero_is_answered_with_him_until_he_is_unloaded()
    {
        using var game = new TestGame();
        var engine = game.Host.Engine;
        var manager = PlayerManager.instance!;
        game.Host.Host.RunFrame();
        manager.ChangeToMaleCharacter();
        var chosen = CurrentHero.Of<PlayerStats>(engine);

        var standIn = HeroStandIn.Place(engine.Scenes.ActiveScene, 12, Vector3.Zero);
        Assert.Same(standIn, CurrentHero.Of<PlayerStats>(engine));

        standIn.GameObject.Destroy();
        // The frame lets the removal take effect before the lookup is repeated.
        game.Host.Host.RunFrame();
        Assert.Same(chosen, CurrentHero.Of<PlayerStats>(engine));

        chosen!.GameObject.SetActive(false);
        Assert.Null(CurrentHero.Of<PlayerStats>(engine));
    }
}
