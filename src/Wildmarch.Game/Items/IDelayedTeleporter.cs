namespace Wildmarch.Game.Items;

/// <summary>Changes to a scene after a delay; the travel system provides it.</summary>
public interface IDelayedTeleporter
{
    void DelayTeleport(float delay, int scene);
}
