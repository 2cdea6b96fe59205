using Wildmarch.Game.Presentation;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Combat;

/// <summary>
/// The combat content every fighter and scene takes from: the roll curve of each rank, the knock-back
/// strength, the hero's hit cue, and the pools of the combat pop-ups and projectiles a scene's pooler holds.
/// </summary>
public sealed class CombatTuning : Component
{
#pragma warning disable IDE1006 // The manager slots are named "instance" throughout the game.
    public static CombatTuning? instance
    {
        get => InstanceSlots.Get<CombatTuning>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public Dictionary<FighterRank, ResponseCurve> curves = [];
    public float pushStrenght = 20f;
    public string hitSound = "";

    /// <summary>The pop-up and projectile pools, for the pooler of every scene with fighters.</summary>
    public List<Pool> pools = [];

    /// <summary>The screen pop-ups (the interface's "+N EXP"), made on the scene pooler's own screen canvas.</summary>
    public List<PoolUI> uiPools = [];

    /// <summary>Gives a fighter the curve of its rank and the knock-back strength; the hero also his hit cue.</summary>
    public void Arm(CharacterCombat combat, FighterRank rank)
    {
        combat.curve = curves.GetValueOrDefault(rank);
        combat.pushStrenght = pushStrenght;
        if (rank == FighterRank.Hero)
        {
            combat.hitSound = hitSound;
        }
    }

    /// <summary>Adds the combat pools a scene's pooler does not hold yet; call it before the pooler's first frame.</summary>
    public void AddPools(ObjectPooler pooler)
    {
        foreach (var pool in pools)
        {
            if (!pooler.pools.Exists(p => p.tag == pool.tag))
            {
                pooler.pools.Add(pool);
            }
        }

        foreach (var pool in uiPools)
        {
            if (!pooler.uiPools.Exists(p => p.tag == pool.tag))
            {
                pooler.uiPools.Add(pool);
            }
        }
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this, warn: false);

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
