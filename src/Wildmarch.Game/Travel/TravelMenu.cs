using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Travel;

/// <summary>
/// A travel marker at a side of the map: walking into it points the next map that way and offers the travel
/// menu. Its effect plays only while the marker itself is in view.
/// </summary>
public sealed class TravelMenu : Component, ITriggerHandler
{
    public GameObject? ownParticles;
    public MeshRenderer? ownRenderer;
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
        // The marker's own look, not one inside the effect it switches (that would never be seen again).
        ownRenderer ??= GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .FirstOrDefault(r => ownParticles is null || !r.Transform.IsChildOf(ownParticles.Transform));
        mapEdge ??= TravelSystem.instance;
        if (mapEdge is null)
        {
            Engine?.Log.Info("<color=red>Error: Map Edge not found</color>");
        }
    }

    // The renderer's view is known from the last drawn frame; the effect follows it.
    protected override void OnFrame()
    {
        if (ownParticles is { } effect && ownRenderer is { } look && effect.ActiveSelf != look.IsVisible)
        {
            effect.SetActive(look.IsVisible);
        }
    }
}
