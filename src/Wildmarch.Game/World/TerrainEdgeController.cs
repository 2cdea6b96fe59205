using System.Collections;
using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// Hides, shortly after the map starts, every tile with an edge beyond the horizon from the hero (but not
/// the tiles under a <see cref="TileCover"/>), quiets the edges between the tiles left shown, and turns
/// the edges on the outside of the grid into the map border. The explored-map restore waits for it.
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
        var covers = RequiredEngine.FindComponents<TileCover>();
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
            else if (Vector3.Distance(edge.Transform.Position, hero) > limit && !Covered(edge.OwnTile, covers))
            {
                TerrainEdge.SetTileShown(edge.OwnTile, false);
            }
        }

        finishedHiding = true;
        QuietShownPairs();
    }

    /// <summary>An edge between two tiles left shown has nothing to reveal: its trigger and mist go.</summary>
    private void QuietShownPairs()
    {
        foreach (var edge in allEdges.Where(e => !e.IsRemoved && !e.isLastTerrain && TerrainEdge.IsTileShown(e.OwnTile) && TerrainEdge.IsTileShown(e.neighbor)))
        {
            edge.DeactivateCollider();
        }
    }

    private static bool Covered(GameObject? tile, List<TileCover> covers) =>
        tile?.GetComponent<GenerateMesh>() is { } ground && covers.Exists(c => c.Covers(tile.Transform.Position, ground.TerrainSize));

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
