/*
 * Checks three pieces of world state in the assembled game: the compass that sends particles
 * towards the obelisk, the manager that keeps one of several objects with the same name, and the
 * grid that fills with fog cells. Each test builds its own TestGame and moves the clock with
 * RunSeconds, since the compass and the grid depend on elapsed time. The compass test is one long
 * sequence in which every wait counts from the last accepted use.
 */
using System.Numerics;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.State;

public sealed class CompassAndUniqueTests
{
    [Fact]
    public void The_compass_waits_for_its_recharge_then_launches_towards_the_obelisk_and_refills_from_0_over_the_recharge_time()
    {
        using var game = new TestGame();
        // Puts a scene with a single object under the Wilderness index, so the load brings in
        // nothing else.
        game.Host.Engine.Scenes.Register(SceneIndex.Wilderness, "Wilds", s => s.CreateObject("Wilds"));
        game.Host.Host.RunFrames(2);
        var manager = game.Host.Manager<PlayerManager>();
        manager.ChangeToMaleCharacter();
        game.Host.Engine.Scenes.LoadAsync(SceneIndex.Wilderness);
        game.Host.Host.RunFrames(4);
        // The game's own effect and the heads-up display's button fill.
        var particles = manager.directionParticles!;
        var fill = manager.compassFillBar!;
        Assert.Equal(ImageFill.Radial, fill.Fill);
        // The obelisk lies 50 units along Z from the player, so the checks below look at Z alone.
        manager.SetObeliskPosition(manager.player!.Transform.Position + new Vector3(0f, 0f, 50f));
        // The compass cannot be used right from the start; this wait lets the first recharge pass.
        game.Host.Host.RunSeconds(31f);

        manager.DirectToObelisk();
        // lastUse changes only when a use is accepted, so comparing it later tells a refused use
        // from a new one.
        var launched = manager.lastUse;
        Assert.True(particles.ActiveSelf);
        game.Host.Host.RunSeconds(1f);
        Assert.True(particles.GetComponent<RigidBody>()!.Velocity.Z > 0f);
        Assert.True(particles.Transform.Position.Z > manager.player.Transform.Position.Z + 5f);
        Assert.InRange(fill.FillAmount, 0f, 0.11f);
        game.Host.Host.RunSeconds(10f);
        Assert.False(particles.ActiveSelf);
        manager.DirectToObelisk();
        // Eleven seconds after the launch the compass is still recharging: the effect has ended,
        // but the call must change nothing.
        Assert.Equal(launched, manager.lastUse);
        game.Host.Host.RunSeconds(21f);
        manager.DirectToObelisk();
        // By now 32 seconds have passed since the launch, and the use is accepted.
        Assert.True(manager.lastUse > launched);

        // Scene loads restart the refill rather than run loops side by side: the button fills over the recharge time.
        game.Host.Engine.Scenes.LoadAsync(SceneIndex.Wilderness);
        game.Host.Host.RunSeconds(1f);
        game.Host.Engine.Scenes.LoadAsync(SceneIndex.Wilderness);
        game.Host.Host.RunSeconds(13f);
        // One loop ends in this range after 13 seconds; two filling at once would have reached at
        // least 1.
        Assert.InRange(fill.FillAmount, 0.5f, 0.75f);
    }

    [Fact]
    public void Of_two_copies_of_one_treasure_exactly_one_stays_and_either_may()
    {
        var kept = new HashSet<string>();
        // The choice is drawn from the engine's random numbers, so fixed seeds make each round
        // repeatable. Twelve of them are tried so that both outcomes turn up.
        for (var seed = 0; seed < 12; seed++)
        {
            using var game = new TestGame();
            game.Host.Engine.Random.Reseed(seed);
            var manager = game.Host.Engine.CreateObject("Unique Objects").AddComponent<UniqueObjectManager>();
            var first = game.Host.Engine.CreateObject("Lost Chest");
            var second = game.Host.Engine.CreateObject("Lost Chest");
            manager.CheckUniqueness(first);
            manager.CheckUniqueness(second);
            game.Host.Host.RunFrame();
            Assert.Single(manager.uniqueObjects);
            // The exclusive or is true only if exactly one of the two was removed; losing both or
            // keeping both fails.
            Assert.True(first.IsRemoved ^ second.IsRemoved);
            kept.Add(first.IsRemoved ? "second" : "first");
        }

        Assert.Equal(2, kept.Count);
    }

    /// <summary>
    /// An area of 1 by 1 with cells of 0.5 takes two cells on each axis, four in all. With x = 0
    /// there are no columns and so no cells.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.5f, 4)]
    [InlineData(0, 1, 0.5f, 0)]
    public void The_fog_grid_fills_its_area_a_second_after_it_starts(int x, int y, float cellSize, int cells)
    {
        using var game = new TestGame();
        var fog = GameObject.CreateTemplate("Fog Cell");
        // LoadingGif is the component that lays out the cells; its size and template are set in
        // the callback.
        var grid = game.Host.Engine.CreateObject("Fog Grid").AddComponent<LoadingGif>(g => (g.x, g.y, g.fog, g.cellSize) = (x, y, fog, cellSize));
        game.Host.Host.RunSeconds(0.5f);
        Assert.Equal(0, grid.Transform.ChildCount);
        game.Host.Host.RunSeconds(1f);
        Assert.Equal(cells, grid.Transform.ChildCount);
        if (cells == 4)
        {
            // The cells start at 0.5 rather than 0, and Z runs through its values before X moves
            // on.
            Assert.Equal(
                [new Vector3(0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 1f), new Vector3(1f, 0f, 0.5f), new Vector3(1f, 0f, 1f)],
                grid.Transform.Children.Select(c => c.Position));
        }
    }
}
