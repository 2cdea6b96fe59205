using System.Collections;
using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// Hides, shortly after the map starts, every tile with an edge beyond the horizon from the hero, and
/// turns the edges on the outside of the grid into the map border. The explored-map restore waits for it.
/// </summary>
public sealed class TerrainEdgeController : Component
{
    public const float StartDelay = 0.4f;
    public const float Horizon = 25f;
    public const float ExpandedHorizon = 60f;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance".
    public static TerrainEdgeController? instance
    {
        get => InstanceSlots.Get<TerrainEdgeController>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public bool finishedHiding;
    public List<TerrainEdge> allEdges = [];

    /// <summary>Set after waypoint travel: the hero arrives seeing farther.</summary>
    public bool expandHorizon;

    public IEnumerator DeactivateAllEdges()
    {
        yield return Wait.Seconds(StartDelay);
        var hero = RequiredEngine.FindWithTag(WorldLayers.PlayerTag)?.Transform.Position ?? Vector3.Zero;
        var limit = expandHorizon ? ExpandedHorizon : Horizon;
        foreach (var edge in allEdges.ToArray())
        {
            if (edge.IsRemoved)
            {
                continue;
            }

            if (edge.neighbor is null)
            {
                edge.CheckLastTerrain();
            }
            else if (Vector3.Distance(edge.Transform.Position, hero) > limit)
            {
                TerrainEdge.SetTileShown(edge.OwnTile, false);
            }
        }

        finishedHiding = true;
    }

    protected override void OnCreated()
    {
        if (instance is { IsRemoved: false } previous && previous != this)
        {
            previous.GameObject.Destroy();
        }

        instance = this;
    }

    protected override void OnFirstFrame()
    {
        finishedHiding = false;
        StartRoutine(DeactivateAllEdges());
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
