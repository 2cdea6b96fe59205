using System.Numerics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Tests.Physics;

namespace Wildmarch.Platform.Tests.Navigation;

/// <summary>A 40 × 40 ground tile on layer 8 with obstacles on layer 10, and a navigation system.</summary>
public sealed class NavigationScene
{
    public const int GroundLayer = 8;
    public const int ObstacleLayer = 10;

    public NavigationScene(Func<float, float, float>? height = null)
    {
        Physics = new PhysicsScene(frameDelta: 0.02f);
        Navigation = Physics.Host.Engine.AddSystem(new NavigationSystem(Physics.Host.Engine));
        Physics.Terrain("ground", Vector3.Zero, 40, 1f, height ?? ((_, _) => 0f), GroundLayer);
    }

    public PhysicsScene Physics { get; }

    public NavigationSystem Navigation { get; }

    public NavigationSurface Surface => Navigation.Surface;

    public NavigationBuildSettings Settings { get; } = new()
    {
        TerrainMask = LayerMask.Of(GroundLayer),
        ObstacleMask = LayerMask.Of(ObstacleLayer),
        WaterHeight = 0f - 1f,
    };

    public BoxCollider Wall(Vector3 center, Vector3 size) => Physics.Box("wall", center, size, ObstacleLayer);

    public void Build() => Surface.Build(Physics.World, Settings);

    public NavigationAgent Agent(Vector3 position, Action<NavigationAgent>? configure = null)
    {
        var walker = Physics.Host.Scene.CreateObject("walker");
        walker.Transform.Position = position;
        return walker.AddComponent<NavigationAgent>(a => configure?.Invoke(a));
    }

    /// <summary>Runs frames of the given length, failing if the agent passes through an obstacle in one; returns where it ends.</summary>
    public Vector3 WalkClear(NavigationAgent agent, float seconds, float frame)
    {
        var previous = agent.Transform.Position;
        for (var elapsed = 0f; elapsed < seconds; elapsed += frame)
        {
            Physics.Host.Engine.Tick(frame);
            var now = agent.Transform.Position;
            Assert.False(Blocked(previous, now), "the agent went through an obstacle from " + previous + " to " + now);
            previous = now;
        }

        return previous;
    }

    /// <summary>Whether the straight run between two path corners, at knee height, meets an obstacle.</summary>
    public bool Blocked(Vector3 a, Vector3 b)
    {
        var lift = new Vector3(0f, 0.5f, 0f);
        var run = b - a;
        return run.Length() > 1e-4f &&
               Physics.World.Raycast(a + lift, run, out _, run.Length(), LayerMask.Of(ObstacleLayer));
    }
}
