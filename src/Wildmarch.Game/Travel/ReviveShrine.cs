using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Travel;

/// <summary>
/// The wilderness's revive shrine: a stone plinth with a pale crystal, tagged "RevivePosition". It is placed
/// before the terrain exists, so once the ground is walkable it moves onto the walkable point nearest its place.
/// </summary>
public sealed class ReviveShrine : Component
{
    /// <summary>How far the shrine may move to find walkable ground: about a tile.</summary>
    public const float Reach = 30f;

    public static GameObject Create(Scene scene, Vector3 at)
    {
        var shrine = scene.CreateObject("Shrine");
        shrine.Tag = TravelSystem.RevivePositionTag;
        shrine.Transform.Position = at;
        Part(shrine, "Plinth", PrimitiveMeshes.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 1.4f), new Color(0.6f, 0.6f, 0.64f));
        Part(shrine, "Crystal", PrimitiveMeshes.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(0.45f, 1.4f, 0.45f), new Color(0.65f, 0.85f, 1f));
        shrine.AddComponent<ReviveShrine>();
        return shrine;
    }

    protected override void OnFrame()
    {
        if (RequiredEngine.GetSystem<NavigationSystem>()?.Surface is not { WalkableCellCount: > 0 } surface)
        {
            return;
        }

        if (surface.SamplePosition(Transform.Position, Reach, out var nearest))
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
