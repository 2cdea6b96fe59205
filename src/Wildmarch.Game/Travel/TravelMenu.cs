using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Travel;

/// <summary>A travel marker at a side of the map: walking into it points the next map that way and offers the travel menu.</summary>
public sealed class TravelMenu : Component, ITriggerHandler
{
    public GameObject? ownParticles;
    public TravelSystem? mapEdge;

    /// <summary>The step on the world map this marker stands for.</summary>
    public Vector2 direction;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // A marker met in its first physics step has not looked the travel system up yet.
        mapEdge ??= TravelSystem.instance;
        if (other.GameObject.Tag != WorldLayers.PlayerTag || mapEdge is null)
        {
            return;
        }

        mapEdge.direction = direction;
        mapEdge.ActivateMenu();
    }

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
    }

    protected override void OnFirstFrame()
    {
        ownParticles ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        mapEdge ??= TravelSystem.instance;
        if (mapEdge is null)
        {
            Engine?.Log.Info("<color=red>Error: Map Edge not found</color>");
        }
    }
}
