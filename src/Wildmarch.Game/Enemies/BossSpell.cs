using Wildmarch.Game.Combat;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Enemies;

/// <summary>A spell a boss casts on itself: it heals it by a share of its health and or gives it a timed self-buff.</summary>
public sealed class BossSpell : Projectile
{
    public float healPct;
    public float shield;
    public float damage;
    public float attackSpd;
    public float hitChance;
    public float moveSpd;
    public float dodge;
    public float magicDmg;
    public float magicDef;
    public float attackRng;

    /// <summary>The name of the boss's child whose first child is the effect shown while the buff runs.</summary>
    public string particlesOnBoss = "";

    public bool spawn;
    public GameObject? spawnedObject;
    public BossStats? bossStats;

    /// <summary>True when any of the ten shares asks for the buff slot.</summary>
    public bool Buffs => healPct > 0f || shield > 0f || damage > 0f || attackSpd > 0f || hitChance > 0f
        || moveSpd > 0f || dodge > 0f || magicDmg > 0f || magicDef > 0f || attackRng > 0f;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (spawn && Transform.ChildCount > 0)
        {
            spawnedObject = Transform.GetChild(0).GameObject;
        }

        if (ownStats is not BossStats caster)
        {
            return;
        }

        if (healPct > 0f)
        {
            caster.Heal(Rounding.ToNearestEven(healPct * caster.TotalHealth.GetValue()), true);
        }

        bossStats = caster;
        if (Buffs)
        {
            caster.AddBuff(this);
        }
    }

    // The spell switches itself off its timer's length after it appeared.
    protected override void OnFrame()
    {
        if (!disabling)
        {
            Disable();
        }
    }
}
