using System.Numerics;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Travel;
using Wildmarch.Game.World;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Wilderness;

/// <summary>The game's own hero walked with the keys into the border of scene 2 (grid half-width 110): the map holds him.</summary>
public sealed class MapBorderTests
{
    private const float Half = 110f;

    /// <summary>
    /// From a start near a side he holds one key for 8 s: into the east and north gates (the travel question
    /// opens) and into the cliffs beside the east gate (the rock holds him 1.5 units short of the grid's end).
    /// </summary>
    [Theory]
    [InlineData(100f, 2f, Key.D, true, Half)]
    [InlineData(2f, 100f, Key.W, true, Half)]
    [InlineData(100f, 30f, Key.D, false, Half - 1.5f)]
    public void Walking_into_a_gate_or_the_border_leaves_the_hero_on_the_map(float x, float z, Key key, bool gate, float limit)
    {
        using var game = new TestGame();
        var (travel, hero, device) = Arrived(game);
        var navigation = game.Host.Engine.GetSystem<NavigationSystem>()!.Surface;
        hero.Position = new Vector3(x, 3f, z);
        game.Host.Host.RunFrames(2);

        device.SetKey(key, true);
        var opened = false;
        for (var frame = 0; frame < 400; frame++)
        {
            game.Host.Host.RunFrame();
            opened |= travel.menuReference!.ActiveSelf;
        }

        var reached = key == Key.D ? hero.Position.X : hero.Position.Z;
        Assert.InRange(reached, limit - 2f, limit);
        Assert.True(navigation.IsWalkable(hero.Position), "the hero stands off the ground at " + hero.Position);
        Assert.Equal(gate, opened);
    }

    /// <summary>Wide flats of the map lie just under the water: from the arrival he wades across them to the north gate.</summary>
    [Fact]
    public void From_the_arrival_the_hero_walks_across_the_shallows_to_the_north_gate()
    {
        using var game = new TestGame();
        var (travel, hero, device) = Arrived(game);
        device.SetKey(Key.W, true);

        Assert.True(game.Host.Host.RunUntil(() => travel.menuReference!.ActiveSelf, 1800), "held at " + hero.Position);
        Assert.InRange(hero.Position.Z, Half - 12f, Half);
    }

    [Fact]
    public void Stay_closes_the_travel_question_and_walking_on_leaves_the_hero_standing_in_the_gate()
    {
        using var game = new TestGame();
        var (travel, hero, device) = Arrived(game);
        hero.Position = new Vector3(104f, 3f, 2f);
        game.Host.Host.RunFrames(2);
        device.SetKey(Key.D, true);
        Assert.True(game.Host.Host.RunUntil(() => travel.menuReference!.ActiveSelf, 300));
        game.Host.Host.RunFrames(30);

        travel.menuReference!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Stay").Click();
        // The player who stays and walks on into the gate is held there too.
        game.Host.Host.RunFrames(100);
        device.SetKey(Key.D, false);
        game.Host.Host.RunFrames(10);
        var stood = hero.Position;
        game.Host.Host.RunFrames(100);

        Assert.False(travel.menuReference.ActiveSelf);
        Assert.True(Vector3.Distance(stood, hero.Position) < 0.01f, "the hero drifted from " + stood + " to " + hero.Position);
        Assert.InRange(hero.Position.X, Half - 1f, Half);
        Assert.Equal(game.Host.Engine.GetSystem<NavigationSystem>()!.Surface.SampleHeight(hero.Position), hero.Position.Y, 2);
    }

    /// <summary>
    /// With world seed 0 and the water raised, the arrival point (the origin) lies too deep to wade: the hero is put
    /// on the nearest ground he can stand on, not on its rim where the ground's height dips deeper.
    /// </summary>
    [Fact]
    public void A_hero_arriving_over_water_stands_on_the_nearest_ground_above_it()
    {
        using var game = new TestGame();
        game.Host.Manager<TravelSystem>().worldSeed = 0;
        // The water raised by the wading depth, so the shallows at the origin are too deep to wade.
        game.Host.Engine.Scenes.SceneBuilt += scene => scene.AllObjects().Select(o => o.GetComponent<TerrainController>()).OfType<TerrainController>().Single().water!.Position += new Vector3(0f, TerrainController.WadingDepth, 0f);
        var (_, hero, _) = Arrived(game);
        var navigation = game.Host.Engine.GetSystem<NavigationSystem>()!.Surface;
        var water = TerrainController.instance!.water!.Position.Y;
        Assert.False(navigation.IsWalkable(Vector3.Zero), "the origin is dry with this seed");
        Assert.True(navigation.IsWalkable(hero.Position) && hero.Position.Y > water - TerrainController.WadingDepth, "the hero stands at " + hero.Position + " by water at " + water);
        Assert.InRange((hero.Position with { Y = 0f }).Length(), 0.1f, 5f);
    }

    /// <summary>
    /// Maps 1 and 7 are walled with cliffs and with palisades. Every piece of the wall and every gate post
    /// stands on the ground just inside the grid, rising well above it: none is buried in a hill or hangs
    /// over a hollow.
    /// </summary>
    [Theory]
    [InlineData(1, "Cliff", 2.5f)]
    [InlineData(7, "Palisade", 2.5f)]
    public void The_border_and_its_gate_posts_stand_on_the_ground_and_rise_above_it(int mapCounter, string wall, float rise)
    {
        using var map = new WildernessMap(t => t.mapIndex = mapCounter);
        map.RunSeconds(0.1f);
        var physics = map.Host.Engine.GetSystem<PhysicsWorld>()!;
        var border = map.Controller.Transform.Find("Map Border(Clone)")!;
        var pieces = border.Children.Where(p => p.GameObject.Name == wall).ToList();
        Assert.True(pieces.Count > 40, pieces.Count + " pieces of " + wall);
        var posts = border.Children.Where(p => MapGates.Names.Contains(p.GameObject.Name)).SelectMany(g => g.Children.Where(c => c.GameObject.Name == "Gate Post")).ToList();
        Assert.Equal(8, posts.Count);
        foreach (var piece in pieces.Concat(posts))
        {
            var look = piece.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));
            var inside = look.Center - (MapBorder.Inset * Vector3.Normalize(look.Center with { Y = 0f }));
            Assert.True(physics.Raycast(inside with { Y = 50f }, -Vector3.UnitY, out var ground, 100f, LayerMask.Of(WorldLayers.Ground), QueryTriggers.Ignore), "no ground inside " + piece.GameObject.Name + " at " + inside);
            Assert.True(look.Min.Y <= ground.Point.Y && look.Max.Y >= ground.Point.Y + rise, piece.GameObject.Name + " spans " + look.Min.Y + " to " + look.Max.Y + " over ground at " + ground.Point.Y);
        }
    }

    /// <summary>
    /// A new game's hero travelled out of town onto scene 2, walked with a scripted keyboard. The map is left
    /// bare of objects, so no rock or tree stops him short of the side he walks to.
    /// </summary>
    private static (TravelSystem Travel, Platform.Core.Transform Hero, ScriptedInputDevice Device) Arrived(TestGame game)
    {
        var device = new ScriptedInputDevice();
        InputSystem.Install(game.Host.Engine, device);
        game.Host.Host.RunFrames(2);
        game.Host.Manager<PlayerManager>().ChangeToMaleCharacter();
        game.Host.Engine.Scenes.SceneBuilt += scene => scene.AllObjects().Select(o => o.GetComponent<TerrainController>()).OfType<TerrainController>().Single().maxObjectsPerTile = 0;
        var travel = game.Host.Manager<TravelSystem>();
        travel.leavingTown = true;
        travel.ContinueExploring();
        Assert.True(game.Host.Host.RunUntil(() => !travel.loading && game.Host.Engine.Scenes.CurrentLoad is null, 200));
        game.Host.Host.RunFrames(30);
        Assert.NotNull(TerrainController.instance);
        return (travel, PlayerManager.instance!.player!.Transform, device);
    }
}
