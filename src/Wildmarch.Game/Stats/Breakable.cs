using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Stats;

/// <summary>A destructible object: it drops loot and leaves its wreck when broken.</summary>
public sealed class Breakable : CharacterStats
{
    public DropTier dropTier;

    /// <summary>Template left in the object's place when it breaks.</summary>
    public GameObject? ragdoll;

    public ILootGenerator? itemCreation;

    public override void Die()
    {
        // Two hits in one frame must not drop the loot twice: the removal waits for the frame end.
        if (GameObject.IsRemovalPending)
        {
            return;
        }

        base.Die();
        itemCreation?.Initialize(Transform, dropTier);
        if (ragdoll is not null)
        {
            GameObject.Scene!.Instantiate(ragdoll, Transform.Position, Transform.Rotation);
        }

        GameObject.Destroy();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        TotalHealth.AddModifier(1f);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        itemCreation = RequiredEngine.FindComponent<ILootGenerator>();
    }
}
