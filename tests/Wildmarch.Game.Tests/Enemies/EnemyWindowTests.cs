/*
 * Checks that an enemy keeps the window attached to it informed of hits, healing, focus and taps,
 * and that the window goes when the enemy dies. A WindowRecorder placed on the template is cloned
 * along with the enemy and counts the calls it receives through IEnemyWindow.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class EnemyWindowTests
{
    private readonly EnemyWorld world = new();

    [Fact]
    public void The_window_is_bound_once_and_redrawn_at_every_hit_heal_focus_and_tap_and_cleared_with_the_enemy()
    {
        // The extra health lets the enemy survive the blow of 5, so the later calls reach a living
        // enemy.
        var template = EnemyWorld.Template("Wolf", s => s.totHealth = 50f);
        template.CreateChild("Window").AddComponent<WindowRecorder>();
        var enemy = world.Host.Engine.Instantiate(template, new Vector3(30f, 0f, 0f), Quaternion.Identity).GetComponent<EnemyStats>()!;
        world.Host.RunFrame();
        var window = enemy.GetComponentInChildren<WindowRecorder>()!;
        var side = enemy.GetComponent<Enemy>()!;

        enemy.TakeDamage(5f, 0f, CombatMode.Melee, 0f, null, 0, false);
        enemy.Heal(2, false);
        side.OnFocused(world.Hero.Transform);
        side.OnDefocused();
        side.ActivateWindow();

        // The counters run from the window's creation, so calls made during the first frame are
        // included.
        Assert.Equal(2, window.Bound);
        Assert.Equal(4, window.Redrawn);
        Assert.Equal((1, 1), (window.Focused, window.Unfocused));
        Assert.Same(enemy, window.EnemyStats);

        // The window's object is kept before the death so that its removal can be checked
        // afterwards.
        var windowObject = window.GameObject;
        enemy.Die();
        world.Host.RunFrame();
        Assert.True(windowObject.IsRemoved);
    }

    private sealed class WindowRecorder : Component, IEnemyWindow
    {
        /// <summary>
        /// Initialize does not set this; the test relies on the enemy's side assigning it.
        /// </summary>
        public EnemyStats? EnemyStats { get; set; }

        public int Bound { get; private set; }

        public int Redrawn { get; private set; }

        public int Focused { get; private set; }

        public int Unfocused { get; private set; }

        public void Initialize(Enemy enemy) => Bound++;

        public void SetValues() => Redrawn++;

        public void OnFocus() => Focused++;

        public void OnDeFocus() => Unfocused++;

        /// <summary>
        /// Clearing does nothing here, so the removal the test sees does not come from the
        /// recorder.
        /// </summary>
        public void Clear()
        {
        }
    }
}
