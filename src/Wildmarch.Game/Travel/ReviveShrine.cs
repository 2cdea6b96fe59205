using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Travel;

/// <summary>
/// The wilderness's revive shrine: a stone plinth with a pale crystal, tagged "RevivePosition". It is placed
/// before the terrain exists, so once the ground is walkable it moves onto the walkable point nearest the arrived hero.
/// </summary>
public sealed class ReviveShrine : Component
{
    /// <summary>How far the shrine may move to find walkable ground: about a tile.</summary>
    public const float Reach = 30f;

    private const float StoneAhead = 2.5f;

    // The arrival is where the hero was put on the ground, which may be well off the map's middle.
    private static readonly Vector3 BesideArrival = new(3f, 0f, 3f);

    private bool surfaceSeen;

    public static GameObject Create(Scene scene, Vector3 at)
    {
        var shrine = scene.CreateObject("Shrine");
        shrine.Tag = TravelSystem.RevivePositionTag;
        shrine.Transform.Position = at;
        // The tagged place is where the revived hero stands, the stone just north of him.
        Part(shrine, "Plinth", PrimitiveMeshes.Cube, new Vector3(0f, 0.3f, StoneAhead), new Vector3(1.4f, 0.6f, 1.4f), new Color(0.6f, 0.6f, 0.64f));
        Part(shrine, "Crystal", PrimitiveMeshes.Cube, new Vector3(0f, 1.3f, StoneAhead), new Vector3(0.45f, 1.4f, 0.45f), new Color(0.65f, 0.85f, 1f));
        shrine.AddComponent<ReviveShrine>();
        return shrine;
    }

    protected override void OnFrame()
    {
        if (RequiredEngine.GetSystem<NavigationSystem>()?.Surface is not { WalkableCellCount: > 0 } surface)
        {
            return;
        }

        // The frame the ground becomes walkable also puts the arriving hero on it; the shrine waits for that.
        if (!surfaceSeen)
        {
            surfaceSeen = true;
            return;
        }

        var near = RequiredEngine.FindWithTag(WorldLayers.PlayerTag) is { } hero ? hero.Transform.Position + BesideArrival : Transform.Position;
        if (surface.SamplePosition(near, Reach, out var nearest))
        {
            Transform.Position = nearest;
        }

        Enabled = false;
    }

    private static void Part(GameObject shrine, string name, Mesh mesh, Vector3 at, Vector3 size, Color color)
    {
        var part = shrine.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (mesh, new Material(name, color)));
    }
}
