using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Combat;

/// <summary>Removes a copy some seconds after it is made: an arrow left in a target, a scorch mark.</summary>
public sealed class TimedRemoval : Component
{
    public float lifetime = 5f;

    protected override void OnCreated()
    {
        if (!GameObject.IsTemplate)
        {
            GameObject.Destroy(lifetime);
        }
    }
}
