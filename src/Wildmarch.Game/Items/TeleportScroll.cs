using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>A scroll that plays its effect on the hero and changes scene after a delay.</summary>
public class TeleportScroll : Item
{
    public int sceneToTeleport;
    public GameObject? particles;
    public float delay;
    public string description = "";

    public override void Use()
    {
        RemoveFromInventory();
        var hero = LiveGame.Hero;
        var engine = LiveGame.Engine;
        if (particles is not null && hero is not null && engine is not null)
        {
            engine.Instantiate(particles, hero.Transform.Position + Vector3.UnitY, hero.Transform.Rotation, hero.Transform);
        }

        LiveGame.Find<IDelayedTeleporter>()?.DelayTeleport(delay, sceneToTeleport);
    }
}
