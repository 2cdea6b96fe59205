using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.World;

/// <summary>A ready-made tile's trigger: the hero entering it makes it the current tile and lets the grid grow.</summary>
public sealed class PlaneScript : Component, ITriggerHandler
{
    public TileManager? tileManager;

    public void OnTriggerEnter(Collider other)
    {
        if (tileManager is null || other.AttachedBody is not { } body || body.GameObject.Tag != WorldLayers.PlayerTag)
        {
            return;
        }

        tileManager.currentTile = GameObject;
        tileManager.CheckTiles();
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void OnCreated() => tileManager = TileManager.Instance;
}
