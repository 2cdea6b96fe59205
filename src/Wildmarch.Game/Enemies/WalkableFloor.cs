using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Enemies;

/// <summary>A flat square of ground, drawn and walkable; its navigation surface is built before its first frame ends.</summary>
public sealed class WalkableFloor : Component
{
    public int size = 60;

    /// <summary>A floor of that many metres a side, centred on the origin, in that colour.</summary>
    public static WalkableFloor Lay(Scene scene, int size, Color colour)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(-size / 2f, 0f, -size / 2f);
        floor.AddComponent<HeightFieldCollider>(c =>
        {
            c.Width = size;
            c.Depth = size;
            c.CellSize = 1f;
            c.Heights = new float[(size + 1) * (size + 1)];
        });
        var look = floor.CreateChild("Ground");
        look.Transform.LocalPosition = new Vector3(size / 2f, 0f, size / 2f);
        look.Transform.LocalScale = new Vector3(size, 1f, size);
        look.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMeshes.Plane;
            r.Material = new Material("Ground", colour);
        });
        return floor.AddComponent<WalkableFloor>(f => f.size = size);
    }

    // The engine's physics and navigation are added with the first floor; the surface needs the collider in place.
    protected override void OnFirstFrame()
    {
        var engine = RequiredEngine;
        var physics = engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld(engine));
        var navigation = engine.GetSystem<NavigationSystem>() ?? engine.AddSystem(new NavigationSystem(engine));
        navigation.Surface.Build(physics, new NavigationBuildSettings());
    }
}
