/*
 * Checks that bodies moving and being toggled cause no allocations after warm-up. The local
 * function Round sets velocities, restarts the shots and runs ten frames. Sixty rounds warm the
 * scene up, then rounds 60 to 119 run inside AllocationMeter.Least, whose result must be zero.
 */
using System.Numerics;
using Wildmarch.Platform.Physics;
using Wildmarch.TestSupport;

namespace Wildmarch.Platform.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void Bodies_sliding_over_terrain_and_shots_switched_on_and_off_allocate_nothing_once_warm()
    {
        var scene = new PhysicsScene();
        // Forty cells of size 1 from -20 centre the ground on the origin; its bumps stay within
        // 0.2, below the crates' starting undersides at 0.5.
        scene.Terrain("ground", new Vector3(-20f, 0f, -20f), 40, 1f, (x, z) => 0.2f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.3f));
        var sliders = new List<RigidBody>();
        for (var i = 0; i < 6; i++)
        {
            var crate = scene.Box("crate " + i, new Vector3(i * 2f - 6f, 1f, 0f), Vector3.One);
            sliders.Add(crate.GameObject.AddComponent<RigidBody>());
        }

        // Shots: a body and a trigger on a child, put away and handed out again while flying out ever further.
        var shots = new List<RigidBody>();
        for (var i = 0; i < 4; i++)
        {
            var shot = scene.Host.Scene.CreateObject("shot " + i);
            shot.CreateChild("tip").AddComponent<SphereCollider>(c => (c.Radius, c.IsTrigger) = (0.2f, true));
            shots.Add(shot.AddComponent<RigidBody>(b => b.UseGravity = false));
        }

        void Round(int round)
        {
            foreach (var slider in sliders)
            {
                // Only X and Z are steered, at speed 3; keeping Y leaves falling and resting to
                // the simulation.
                slider.Velocity = new Vector3(MathF.Sin(round * 0.1f) * 3f, slider.Velocity.Y, MathF.Cos(round * 0.1f) * 3f);
            }

            foreach (var shot in shots)
            {
                shot.GameObject.SetActive(false);
                shot.GameObject.SetActive(true);
                shot.Transform.Position = new Vector3(0f, 1f, 0f);
                // Speeds run from 30 to 79 and repeat every 50 rounds, so the measured rounds
                // revisit speeds already warmed up.
                shot.Velocity = new Vector3(0f, 0f, 30f + (round % 50));
            }

            scene.Host.RunFrames(10);
        }

        for (var round = 0; round < 60; round++)
        {
            Round(round);
        }

        Assert.Equal(0, AllocationMeter.Least(() =>
        {
            for (var round = 60; round < 120; round++)
            {
                Round(round);
            }
        }));
        // Shows that the crates were still resting on something, so the zero does not come from
        // bodies in free fall.
        Assert.All(sliders, s => Assert.True(s.IsGrounded));
    }
}
