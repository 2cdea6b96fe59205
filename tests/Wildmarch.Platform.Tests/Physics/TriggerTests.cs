/*
 * Checks which enter, stay and exit calls a trigger overlap produces, and in what order. Tests
 * build colliders in a small physics scene, move or remove them, run whole frames and then compare
 * one shared journal. The listeners a test attaches write into that single list, so the order
 * between the two sides of an overlap is compared too. Overlaps are judged at physics steps, so a
 * move counts only once a frame has run after it.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

public class TriggerTests
{
    private readonly PhysicsScene scene = new(frameDelta: 0.02f);
    private readonly List<string> journal = [];

    /// <summary>
    /// Puts a TriggerJournal on the collider's object and hands the same collider back, so the call
    /// can wrap the one that creates it. An object left without a journal still takes part in
    /// overlaps but adds no lines.
    /// </summary>
    private T Listen<T>(T collider, string label) where T : Collider
    {
        collider.GameObject.AddComponent<TriggerJournal>(j =>
        {
            j.Entries = journal;
            j.Label = label;
        });
        return collider;
    }

    [Fact]
    public void A_collider_moving_through_a_trigger_gets_enter_stays_and_one_exit_on_both_sides()
    {
        Listen(scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true), "zone");
        var ball = Listen(scene.Sphere("ball", new Vector3(-3f, 0f, 0f), 0.5f), "ball");

        scene.Host.RunFrame();
        // The zone spans -1 to 1 and the ball's radius is 0.5, so at x = -1 they overlap. The
        // first of the two frames gives enter and the second gives stay.
        ball.Transform.Position = new Vector3(-1f, 0f, 0f);
        scene.Host.RunFrames(2);
        // The second frame out here must add nothing, which shows that exit comes once.
        ball.Transform.Position = new Vector3(3f, 0f, 0f);
        scene.Host.RunFrames(2);

        Assert.Equal(
            ["zone:enter:ball", "ball:enter:zone", "zone:stay:ball", "ball:stay:zone", "zone:exit:ball", "ball:exit:zone"],
            journal);
    }

    [Theory]
    [InlineData(40f, true)] // 0.8 a step against a post 0.2 thick: swept
    [InlineData(0f, false)] // a body at rest is only where it is
    public void A_fast_trigger_touches_what_it_passed_between_two_steps(float speed, bool touches)
    {
        // The post spans z 0.35 to 0.55. At speed 40 the arrow covers 0.1 at the start and 0.7 to
        // 0.9 after one step of 0.8, so neither end position touches the post and only a test
        // along the path can find it.
        var post = Listen(scene.Box("post", new Vector3(0f, 0f, 0.45f), new Vector3(0.2f, 2f, 0.2f)), "post");
        var arrow = scene.Sphere("arrow", Vector3.Zero, 0.1f, trigger: true);
        arrow.GameObject.AddComponent<RigidBody>(b => (b.UseGravity, b.Velocity) = (false, new Vector3(0f, 0f, speed)));

        scene.Host.RunFrames(2);

        // Two steps of 0.8 put the moving arrow at 1.6, while the resting one must not drift from
        // 0.
        Assert.True(arrow.Transform.Position.Z is 0f or > 1f);
        Assert.Equal(touches, journal.Contains("post:enter:arrow"));
        Assert.DoesNotContain("post:stay:arrow", journal);
    }

    [Theory]
    [InlineData("disable collider", false)]
    [InlineData("deactivate object", false)]
    [InlineData("destroy object", true)]
    public void Taking_one_side_away_mid_overlap_tells_the_other_side_it_left(string how, bool staysUntilFrameEnd)
    {
        Listen(scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true), "zone");
        var ball = scene.Sphere("ball", Vector3.Zero, 0.5f);
        scene.Host.RunFrame();

        switch (how)
        {
            case "disable collider":
                ball.Enabled = false;
                break;
            case "deactivate object":
                ball.GameObject.SetActive(false);
                break;
            default:
                ball.GameObject.Destroy();
                break;
        }

        scene.Host.RunFrames(2);

        // A destroyed object stays until the end of its frame, so that frame's step still sees it.
        Assert.Equal(staysUntilFrameEnd ? ["zone:enter:ball", "zone:stay:ball", "zone:exit:ball"] : ["zone:enter:ball", "zone:exit:ball"], journal);
    }

    [Fact]
    public void A_collider_that_enters_and_leaves_between_two_steps_is_not_reported()
    {
        Listen(scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true), "zone");
        var ball = scene.Sphere("ball", new Vector3(-3f, 0f, 0f), 0.5f);
        scene.Host.RunFrame();

        // Both writes happen with no frame between them, so the steps see only -3 and then 3. The
        // ball has no body, and a jump made by setting the position is not swept across the zone.
        ball.Transform.Position = Vector3.Zero;
        ball.Transform.Position = new Vector3(3f, 0f, 0f);
        scene.Host.RunFrames(2);

        Assert.Empty(journal);
    }

    [Fact]
    public void The_object_of_a_body_hears_about_triggers_of_its_child_colliders()
    {
        var hero = scene.Host.Scene.CreateObject("hero");
        // The body sits on the parent and the trigger collider on the child. The journal is on the
        // parent alone, so its line proves that the call reached the body's object.
        hero.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        hero.AddComponent<TriggerJournal>(j =>
        {
            j.Entries = journal;
            j.Label = "hero";
        });
        var hand = hero.CreateChild("hand");
        hand.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        scene.Box("enemy", new Vector3(0.5f, 0f, 0f), Vector3.One);

        scene.Host.RunFrame();

        Assert.Equal(["hero:enter:enemy"], journal);
    }

    [Fact]
    public void A_handler_that_disables_the_trigger_on_enter_gets_no_stay_afterwards()
    {
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // The zone switches its own collider off inside the enter call. The ball must still hear
        // enter, and then an exit instead of a stay in the frames that follow.
        zone.GameObject.AddComponent<DisableOnEnter>();
        Listen(scene.Sphere("ball", Vector3.Zero, 0.5f), "ball");

        scene.Host.RunFrames(3);

        Assert.Equal(["ball:enter:zone", "ball:exit:zone"], journal);
    }

    private sealed class DisableOnEnter : Component, ITriggerHandler
    {
        /// <summary>
        /// Needs a BoxCollider on the same object, as the null-forgiving operator takes it for
        /// granted.
        /// </summary>
        public void OnTriggerEnter(Collider other) => GetComponent<BoxCollider>()!.Enabled = false;

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
