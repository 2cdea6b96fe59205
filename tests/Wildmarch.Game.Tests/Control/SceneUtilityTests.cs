/*
 * Checks the scene helpers around the hero in a full arena: readable signposts, obstacles hidden
 * from the camera's view, wandering villagers and grass that reacts to him. Each test arranges the
 * scene, runs time forward and reads the state the helper leaves on an object or in the shader
 * globals. Effects that take time are given a limit, so a helper that does nothing fails its test
 * and does not hang it.
 */
using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Game.Interaction;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Control;

public sealed class SceneUtilityTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_signpost_is_walked_up_to_and_read_by_a_tap_within_reach_or_the_action_key(bool tapAgain)
    {
        var sign = arena.Engine.Find(TrainingVillage.SignName)!.GetComponent<InteractToActivate>()!;
        var board = sign.Transform.Position + new Vector3(0f, 1.6f, 0f);

        arena.Tap(board);
        arena.Run(3f);

        // Tapped beyond its reach, it held the focus one frame; he walked on, stopped before the board, and found it close by.
        Assert.InRange(Vector3.Distance(arena.Hero.Transform.Position, sign.Transform.Position), 0.8f, PlayerController.ProximityRadius);
        Assert.Same(sign, arena.Hero.focus);
        Assert.False(sign.activateObject!.ActiveSelf);

        if (tapAgain)
        {
            arena.Tap(board);
        }
        else
        {
            arena.Press(Key.Space);
        }

        arena.Host.RunFrame();

        Assert.True(sign.activateObject.ActiveSelf);
        // Reading the sign also gives up the focus that the walk had won.
        Assert.False(sign.isFocus);
    }

    [Fact]
    public void An_obstacle_before_the_hero_is_hidden_and_shown_again_within_two_seconds_of_leaving_the_line()
    {
        var camera = arena.CameraRig.Transform;
        var walls = TrainingVillage.House(arena.Host.Scene, Vector3.Zero).Transform.Find("House walls")!.GameObject.GetComponent<MeshRenderer>()!;
        // Puts the house on the ground halfway between camera and hero, so its walls cut the line
        // of sight.
        walls.Transform.Parent!.Position = Vector3.Lerp(camera.Position, arena.Hero.Transform.Position, 0.5f) with { Y = 0f };
        arena.Device.SetKey(Key.D, true);
        arena.Run(0.3f);
        Assert.False(walls.Enabled);

        walls.Transform.Parent!.Position = new Vector3(-15f, 0f, -15f);
        var shownAfter = 0f;
        // Runs up to three seconds, past the two allowed, so a late return is still timed and
        // reported.
        for (; shownAfter < 3f && !walls.Enabled; shownAfter += arena.Host.FrameDelta)
        {
            arena.Host.RunFrame();
        }

        Assert.True(walls.Enabled);
        Assert.True(shownAfter <= 2f, "shown again after " + shownAfter + " s");
    }

    [Fact]
    public void A_villager_wandering_minus_twenty_to_twenty_stays_within_twenty_of_home()
    {
        var villager = TrainingVillage.Villager(arena.Host.Scene, new Vector3(0f, 0f, -5f), female: false, arena.Game.Game.Heroes);
        villager.minRange = -20f;
        villager.maxRange = 20f;
        // Short waits let many walks fit into the sixty seconds.
        villager.maxWaitTime = 1f;
        arena.Host.RunFrame();
        var home = villager.Transform.Position;

        var farthest = Vector2.Zero;
        for (var second = 0; second < 60; second++)
        {
            arena.Run(1f);
            var away = villager.Transform.Position - home;
            // Keeps the largest distance on each ground axis separately, with Z stored as Y, so
            // the two may come from different moments. The limit is therefore a square: a corner
            // at 20 and 20 is allowed, though it lies about 28.3 from home.
            farthest = Vector2.Max(farthest, new Vector2(MathF.Abs(away.X), MathF.Abs(away.Z)));
        }

        Assert.True(farthest.X <= 20.01f && farthest.Y <= 20.01f, "went " + farthest + " from home");
        // Without this a villager who never moved would pass the limit above.
        Assert.True(farthest.X > 1f || farthest.Y > 1f, "never walked");
    }

    [Fact]
    public void The_running_hero_tells_the_grass_where_he_is_until_his_foliage_interaction_is_switched_off()
    {
        var globals = ShaderGlobals.For(arena.Engine);
        // Only the highest quality level lets the hero bend the grass.
        arena.Run(0.1f);
        Game.Interface.NewUI.instance!.pauseMenu!.GetComponent<Game.Interface.GraphicsSettingsRuntime>()!.SetQuality(3);
        arena.Device.SetKey(Key.W, true);
        arena.Run(0.5f);

        var hero = arena.Hero.Transform.Position;
        // Being away from the origin ensures that the position compared next is not merely an
        // unset zero.
        Assert.True(hero.Length() > 1f);
        Assert.Equal(new Vector4(hero, 0f), globals.GetGlobalVector(ShaderInteractor.PositionName));
        Assert.Equal(1f, globals.GetGlobalFloat(ShaderInteractor.SwitchName));

        arena.Hero.GetComponent<ShaderInteractor>()!.Enabled = false;
        arena.Run(0.2f);
        Assert.Equal(0f, globals.GetGlobalFloat(ShaderInteractor.SwitchName));
        // Switching off clears only the switch; the last position sent stays as it was.
        Assert.Equal(new Vector4(hero, 0f), globals.GetGlobalVector(ShaderInteractor.PositionName));
    }
}
