/*
 * Tests the window above an enemy: its level colour, its focus timing, its health bar and how it
 * turns to a camera. Foe copies a bestiary template into the scene in front of the hero and
 * returns the fitted window. The tests call SetValues on it before anything else, then drive
 * focus, damage or the camera and let the Arena run so that the window can react.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Interface;
using Wildmarch.Game.Tests.Control;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Interface;

/// <summary>The window above an enemy of the bestiary, copied into the training ground beside the hero.</summary>
public sealed class EnemyWindowTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Against level 10 the samples lie at +2, +5, 0, -3 and -4. Attributes take only constants, so
    /// the colours go by name and are looked up in the dictionary.
    /// </summary>
    [Theory]
    [InlineData(12, "orange")]
    [InlineData(15, "red")]
    [InlineData(10, "yellow")]
    [InlineData(7, "green")]
    [InlineData(6, "cyan")]
    public void A_level_is_coloured_by_its_distance_to_a_hero_of_level_ten(int level, string colour)
    {
        var expected = new Dictionary<string, Color>
        {
            ["orange"] = EnemyWindow.Orange, ["red"] = EnemyWindow.Red, ["yellow"] = EnemyWindow.Yellow, ["green"] = EnemyWindow.Green, ["cyan"] = EnemyWindow.Cyan,
        };
        Assert.Equal(expected[colour], EnemyWindow.LevelColor(level, 10));
    }

    [Fact]
    public void A_defocused_window_hides_fifteen_seconds_later_though_focused_again_meanwhile()
    {
        var window = Foe();
        window.SetValues();
        window.OnFocus();
        Assert.True(window.child!.ActiveSelf);
        Assert.True(window.focusFrame!.ActiveSelf);

        window.OnDeFocus();
        arena.Run(5f);
        window.OnFocus();
        // The second focus doesn't cancel the countdown: 5 seconds plus DefocusSeconds less 4 ends
        // one second after the delay counted from the defocus, but well short of it counted from
        // the new focus.
        arena.Run(EnemyWindow.DefocusSeconds - 4f);
        Assert.False(window.child.ActiveSelf);
    }

    [Fact]
    public void The_window_shows_the_enemys_name_and_follows_its_health()
    {
        var window = Foe();
        window.SetValues();
        var stats = window.EnemyStats!;
        Assert.Equal(stats.GameObject.Name, window.enemyName!.Content);

        stats.TakeDamage(stats.CurrentHealth / 2f, 0f, CombatMode.Magic, 0f, null, -1, false);
        // No frame and no SetValues come between the blow and this check, so the bar must follow
        // the health at once. The range is wide because only a partly filled bar matters, not the
        // exact damage.
        Assert.InRange(window.healthSlider!.FillAmount, 0.01f, 0.99f);
    }

    [Fact]
    public void A_shown_window_drops_a_removed_camera_and_turns_to_the_heros_current_one()
    {
        var window = Foe();
        window.SetValues();
        arena.Run(0.1f);
        arena.Hero.cam!.Remove();
        // The window gets through some frames with no camera before the hero is given another.
        arena.Run(0.1f);

        var other = arena.Engine.Scenes.ActiveScene.CreateObject("Other Camera").AddComponent<Camera>();
        // A slanted direction, so that the window can't match it just by keeping the way it faced.
        other.Transform.Forward = Vector3.Normalize(new Vector3(1f, -1f, 0f));
        arena.Hero.cam = other;
        arena.Run(0.1f);
        Assert.True(Vector3.Distance(-other.Transform.Forward, window.Transform.Forward) < 0.001f, "the window faces " + window.Transform.Forward);
    }

    [Fact]
    public void A_shown_window_outlives_the_camera_it_faced_as_a_game_is_left_for_the_menu()
    {
        var window = Foe();
        window.SetValues();
        window.OnFocus();
        var camera = arena.Engine.Scenes.ActiveScene.CreateObject("Game camera").AddComponent<Camera>();
        // The camera is set on the window itself and then removed, leaving the window with a
        // reference to a removed object.
        window.cam = camera;
        arena.Run(0.1f);

        camera.Remove();
        arena.Run(0.1f);

        // A fault in a component's frame is looked for in the log, where it would be recorded
        // under the component's name.
        Assert.DoesNotContain(arena.Host.Capture.Entries, e => e.Message.StartsWith("Fault in EnemyWindow", StringComparison.Ordinal));
    }

    // A foe from the bestiary placed before the hero; its window is fitted from the template.
    private EnemyWindow Foe()
    {
        // The game runs for half a second before the bestiary and the hero's place are read.
        arena.Run(0.5f);
        var template = Bestiary.instance!.kinds.Values.First();
        var foe = arena.Engine.Scenes.ActiveScene.Instantiate(template, arena.Hero.Transform.Position + new Vector3(0f, 0f, 6f), Quaternion.Identity);
        foe.SetActive(true);
        arena.Run(0.2f);
        // The window may sit on an inactive object until it is shown, so inactive ones are
        // searched too.
        return foe.GetComponentInChildren<EnemyWindow>(includeInactive: true)!;
    }
}
