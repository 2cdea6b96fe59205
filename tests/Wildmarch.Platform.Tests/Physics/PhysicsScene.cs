/*
 * Sets up the world that the physics tests share: a headless host, a PhysicsWorld registered with
 * its engine, and game objects carrying one collider each. Tests place colliders with the helpers,
 * then query World directly or run frames on Host to let the simulation step. Colliders are
 * returned so that a test can change them later.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

/// <summary>A headless engine with a physics world and helpers that place colliders.</summary>
public sealed class PhysicsScene
{
    /// <summary>
    /// The frame delta is the time one host frame advances, so tests that count steps depend on it.
    /// </summary>
    public PhysicsScene(float frameDelta = 0.02f)
    {
        Host = new HeadlessHost(frameDelta);
        World = Host.Engine.AddSystem(new PhysicsWorld(Host.Engine));
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var box = Host.Scene.CreateObject(name);
        box.Layer = layer;
        box.Transform.Position = position;
        return box.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var ball = Host.Scene.CreateObject(name);
        ball.Transform.Position = position;
        return ball.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
    }

    /// <summary>A height field whose vertex heights come from a function of world x and z.</summary>
    public HeightFieldCollider Terrain(string name, Vector3 corner, int cells, float cellSize, Func<float, float, float> height, int layer = 0)
    {
        var tile = Host.Scene.CreateObject(name);
        tile.Layer = layer;
        tile.Transform.Position = corner;
        // A side of n cells has n + 1 vertices, so 20 cells need 21 × 21 = 441 heights.
        var heights = new float[(cells + 1) * (cells + 1)];
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                // Rows run along x, one after another in z. The function gets world coordinates,
                // but its result is stored without regard to corner.Y, and the tests keep that at
                // 0.
                heights[(z * (cells + 1)) + x] = height(corner.X + (x * cellSize), corner.Z + (z * cellSize));
            }
        }

        return tile.AddComponent<HeightFieldCollider>(c =>
        {
            c.Width = cells;
            c.Depth = cells;
            c.CellSize = cellSize;
            c.Heights = heights;
        });
    }
}
