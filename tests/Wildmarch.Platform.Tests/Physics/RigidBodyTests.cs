/*
 * Checks how rigid bodies move when the host runs frames: by forces and impulses, by falling onto
 * terrain, by kinematic moves and by spinning. Body builds a crate with a collider and a
 * configured RigidBody, the host then steps the world, and the test reads the transform and
 * velocity back. The frame delta of 0.02 matters, as the expected speeds and distances are worked
 * out from it.
 */
using System.Numerics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

public class RigidBodyTests
{
    private readonly PhysicsScene scene = new(frameDelta: 0.02f);

    /// <summary>
    /// The box collider is left at its default size, and the expected values below count on half an
    /// edge being 0.5.
    /// </summary>
    private RigidBody Body(Vector3 position, Action<RigidBody> configure)
    {
        var crate = scene.Host.Scene.CreateObject("crate");
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>();
        return crate.AddComponent(configure);
    }

    /// <summary>
    /// A force acts for one step: 100 / 2 × 0.02 = 1. An impulse ignores the step time: 4 / 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 2f, 1f)]
    [InlineData(ForceMode.Impulse, 4f, 2f, 2f)]
    public void A_knock_back_changes_velocity_by_force_over_one_step_or_by_impulse_at_once(ForceMode mode, float strength, float mass, float expectedSpeed)
    {
        var body = Body(Vector3.Zero, b =>
        {
            b.Mass = mass;
            b.UseGravity = false;
        });

        body.AddForce(new Vector3(strength, 0f, 0f), mode);
        scene.Host.RunFrame();
        var afterOne = body.Velocity.X;
        // Four more frames show that the force is not applied again. Five steps at full speed
        // cover 5 × 0.02 = 0.1 seconds, so the first step must already move with the new velocity.
        scene.Host.RunFrames(4);

        Assert.Equal(expectedSpeed, afterOne, 4);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        Assert.Equal(expectedSpeed * 0.1f, body.Transform.Position.X, 3);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_the_terrain_below()
    {
        scene.Terrain("tile", new Vector3(-10f, 0f, -10f), 20, 1f, (x, _) => 1f + (0.1f * x));
        var body = Body(new Vector3(2f, 6f, 0f), _ => { });

        scene.Host.RunSeconds(3f);

        Assert.True(body.IsGrounded);
        // At x = 2 the slope is 1.2 high, and the crate's centre rests half an edge above it.
        Assert.Equal(1.2f + 0.5f, body.Transform.Position.Y, 1);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_moving_it_moves_its_collider()
    {
        // Gravity is not switched off here, so the exact position below also shows that a
        // kinematic body does not fall.
        var body = Body(Vector3.Zero, b => b.IsKinematic = true);

        body.AddForce(new Vector3(1000f, 0f, 0f));
        body.MovePosition(new Vector3(0f, 0f, 10f));
        scene.Host.RunFrames(3);

        Assert.Equal(new Vector3(0f, 0f, 10f), body.Transform.Position);
        Assert.True(scene.World.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Angular_velocity_turns_the_body()
    {
        var body = Body(Vector3.Zero, b =>
        {
            b.UseGravity = false;
            // A quarter turn per second about y swings forward from +Z to +X in one second.
            b.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        });

        scene.Host.RunSeconds(1f);

        Assert.Equal(1f, body.Transform.Forward.X, 2);
    }
}
