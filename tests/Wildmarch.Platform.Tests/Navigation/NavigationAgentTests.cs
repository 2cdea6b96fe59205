/*
 * Walks NavigationAgent objects over a 40 × 40 ground tile and checks where they stop, how they
 * hold to the surface and when they plan again. Most tests build the surface, place an agent, give
 * it a destination and then run frames, because movement happens only as the engine ticks. Walls
 * count as obstacles only for a surface built after they were added. WalkClear also fails a test
 * if the line between two successive positions meets an obstacle.
 */
using System.Numerics;

namespace Wildmarch.Platform.Tests.Navigation;

public class NavigationAgentTests
{
    /// <summary>
    /// Distance on the ground plane, leaving out height, so a small vertical offset does not
    /// disturb the arrival checks.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void An_agent_halts_at_its_stopping_distance_and_faces_where_it_went()
    {
        var scene = new NavigationScene();
        scene.Build();
        var agent = scene.Agent(new Vector3(5f, 0f, 20f), a => a.StoppingDistance = 3f);
        var goal = new Vector3(35f, 0f, 20f);

        Assert.True(agent.SetDestination(goal));
        scene.Physics.Host.RunSeconds(15f);

        // The agent should halt 3 short of the goal, with 0.2 of leeway either way.
        Assert.InRange(Flat(agent.Transform.Position, goal), 2.8f, 3.2f);
        Assert.InRange(agent.RemainingDistance, 2.8f, 3.2f);
        Assert.True(agent.Velocity.Length() < 0.01f);
        // The goal lies along +X from the start, so facing the way it went gives a forward X of 1.
        Assert.Equal(1f, agent.Transform.Forward.X, 2);
    }

    [Fact]
    public void A_stopped_agent_brakes_keeps_its_path_and_resumes_it()
    {
        var scene = new NavigationScene();
        scene.Build();
        var agent = scene.Agent(new Vector3(5f, 0f, 20f));
        var goal = new Vector3(35f, 0f, 20f);
        agent.SetDestination(goal);
        scene.Physics.Host.RunSeconds(2f);

        agent.IsStopped = true;
        // One second is allowed for braking; after that the position must not change at all, which
        // the exact comparison below checks.
        scene.Physics.Host.RunSeconds(1f);
        var halted = agent.Transform.Position;
        scene.Physics.Host.RunSeconds(1f);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        scene.Physics.Host.RunSeconds(10f);
        Assert.True(Flat(agent.Transform.Position, goal) < 0.05f);
    }

    [Fact]
    public void An_agent_keeps_to_the_ground_height_over_a_hill()
    {
        // A smooth hill 3 high, centred on (20, 20), which the straight line from start to goal
        // crosses at its peak.
        static float Hill(float x, float z) => 3f * MathF.Exp(-(((x - 20f) * (x - 20f)) + ((z - 20f) * (z - 20f))) / 64f);
        var scene = new NavigationScene(Hill);
        scene.Build();
        // The ground here is only about 0.09 high, so an agent placed at 1 must have been brought
        // down to it by the first check.
        var agent = scene.Agent(new Vector3(5f, 1f, 20f));
        agent.SetDestination(new Vector3(35f, 0f, 20f));

        for (var i = 0; i < 40; i++)
        {
            scene.Physics.Host.RunSeconds(0.2f);
            var at = agent.Transform.Position;
            Assert.Equal(Hill(at.X, at.Z), at.Y, 0.25f);
        }

        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void Reset_path_and_warp_clear_the_path_and_warp_lands_on_the_surface()
    {
        var scene = new NavigationScene();
        scene.Wall(new Vector3(20f, 1f, 20f), new Vector3(4f, 4f, 4f));
        scene.Build();
        var agent = scene.Agent(new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(35f, 0f, 35f));
        scene.Physics.Host.RunFrame();

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        // The wall covers 18 to 22 on both axes, so this point is inside it and the warp has to
        // pick walkable ground nearby.
        Assert.True(agent.Warp(new Vector3(20f, 0f, 21.5f)));
        Assert.True(scene.Surface.IsWalkable(agent.Transform.Position));
        Assert.True(agent.IsOnNavMesh);
        // This point is far outside the tile, with no surface near enough to land on.
        Assert.False(agent.Warp(new Vector3(100f, 0f, 100f)));
    }

    [Fact]
    public void A_destination_set_right_after_moving_the_object_is_planned_from_where_it_now_stands()
    {
        var scene = new NavigationScene();
        scene.Build();
        var agent = scene.Agent(new Vector3(5f, 0f, 20f));
        scene.Physics.Host.RunFrame();

        // No frame runs between the move and the request, so the plan must use the transform's
        // current position, not one remembered from the last frame.
        agent.Transform.Position = new Vector3(30f, 0f, 5f);
        Assert.True(agent.SetDestination(new Vector3(30f, 0f, 35f)));
        Assert.True(Flat(agent.Corners[0], new Vector3(30f, 0f, 5f)) < 0.5f, "the path starts at " + agent.Corners[0]);

        agent.Transform.Position = new Vector3(100f, 0f, 100f);
        Assert.False(agent.SetDestination(new Vector3(30f, 0f, 35f)));
        // A failed request also drops the earlier path, so the agent does not go on towards the
        // old goal.
        Assert.False(agent.HasPath);
    }

    [Theory]
    [InlineData(0.02f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0.02f, 3f)]
    [InlineData(1.5f, 3f)]
    public void Long_frames_keep_an_agent_on_its_path_around_a_wall_and_short_of_its_stopping_distance(float frame, float stoppingDistance)
    {
        var scene = new NavigationScene();
        // The wall spans z from 0 to 28 at x = 20, so the only way round is past its far end. With
        // 1.5-second frames, a step that cut that corner would be caught by WalkClear.
        scene.Wall(new Vector3(20f, 1f, 14f), new Vector3(1f, 4f, 28f));
        scene.Build();
        var agent = scene.Agent(new Vector3(10f, 0f, 10f), a => a.StoppingDistance = stoppingDistance);
        var goal = new Vector3(30f, 0f, 10f);
        agent.SetDestination(goal);

        var end = scene.WalkClear(agent, 30f, frame);

        // With a stopping distance of 3 the agent must end 2.8 to 3.2 from the goal; with 0,
        // within 0.2 of it.
        Assert.InRange(Flat(end, goal), stoppingDistance - 0.2f, stoppingDistance + 0.2f);
    }

    [Fact]
    public void A_walking_agent_plans_again_when_the_surface_is_rebuilt_around_a_new_wall()
    {
        var scene = new NavigationScene();
        scene.Build();
        var agent = scene.Agent(new Vector3(10f, 0f, 10f));
        var goal = new Vector3(30f, 0f, 10f);
        agent.SetDestination(goal);
        scene.Physics.Host.RunSeconds(0.5f);

        scene.Wall(new Vector3(20f, 1f, 14f), new Vector3(1f, 4f, 28f));
        scene.Physics.Host.RunFrame();
        // No new destination is given after this, so the agent itself has to replace the path that
        // now runs through the wall.
        scene.Build();
        var end = scene.WalkClear(agent, 20f, 0.02f);

        Assert.True(Flat(end, goal) < 0.05f, "the agent stands at " + end);
    }

    [Fact]
    public void An_agent_that_does_not_update_position_only_moves_its_next_position()
    {
        var scene = new NavigationScene();
        scene.Build();
        var agent = scene.Agent(new Vector3(5f, 0f, 20f), a => a.UpdatePosition = false);
        agent.SetDestination(new Vector3(35f, 0f, 20f));

        scene.Physics.Host.RunSeconds(1f);

        Assert.Equal(new Vector3(5f, 0f, 20f), agent.Transform.Position);
        // NextPosition advances from x = 5 as if walking, leaving the caller to decide what to do
        // with it.
        Assert.True(agent.NextPosition.X > 6f);
    }

    /// <summary>
    /// Code that walks the object itself (a joystick) a little each frame is held on the surface: at its outer
    /// edge and before a wall, however long it keeps pushing.
    /// </summary>
    [Theory]
    [InlineData(35f, 40f)]
    [InlineData(12f, 19.5f)]
    public void An_object_pushed_frame_by_frame_against_the_edge_or_a_wall_stays_on_the_surface(float startX, float limitX)
    {
        // No destination is set in this test; the agent only has to hold back an object that other
        // code moves.
        var scene = new NavigationScene();
        scene.Wall(new Vector3(20f, 1f, 20f), new Vector3(1f, 4f, 10f));
        scene.Build();
        var agent = scene.Agent(new Vector3(startX, 0f, 20f));
        // 200 pushes of 0.1 add up to 20 units, enough to carry either start well past its limit:
        // 35 to 55, and 12 to 32.
        for (var frame = 0; frame < 200; frame++)
        {
            agent.Transform.Position += new Vector3(0.1f, 0f, 0f);
            scene.Physics.Host.RunFrame();
        }

        // The limits are the tile's edge at 40 and the wall's near face at 20 - 0.5 = 19.5.
        // Stopping more than 1.5 short fails too, so the object must really have been able to
        // move.
        Assert.InRange(agent.Transform.Position.X, limitX - 1.5f, limitX);
        Assert.True(scene.Surface.IsWalkable(agent.Transform.Position), "the object stands off the surface at " + agent.Transform.Position);
    }
}
