using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// One of a tile's four border volumes. It learns the neighbouring tile from the neighbour's overlapping
/// edge; when the hero walks into it, the hidden neighbour is shown and remembered for the saved game.
/// An edge with no neighbour is on the map border. Edges between two shown tiles switch themselves off.
/// </summary>
public sealed class TerrainEdge : Component, ITriggerHandler, IVisibilityHandler
{
    public Collider? collider;
    public GameObject? neighbor;
    public TerrainEdge? neighborEdge;
    public bool hasHiddenNeighbor;
    public bool collidedWithPlayer;
    public List<TerrainEdge> neighborEdges = [];
    public List<TerrainEdge> ownEdges = [];

    /// <summary>Mist shown towards a hidden neighbour.</summary>
    public GameObject? particlesNeighbor;

    /// <summary>The effect shown on the map border.</summary>
    public GameObject? particlesEdge;

    public GameObject? parentLastTerrain;
    public bool delayCollider = true;
    public bool isLastTerrain;

    private GameObject? ownTile;

    /// <summary>The tile this edge belongs to (the root carrying the edge layout).</summary>
    public GameObject? OwnTile => ownTile ??= GetComponentInParent<OrganizeColliders>()?.GameObject ?? parentLastTerrain;

    /// <summary>Whether a tile's ground, edges and objects are shown (its first child is active).</summary>
    public static bool IsTileShown(GameObject? tile) =>
        tile is { IsRemoved: false, Transform.ChildCount: > 0 } && tile.Transform.GetChild(0).GameObject.ActiveInHierarchy;

    /// <summary>Shows or hides a tile by its first child; the root with its ground collider stays.</summary>
    public static void SetTileShown(GameObject? tile, bool shown)
    {
        if (tile is { IsRemoved: false, Transform.ChildCount: > 0 })
        {
            tile.Transform.GetChild(0).GameObject.SetActive(shown);
        }
    }

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public void OnTriggerStay(Collider other)
    {
        if (delayCollider)
        {
            return;
        }

        if (other.GameObject.Tag == WorldLayers.EdgeTag && other.GetComponent<TerrainEdge>() is { } edge && !ownEdges.Contains(edge))
        {
            neighborEdge = edge;
            neighbor = edge.OwnTile;
            neighborEdges = neighbor?.GetComponentsInChildren<TerrainEdge>(includeInactive: true) ?? [];
        }
        else if (other.GameObject.Tag == WorldLayers.PlayerTag)
        {
            collidedWithPlayer = true;
            TouchedByHero();
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Switches the trigger off; after start-up the partner counts as touched and the mist goes.</summary>
    public void DeactivateCollider()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        if (particlesNeighbor is not null && Finished())
        {
            if (neighborEdge is not null)
            {
                neighborEdge.collidedWithPlayer = true;
            }

            particlesNeighbor.SetActive(false);
        }
    }

    public void DeactivateSiblingColliders()
    {
        Log.Info("Deactivating siblings");
        foreach (var own in ownEdges.Where(e => !e.IsRemoved && e.GameObject.ActiveInHierarchy && e.hasHiddenNeighbor && IsTileShown(e.neighbor)))
        {
            own.DeactivateCollider();
        }
    }

    /// <summary>Makes this an edge of the map border: it leaves its tile (so it stays when the tile hides) and shows the border effect.</summary>
    public void CheckLastTerrain()
    {
        parentLastTerrain = OwnTile;
        var holder = TerrainEdgeController.instance?.Transform;
        var keeper = RequiredEngine.CreateObject((parentLastTerrain?.Transform.Parent?.GameObject.Name ?? "") + " + " + GameObject.Name);
        keeper.Transform.SetParent(holder);
        Transform.SetParent(keeper.Transform);
        particlesEdge?.SetActive(true);
        particlesNeighbor?.SetActive(false);
        isLastTerrain = true;
    }

    /// <summary>Trigger handling starts one fixed step after the edge's first frame, once every neighbour is in place.</summary>
    protected override void OnFixedStep() => delayCollider = false;

    // Until the start-up hiding is over every edge stays on: an edge no camera saw yet must still learn its neighbour.
    public void OnBecameVisible()
    {
        Enabled = true;
        Log.Info(GameObject.Name + " became visible");
    }

    public void OnBecameInvisible()
    {
        Enabled = !Finished();
        Log.Info(GameObject.Name + " became Invisible");
    }

    protected override void OnFirstFrame()
    {
        collider = GetComponent<Collider>();
        ownEdges = OwnTile?.GetComponentsInChildren<TerrainEdge>(includeInactive: true) ?? [this];
        TerrainEdgeController.instance?.allEdges.Add(this);
    }

    protected override void OnEnabled()
    {
        if (!Finished() || !IsTileShown(neighbor))
        {
            return;
        }

        foreach (var edge in neighborEdges.Where(e => !e.IsRemoved && IsTileShown(e.neighbor)))
        {
            edge.DeactivateCollider();
        }

        DeactivateCollider();
    }

    private static bool Finished() => TerrainEdgeController.instance?.finishedHiding == true;

    private void TouchedByHero()
    {
        if (isLastTerrain)
        {
            if (parentLastTerrain is not null && !IsTileShown(parentLastTerrain))
            {
                SetTileShown(parentLastTerrain, true);
                if (collider is not null)
                {
                    collider.Enabled = false;
                }

                particlesEdge?.SetActive(false);
                particlesNeighbor?.SetActive(false);
            }

            return;
        }

        if (neighbor is null)
        {
            return;
        }

        var wasHidden = !IsTileShown(neighbor);
        if (wasHidden)
        {
            RequiredEngine.FindComponent<IExploredMap>()?.AddMap(neighbor.Transform.Position);
        }

        SetTileShown(neighbor, true);
        hasHiddenNeighbor = true;
        if (IsTileShown(neighbor))
        {
            DeactivateCollider();
        }
    }
}
