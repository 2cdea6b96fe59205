/*
 * Loads three scenes in a running game and checks that each has an object pooler with the pools
 * for damage pop-ups and enemy arrows.
 */
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Tests.Assembly;

namespace Wildmarch.Game.Tests.Combat;

public sealed class ScenePoolerTests
{
    [Theory]
    [InlineData(SceneIndex.Town)]
    [InlineData(SceneIndex.Wilderness)]
    [InlineData(SceneIndex.FirstBossMap)]
    public void Every_scene_a_fight_can_happen_in_has_a_pooler_with_the_combat_pools(int scene)
    {
        using var game = new TestGame();
        game.Host.Host.RunFrame();
        game.Host.Engine.Scenes.LoadAsync(scene);
        // CurrentLoad is null once loading is over; the pooler is looked for only after that and
        // one more frame.
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.CurrentLoad is null, 20));
        game.Host.Host.RunFrame();

        var pooler = game.Host.Engine.FindComponent<ObjectPooler>();
        Assert.NotNull(pooler);
        Assert.Contains(pooler.pools, p => p.tag == PoolTags.DamagePop);
        Assert.Contains(pooler.pools, p => p.tag == "EnemyArrow");
    }
}
