/*
 * Plays the bestiary scene from loading to the hero's death and checks that the foes suit his
 * level, close in, hurt him and then scatter. Loading is asynchronous, so frames must run until
 * the hero exists before anything is read. The starting distance and health are recorded first,
 * and later readings are compared with them.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class BestiarySceneTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Fitting_foes_come_into_sight_chase_and_hit_the_hero_and_scatter_when_he_falls()
    {
        var host = game.Host.Host;
        VisibilitySystem.For(host.Engine);
        host.Engine.Scenes.LoadAsync(SceneIndex.Bestiary);
        host.RunUntil(() => host.Engine.FindComponent<PlayerStats>() is not null);
        host.RunSeconds(0.5f);

        var hero = host.Engine.FindComponent<PlayerStats>()!;
        var enemies = host.Engine.FindComponents<EnemyStats>();
        Assert.Equal(BestiaryScene.DefaultHeroLevel, hero.level);
        Assert.Equal(8, enemies.Count);
        Assert.All(enemies, e => Assert.True(e.level <= hero.level + 10, e.GameObject.Name + " at level " + e.level));
        var start = enemies.Average(e => Vector3.Distance(e.Transform.Position, hero.Transform.Position));
        var full = hero.CurrentHealth;

        Assert.True(host.RunUntil(() => hero.CurrentHealth < full, 60 * 10), "no blow landed on the hero");
        // Foes already removed are left out, so they cannot distort the average.
        var now = enemies.Where(e => !e.IsRemoved).Average(e => Vector3.Distance(e.Transform.Position, hero.Transform.Position));
        Assert.True(now < start - 3f, "the foes came no nearer: " + start + " then " + now);

        // The outcome of this wait is not checked here; if he survives, the search for the escape
        // message fails.
        host.RunUntil(() => hero.isDead, 60 * 120);
        host.RunFrame();
        Assert.Contains(host.Capture.Messages(LogLevel.Information), m => m.StartsWith("Called escape on ", StringComparison.Ordinal));
    }
}
