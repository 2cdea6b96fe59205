using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Control;

/// <summary>A volume below the world: any body falling into it is removed.</summary>
public sealed class DeadZone : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.AttachedBody is { } body)
        {
            Log.Info("collided");
            body.GameObject.Destroy();
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
