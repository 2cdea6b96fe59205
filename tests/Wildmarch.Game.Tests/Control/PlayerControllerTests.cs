/*
 * Plays the hero through taps, keys and the on-screen pad, and checks what he focuses on, walks
 * to, faces and strikes. Most tests set up a target, send input through the arena, run enough
 * frames for the controller, motor and combat to act, and then read the hero's state. The focus is
 * the state that links them: a tap, a blow or mere nearness sets it, the action key acts on it,
 * and distance, pick-up or removal clears it. Some tests assign the focus directly, to examine how
 * it ends without depending on how it began.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Control;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Physics;

using Bag = Wildmarch.Game.Inventory.Inventory;

namespace Wildmarch.Game.Tests.Control;

public sealed class PlayerControllerTests : IDisposable
{
    private readonly Arena arena = new();

    private PlayerController Hero => arena.Hero;

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_far_dummy_tapped_is_only_selected_and_the_action_key_walks_up_turns_and_swings()
    {
        var dummy = arena.NearestDummy;
        var health = dummy.GetComponent<Breakable>()!;
        var start = Hero.Transform.Position;

        // Aims 1.2 above the dummy's origin, at its body and not at the ground it stands on.
        arena.Tap(dummy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        arena.Run(0.5f);

        Assert.Same(dummy, Hero.focus);
        Assert.True(Vector3.Distance(start, Hero.Transform.Position) < 0.01f);
        // Combat aims at the dummy's child object named Target, not at the dummy itself.
        Assert.Equal(dummy.Transform.Find("Target")!.GameObject, Hero.playerCombat!.targetPosition);

        arena.Press(Key.Space);
        arena.Run(4f);

        Assert.True(Vector3.Distance(Hero.Transform.Position, dummy.Transform.Position) < Hero.attackRange);
        Assert.True(Hero.motor!.facingTarget);
        Assert.True(health.CurrentHealth < health.TotalHealth.GetValue(), "the dummy was never hit");
    }

    [Fact]
    public void A_dummy_focused_without_a_tap_is_walked_up_to_and_hit_and_the_approach_then_ends()
    {
        var dummy = arena.NearestDummy;
        var health = dummy.GetComponent<Breakable>()!;
        // The last assertion looks for a message in the log, so debug output is switched on first.
        Hero.debug = true;
        Hero.SetFocus(dummy, 0f);

        arena.Press(Key.Space);
        arena.Run(4f);
        // Messages from the approach itself are expected and dropped here; only those of the
        // following second would show that it never ended.
        arena.Host.Capture.Clear();
        arena.Run(1f);

        Assert.True(health.CurrentHealth < health.TotalHealth.GetValue(), "the dummy was never hit");
        Assert.DoesNotContain(arena.Host.Capture.Entries, e => e.Message == "Waiting for movement");
    }

    [Fact]
    public void A_bow_shot_at_a_dummy_to_the_side_leaves_only_once_the_hero_faces_it()
    {
        var bow = Assert.Single(arena.Engine.FindComponents<ItemPickup>());
        bow.item!.Use();
        // He faces what he used last, the signpost, as after walking up to anything.
        Assert.True(Hero.motor!.FaceTarget(arena.Engine.FindComponent<InteractToActivate>()));
        var dummy = arena.Dummies.First(d => d.Transform.Position.X < 0f);
        arena.Tap(dummy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        arena.Host.RunFrame();

        arena.Press(Key.Space);
        // NaN means no arrow has been seen yet. It ends the loop at the first frame with a
        // projectile, and if none appears in 120 frames the final comparison with NaN is false, so
        // the test fails.
        var facing = float.NaN;
        for (var frame = 0; frame < 120 && float.IsNaN(facing); frame++)
        {
            arena.Host.RunFrame();
            if (arena.Engine.FindComponent<Projectile>() is not null)
            {
                // Height is dropped so only the heading counts. The dot product of the two unit
                // vectors is the cosine of the angle between them: 1 is straight at the dummy, 0
                // is side-on.
                var toward = Vector3.Normalize((dummy.Transform.Position - Hero.Transform.Position) with { Y = 0f });
                facing = Vector3.Dot(Hero.Transform.Forward, toward);
            }
        }

        Assert.True(facing >= PlayerMotor.FacingDot, "the arrow left with the hero facing " + facing + " of the way to the dummy");
    }

    [Fact]
    public void With_the_joystick_held_the_action_key_swings_at_nothing_and_clears_the_aim()
    {
        // Gives him an aim first, so that finding none after the swing proves it was cleared.
        arena.Tap(arena.NearestDummy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        arena.Device.SetKey(Key.A, true);
        arena.Run(0.2f);

        arena.Press(Key.Space);

        Assert.Null(Hero.playerCombat!.targetPosition);
        Assert.True(Hero.playerCombat.attackCooldown > 0f, "no swing started");
        Assert.True(Hero.motor!.target is null || !Hero.motor.shouldMove);
    }

    [Fact]
    public void Walking_away_past_attack_range_and_thirty_drops_the_focus()
    {
        var dummy = arena.NearestDummy;
        arena.Tap(dummy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        // Moved only after the tap, so the focus is already held when the distance starts to grow.
        dummy.Transform.Position = new Vector3(0f, 0f, 29f);
        arena.Device.SetKey(Key.S, true);

        var dropped = 0f;
        for (var t = 0f; t < 10f && Hero.focus is not null; t += arena.Host.FrameDelta)
        {
            arena.Host.RunFrame();
            // Measured after every frame, including the one that clears the focus, so it ends as
            // the distance at which the focus was lost.
            dropped = Vector3.Distance(Hero.Transform.Position, dummy.Transform.Position);
        }

        Assert.Null(Hero.focus);
        // The extra 0.5 allows for the ground covered in the frame that crosses the limit. With a
        // range of 2 and a leash of 30, the drop would have to fall between 32 and 32.5.
        Assert.InRange(dropped, Hero.attackRange + PlayerController.FocusLeash, Hero.attackRange + PlayerController.FocusLeash + 0.5f);
    }

    [Fact]
    public void A_person_tapped_beyond_reach_holds_the_focus_for_one_frame_only()
    {
        var person = Person(new Vector3(-8f, 0f, 12f), radius: 2f);

        arena.Tap(person.Transform.Position + new Vector3(0f, 1f, 0f));
        Assert.Same(person, Hero.focus);
        arena.Host.RunFrame();

        Assert.Null(Hero.focus);
    }

    [Fact]
    public void A_pick_up_within_reach_is_focused_within_a_proximity_period_and_the_action_key_takes_it()
    {
        var bow = Assert.Single(arena.Engine.FindComponents<ItemPickup>());
        // He is placed through his navigation agent, one unit from the bow, so the agent and the
        // body agree on where he is.
        Hero.GetComponent<Platform.Navigation.NavigationAgent>()!.Warp(bow.Transform.Position + new Vector3(1f, 0f, 0f));
        arena.Host.RunFrame();

        // One whole interval is enough for a periodic search to come round, wherever in its cycle
        // it stood.
        arena.Run(PlayerController.ProximityInterval);
        Assert.Same(bow, Hero.focus);
        Assert.Same(bow, Hero.itemPickup);

        arena.Press(Key.Space);
        arena.Run(0.5f);

        Assert.True(bow.IsRemoved || bow.GameObject.IsRemoved);
        var worn = arena.Game.Manager<EquipmentManager>().currentEquipment;
        // Taking the bow may put it on at once, so either place is accepted.
        Assert.True(arena.Game.Manager<Bag>().items.Contains(bow.item!) || worn.Contains(bow.item), "the bow is neither in the bag nor worn");
        Assert.Null(Hero.focus);

        // A later drop of the focus (a foe felled, say) finds the taken pick-up's label gone and leaves it be.
        Hero.RemoveFocus();
    }

    [Fact]
    public void Walking_on_with_the_keys_after_the_focused_foe_is_gone_drops_the_focus_without_fault()
    {
        var foe = Person(Hero.Transform.Position + new Vector3(0f, 0f, 1.5f), radius: 3f);
        Hero.focus = foe;

        // The focus still refers to the foe after its removal, which is the state that walking
        // with the keys must cope with.
        foe.Remove();
        arena.Device.SetKey(Key.W, true);
        arena.Run(0.2f);
        arena.Device.SetKey(Key.W, false);

        Assert.Null(Hero.focus);
    }

    [Fact]
    public void An_object_up_a_steep_slope_beside_the_hero_is_faced_within_the_call()
    {
        // The person is about 0.67 away on the ground but 3 higher, so the straight line to him is
        // about 3.07 long and mostly upward. A facing test that kept the height could reach only
        // about 0.22, however well the hero turned.
        var person = Person(Hero.Transform.Position + new Vector3(-0.6f, 3f, -0.3f), radius: 2f);
        arena.Host.RunFrame();

        // No frame runs between this call and the check below, so the turn must be complete when
        // it returns.
        Assert.True(Hero.motor!.FaceTarget(person));

        var toward = Vector3.Normalize((person.Transform.Position - Hero.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(Hero.Transform.Forward, toward) >= PlayerMotor.FacingDot);
    }

    /// <summary>
    /// In the first case a free hero turns to the enemy that hit him; in the second he keeps the
    /// focus he had; in the third the attacker has no enemy component and nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Only_an_enemy_hitting_a_hero_without_focus_draws_the_focus_without_walking(bool heroHasFocus, bool attackerIsEnemy, bool drawn)
    {
        var attacker = arena.Engine.CreateObject("Goblin");
        attacker.Transform.Position = new Vector3(2f, 0f, -2f);
        var stats = attacker.AddComponent<CharacterStats>();
        var enemy = attackerIsEnemy ? attacker.AddComponent<FakeEnemy>() : null;
        var held = heroHasFocus ? Person(Hero.Transform.Position + new Vector3(1f, 0f, 0f), radius: 2f) : null;
        Hero.focus = held;
        arena.Host.RunFrame();

        arena.Stats.TakeDamage(5f, 0f, CombatMode.Melee, 0f, stats, 0, true);

        Assert.Same(drawn ? enemy : held, Hero.focus);
        Assert.False(Hero.moveToTarget);
        // Without an enemy component the left side is null, which compares as false and so matches
        // the third case.
        Assert.Equal(drawn, enemy?.isFocus == true);
    }

    [Fact]
    public void Taking_the_focused_pick_up_or_opening_a_focused_chest_ends_the_focus_and_taking_another_does_not()
    {
        var bow = Assert.Single(arena.Engine.FindComponents<ItemPickup>());
        var rope = arena.Engine.CreateObject("Rope").AddComponent<ItemPickup>(p => p.item = new Item { name = "Rope" });
        var chest = arena.Engine.CreateObject("Chest").AddComponent<Chest>();
        arena.Host.RunFrame();
        Hero.focus = bow;

        // Picking up something other than the focused object must leave the focus alone, so the
        // rope goes first.
        rope.PickUp();
        Assert.Same(bow, Hero.focus);
        bow.PickUp();
        Assert.Null(Hero.focus);

        Hero.focus = chest;
        chest.Interact();
        Assert.Null(Hero.focus);
    }

    [Fact]
    public void The_on_screen_pad_held_to_the_right_walks_the_hero_right_and_lights_the_right_highlight_only()
    {
        // Touch positions count down from the top of a screen 720 high while the pad's centre
        // counts up from the bottom, so the height is flipped: 120 from the bottom becomes 600.
        var centre = new Vector2(TrainingPad.Centre.X, 720f - TrainingPad.Centre.Y);
        var start = Hero.Transform.Position;

        // Half the pad's size to the right of its centre is its right edge, with no vertical part
        // that could light another highlight.
        arena.Device.Touch(centre + new Vector2(TrainingPad.Size / 2f, 0f), down: true);
        arena.Run(1f);

        Assert.True(Hero.Transform.Position.X - start.X > 2f, "moved " + (Hero.Transform.Position - start));
        Assert.Null(Hero.focus);
        Assert.Equal([true, false, false, false], Hero.joystickFrames.Select(f => f!.ActiveSelf));

        arena.Device.Touch(centre, down: false);
        arena.Host.RunFrame();
        Assert.All(Hero.joystickFrames, f => Assert.False(f!.ActiveSelf));
    }

    [Fact]
    public void A_tap_on_the_sky_or_after_the_camera_is_gone_changes_nothing()
    {
        arena.Device.Touch(new Vector2(640f, 5f), down: true);
        arena.Host.RunFrame();
        arena.Device.Touch(new Vector2(640f, 5f), down: false);
        Assert.Null(Hero.focus);

        // The frame after this lets the destruction take effect before the next touch arrives.
        arena.CameraRig.GameObject.Destroy();
        arena.Host.RunFrame();
        arena.Device.Touch(new Vector2(640f, 400f), down: true);
        arena.Run(0.2f);

        Assert.Null(Hero.focus);
        Assert.Null(Hero.cam);
    }

    /// <summary>
    /// Builds something to talk to. The capsule is 1.8 high and centred at 0.9, so it stands on its
    /// origin and a tap one unit up meets it. The radius argument is the reach for interaction and
    /// has nothing to do with the capsule's own 0.4.
    /// </summary>
    private Interactable Person(Vector3 position, float radius)
    {
        var person = arena.Engine.CreateObject("Villager");
        person.Layer = PhysicsLayers.Interactables;
        person.Transform.Position = position;
        person.AddComponent<CapsuleCollider>(c => (c.Radius, c.Height, c.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f)));
        return person.AddComponent<Interactable>(i => (i.radius, i.interactMode) = (radius, InteractMode.Talk));
    }
}
