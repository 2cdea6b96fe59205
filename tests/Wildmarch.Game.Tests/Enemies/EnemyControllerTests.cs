/*
 * Checks how an enemy's controller decides to attack, back off, flee, hide and wake, and how a
 * dash moves its body. Each test spawns an enemy at a chosen distance from the world's hero,
 * changes a setting or calls one entry point, then advances the clock and reads controller, agent
 * and attack counter. The AttackCounter makes attacks countable, so a test can tell an attack made
 * from one withheld. xUnit gives every test case a fresh EnemyWorld.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class EnemyControllerTests
{
    private readonly EnemyWorld world = new();

    private static AttackCounter Combat(EnemyStats enemy) => enemy.GetComponent<AttackCounter>()!;

    private static CharacterCombat Attacker(EnemyStats enemy) => enemy.GetComponent<CharacterCombat>()!;

    /// <summary>
    /// A fixed range of 4 gives an attack range of 3.35. At 3.2 the hero is within it and at 3.6 he
    /// is not, but a stopping distance of 0.5 extends the limit to 3.85 and brings 3.6 back inside.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 0f, true)]
    [InlineData(3.6f, 0f, false)]
    [InlineData(3.6f, 0.5f, true)]
    public void A_ranged_enemy_attacks_within_its_shortened_range_plus_stopping_distance(float distance, float stopping, bool attacks)
    {
        var enemy = world.Spawn(new Vector3(distance, 0f, 0f), s => (s.rangeMethod, s.rangeMin, s.rangeMax) = (2, 4f, 4f));
        enemy.meshAgent!.StoppingDistance = stopping;
        // Shots leave from the enemy's own position here, so the spawn distance is the distance
        // measured.
        Attacker(enemy).projectileSpawnPosition = enemy.GameObject;
        world.Host.RunFrame();

        Assert.Equal(3.35f, enemy.ownController!.attackRange, 4);
        Assert.Equal(attacks, Combat(enemy).Attacks > 0);
        Assert.Equal(attacks, enemy.meshAgent.IsStopped);
        Assert.Equal(attacks ? world.Hero.Transform.Find("Target")!.GameObject : null, Attacker(enemy).targetPosition);
    }

    [Fact]
    public void The_distance_is_measured_from_where_the_enemys_shots_leave()
    {
        // The body stands 8 units away while its muzzle is moved to 0.2, so an attack is only
        // possible if the distance is taken from the muzzle.
        var enemy = world.Spawn(new Vector3(8f, 0f, 0f));
        var muzzle = enemy.GameObject.CreateChild("Muzzle");
        muzzle.Transform.Position = new Vector3(0.2f, 0f, 0f);
        Attacker(enemy).projectileSpawnPosition = muzzle;
        world.Host.RunFrame();

        Assert.Equal(1, Combat(enemy).Attacks);
    }

    [Fact]
    public void A_kiting_enemy_backs_off_once_every_cooldown_and_neither_chases_nor_attacks_while_backing_off()
    {
        var enemy = world.Spawn(new Vector3(1f, 0f, 0f), s => (s.rangeMethod, s.rangeMin, s.rangeMax) = (2, 4f, 4f), b => b.flee = true);
        var controller = enemy.ownController!;
        var backOffs = new List<float>();
        var attacksWhileFleeing = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            var before = Combat(enemy).Attacks;
            var countdown = controller.lastFleeTime;
            world.Host.RunFrame();
            // lastFleeTime counts down, so a rise during a frame means it was reset by a new
            // back-off.
            if (controller.lastFleeTime > countdown)
            {
                backOffs.Add(world.Host.Engine.Clock.Time);
            }

            // Counts a frame in which the enemy is fleeing and its attack total has grown since
            // before the frame.
            attacksWhileFleeing += controller.fleeing && Combat(enemy).Attacks > before ? 1 : 0;
        }

        Assert.Equal(0, attacksWhileFleeing);
        Assert.InRange(backOffs.Count, 2, 3);
        // Neighbouring back-offs must be about five seconds apart or more. The 4.99 leaves a
        // little slack for timing, and the upper bound of 100 hardly restricts anything.
        Assert.All(backOffs.Zip(backOffs.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 4.99f, 100f));
    }

    [Fact]
    public void After_killing_the_hero_an_enemy_runs_off_for_five_seconds_then_fights_again()
    {
        var enemy = world.Spawn(new Vector3(1f, 0f, 0f));
        var controller = enemy.ownController!;

        // The destination is saved before the escape starts, so that running off can be told from
        // continuing the chase.
        var chase = enemy.meshAgent!.Destination;
        controller.EscapeFromKill();
        var attacks = Combat(enemy).Attacks;
        world.Host.RunSeconds(4.9f);

        Assert.Contains("Called escape on Wolf", world.Host.Capture.Messages(LogLevel.Information));
        Assert.Equal(attacks, Combat(enemy).Attacks);
        Assert.True(controller.killedPlayer);
        Assert.NotEqual(chase, enemy.meshAgent.Destination);

        // The two waits, 4.9 and 0.2 seconds, fall on either side of the five-second limit.
        world.Host.RunSeconds(0.2f);
        Assert.False(controller.killedPlayer);
    }

    [Fact]
    public void A_far_enemy_hides_its_model_and_falls_asleep_and_shows_it_again_when_the_hero_comes()
    {
        var enemy = world.Spawn(new Vector3(60f, 0f, 0f));
        var controller = enemy.ownController!;
        enemy.meshAgent!.IsStopped = true;
        world.Host.RunFrame();

        Assert.False(controller.graphics!.ActiveSelf);
        Assert.False(controller.graphicsEnabled);

        // The hero moves to within five units of the enemy, and a single frame has to be enough to
        // bring the model back.
        world.Hero.Transform.Position = new Vector3(55f, 0f, 0f);
        world.Host.RunFrame();
        Assert.True(controller.graphics.ActiveSelf);
        Assert.True(enemy.meshAgent.Enabled);
    }

    [Fact]
    public void An_enemy_the_hero_reaches_from_beyond_its_look_radius_wakes_to_his_reach()
    {
        var enemy = world.Spawn(new Vector3(40f, 0f, 0f));
        var side = enemy.GetComponent<Enemy>()!;
        // The modifier lengthens the hero's reach, and after the interaction both the interaction
        // radius and the look radius must equal it.
        world.Hero.attackRange.AddModifier(20f);

        side.OnFocused(world.Hero.Transform);
        side.Interact();

        Assert.Equal(world.Hero.attackRange.GetValue(), side.radius);
        Assert.Equal(world.Hero.attackRange.GetValue(), enemy.ownController!.lookRadius);
    }

    [Fact]
    public void A_dash_event_lets_the_clip_carry_the_model_and_the_body_catches_up_half_a_second_later()
    {
        var enemy = world.Spawn(new Vector3(40f, 0f, 0f));
        var animator = enemy.GameObject.GetComponentInChildren<Animator>()!;

        // The event goes straight to the receiver, so no attack clip has to play.
        animator.GetComponent<CharacterAnimationEventReceiver>()!.OnAnimationEvent("Dash", null);
        Assert.True(animator.ApplyRootMotion);
        // Moving the model by hand takes the place of root motion: it is now two units ahead of
        // its body.
        animator.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        world.Host.RunSeconds(0.52f);

        Assert.False(animator.ApplyRootMotion);
        // The offset passes from model to body, (0, 0, 2) to zero and (40, 0, 0) to (40, 0, 2), so
        // the model does not jump in the world.
        Assert.Equal(Vector3.Zero, animator.Transform.LocalPosition);
        Assert.Equal(new Vector3(40f, 0f, 2f), enemy.Transform.Position);
    }
}
