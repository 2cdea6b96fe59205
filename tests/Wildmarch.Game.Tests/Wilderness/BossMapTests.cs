/*
 * Builds whole boss maps and checks the arena raised on them and the terrain beneath it. The first
 * test follows a fight in order: open entrance, hero steps in, entrance shuts, boss falls, walls
 * and chest open. The second checks that TileCover keeps the tiles under the arena shown and free
 * of edge mist, while hidden ground elsewhere is still revealed by walking.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Tests.Enemies;
using Wildmarch.Game.World;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class BossMapTests
{
    [Theory]
    [InlineData(SceneIndex.FirstBossMap, "Goblin Warlord")]
    [InlineData(SceneIndex.FirstBossMap + 7, "The Elder Beast")]
    public void A_boss_map_raises_one_clear_arena_of_its_boss_whose_walls_open_once_the_boss_has_fallen_through_every_stage(int scene, string bossName)
    {
        using var map = new WildernessMap(scene: scene);
        map.RunSeconds(0.5f);

        var arena = Assert.Single(map.Host.Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<BossArena>()).OfType<BossArena>());
        var boss = arena.bossStats!;
        Assert.Equal(bossName, boss.GameObject.Name.Replace("(Clone)", string.Empty));
        Assert.True(boss.GameObject.ActiveInHierarchy);
        Assert.NotNull(arena.chestPrize);
        // The arena component sits on a child, so the middle of the ring is its parent's position.
        var centre = arena.Transform.Parent!.Position;
        Assert.InRange(Flat(centre).Length(), 0f, 50f);
        // Scenery, spawn markers and the obelisk must keep one unit clear of the ring; distance is
        // measured flat, so height does not count.
        Assert.DoesNotContain(map.Host.Engine.Scenes.ActiveScene.AllObjects(), o =>
            (o.GetComponent<StaticProp>() is not null || o.GetComponent<SpawnMarker>() is not null || o.Name.StartsWith("Obelisk", StringComparison.Ordinal))
            && Vector2.Distance(Flat(o.Transform.Position), Flat(centre)) < BossArenaBuilder.Radius + 1f);
        Assert.DoesNotContain(map.Host.Host.Capture.Entries, e => e.Level is LogLevel.Error);
        // The floor is walkable and level: spots across it lie on the surface at one height.
        var surface = map.Host.Engine.GetSystem<NavigationSystem>()!.Surface;
        foreach (var spot in new[] { centre + new Vector3(BossArenaBuilder.Radius - 2f, 0f, 0f), centre + new Vector3(3f - BossArenaBuilder.Radius, 0f, 5f) })
        {
            Assert.True(surface.SamplePosition(spot, 0.5f, out var onFloor));
            Assert.Equal(centre.Y, onFloor.Y, 0.3f);
        }

        // The way in faces the arrival and stands open; the exit on the far side is shut.
        Assert.False(arena.wallEntrance!.ActiveSelf);
        Assert.True(arena.wallEntrance.Transform.Position.Z < centre.Z - BossArenaBuilder.Radius + 1f);
        Assert.True(arena.wallExit!.ActiveSelf);
        Assert.True(arena.wallExit.Transform.Position.Z > centre.Z + BossArenaBuilder.Radius - 1f);
        var physics = map.Host.Engine.GetSystem<PhysicsWorld>()!;
        // The ray starts 3 units outside the ring and is one radius long, so it crosses the
        // entrance and ends 3 units short of the centre. Triggers are ignored, since they do not
        // bar the way.
        var doorway = centre + new Vector3(0f, 1f, -BossArenaBuilder.Radius - 3f);
        Assert.False(physics.Raycast(doorway, Vector3.UnitZ, out _, BossArenaBuilder.Radius, LayerMask.All, QueryTriggers.Ignore));

        map.Hero.Transform.Position = arena.Transform.Position;
        map.RunSeconds(0.1f);
        Assert.True(arena.wallEntrance.ActiveSelf);

        // The boss must be brought down once more than its stages count: with 2 stages, 3 times.
        Assert.Equal(boss.stages + 1, BossFight.StrikeUntilGone(map.Host.Host, boss));
        Assert.False(arena.wallEntrance.ActiveSelf);
        Assert.False(arena.wallExit.ActiveSelf);
        Assert.False(arena.chestPrize.isLocked);
    }

    [Fact]
    public void The_tiles_under_a_boss_arena_stay_shown_and_no_edge_mists_over_its_floor()
    {
        using var map = new WildernessMap(scene: SceneIndex.FirstBossMap);
        map.RunSeconds(1f);
        var cover = map.Host.Engine.FindComponent<TileCover>()!;
        var under = map.Controller.terrainTiles.Values.Where(t => cover.Covers(t.Transform.Position, map.Controller.TerrainSize)).ToList();

        Assert.Equal(6, under.Count);
        Assert.All(under, t => Assert.True(TerrainEdge.IsTileShown(t)));
        var misty = map.Host.Engine.FindComponents<TerrainEdge>().Where(e => e.particlesNeighbor?.ActiveInHierarchy == true).ToList();
        // Without some mist on the map the next check would pass on an empty list.
        Assert.NotEmpty(misty);
        Assert.DoesNotContain(misty, e => AlongEdge(e).Any(p => cover.Covers(p, Vector3.Zero)));

        // Walking off the arrival tile still reveals the hidden ground beside it.
        var west = map.Tile(-1, 0);
        // Hidden before the hero moves, so its showing afterwards is due to his step.
        Assert.False(TerrainEdge.IsTileShown(west));
        map.Hero.Transform.Position = new Vector3(-9.8f, 3f, 0f);
        map.RunSeconds(0.2f);
        Assert.True(TerrainEdge.IsTileShown(west));
    }

    /// <summary>Points along an edge's length, ends included.</summary>
    private static IEnumerable<Vector3> AlongEdge(TerrainEdge edge)
    {
        // The factor (i / 4) - 1 runs from -1 through 0 at i = 4 to 1 at i = 8. An edge 20 long
        // has a half of 10, giving nine points 2.5 apart.
        var half = edge.Transform.Right * edge.Transform.LossyScale.X / 2f;
        return Enumerable.Range(0, 9).Select(i => edge.Transform.Position + (half * ((i / 4f) - 1f)));
    }

    /// <summary>
    /// Drops the height, so the result's Y holds the world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
