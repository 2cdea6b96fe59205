using System.Collections;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Progression;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Skills;

/// <summary>
/// Applies, times and removes buffs and curses: the table of active buffs with the character each is on, and
/// the hero's buff bar. A buff neither stacks nor refreshes; it can be cast again once its activation ended.
/// </summary>
public sealed class BuffManager : Component, IBuffManager
{
    /// <summary>A curse is resisted when the target's saving attribute beats up to this many times the caster's source attribute.</summary>
    public const float ResistanceRoll = 1.5f;

    /// <summary>The agent speed of a rooted character.</summary>
    public const float RootedSpeed = 1e-4f;

    public List<Buff> allBuffs = [];
    public GameObject? buffSlot;
    public GameObject? panel;
    public CharacterStats? targetStats;

    /// <summary>Who cast the buff being applied: a curse's resistance is measured against this character's attribute.</summary>
    public CharacterStats? casterStats;
    public Dictionary<Buff, CharacterStats> activeBuffs = [];
    public List<BuffUISlot> uiActiveBuffs = [];
    public ParticlesOnPlayer? particlesOnPlayer;
    public float duration;
    public ObjectPooler? objectPooler;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static BuffManager? instance
    {
        get => InstanceSlots.Get<BuffManager>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    /// <summary>Starts an activation of the buff on the character; false when there is no character or the buff is active anywhere.</summary>
    public bool CastBuff(IBuff? newBuff, CharacterStats? stats, CharacterStats? caster = null)
    {
        if (stats is null)
        {
            return false;
        }

        targetStats = stats;
        casterStats = caster;
        if (newBuff is Buff active && activeBuffs.ContainsKey(active))
        {
            return false;
        }

        if (newBuff is not Buff buff)
        {
            Log.Warning("Buff not found");
            return false;
        }

        StartRoutine(MonitorBuff(buff));
        return true;
    }

    /// <summary>One activation: applied, then taken off after its duration unless something removed it first.</summary>
    public IEnumerator MonitorBuff(Buff buff)
    {
        AddBuff(buff);
        StatWindow.instance?.UpdateText();

        // Another activation may change the manager's duration while this one waits.
        var lasts = duration;
        yield return Wait.Seconds(lasts);
        if (activeBuffs.TryGetValue(buff, out var recorded))
        {
            RemoveBuff(buff, true, recorded);
        }
    }

    /// <summary>Applies the buff to <see cref="targetStats"/>: its statistics, a curse's resistance and root or a blessing's flags, the hero's bar.</summary>
    public void AddBuff(Buff buff)
    {
        if (targetStats is not { } target)
        {
            return;
        }

        if (buff.curse)
        {
            Curse(buff, target);
        }
        else
        {
            Bless(buff, target);
        }

        if (target is PlayerStats)
        {
            ShowOnBar(buff);
        }

        activeBuffs[buff] = target;
    }

    /// <summary>Takes off the modifiers the buff recorded, its flags and its bar slot.</summary>
    public void RemoveBuff(Buff buff, bool removeFromDict, CharacterStats? _targetStats)
    {
        Log.Info("Calling remove buff for " + buff.buffName);
        if (_targetStats is { } target)
        {
            foreach (var stat in Buff.Stats)
            {
                if (stat == BuffStat.MoveSpeed && buff.Roots)
                {
                    target.RegainMovement();
                }
                else
                {
                    Buff.Target(target, stat).RemoveTemporaryModifier(buff.Saved(stat));
                }
            }

            ClearFlags(buff, target);
        }

        if (removeFromDict)
        {
            activeBuffs.Remove(buff);
        }

        StatWindow.instance?.UpdateText();
        var shown = uiActiveBuffs.FindIndex(s => s.buff == buff);
        if (shown >= 0)
        {
            uiActiveBuffs[shown].GameObject.Destroy();
            uiActiveBuffs.RemoveAt(shown);
        }
    }

    /// <summary>Ends every activation, on whichever character it is (the hero's death ends his curses on enemies too).</summary>
    public void RemoveAllBuffs()
    {
        foreach (var (buff, target) in activeBuffs)
        {
            Log.Info("Removing " + buff);
            RemoveBuff(buff, false, target);
        }

        foreach (var slot in uiActiveBuffs)
        {
            slot.GameObject.Destroy();
        }

        uiActiveBuffs.Clear();
        activeBuffs.Clear();
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    protected override void OnFirstFrame()
    {
        particlesOnPlayer = ParticlesOnPlayer.instance;
        objectPooler = ObjectPooler.instance;
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private static void ClearFlags(Buff buff, CharacterStats target)
    {
        if (buff.ignoreDefence)
        {
            target.ignoreDefence = false;
        }

        if (buff.reflectDamage)
        {
            target.reflectDamage = false;
            target.reflectPercent = 0f;
        }

        if (buff.regenerateInCombat)
        {
            target.regenerateHPInCombat = false;
            target.regenShowPopUp = false;
        }
    }

    private void Curse(Buff buff, CharacterStats target)
    {
        if (buff.particlesOnTarget is { } effect)
        {
            effect.GetComponent<TimedRemoval>()?.lifetime = buff.duration;
            RequiredEngine.Instantiate(effect, target.Transform);
        }

        duration = buff.duration;
        if (Resists(buff, target))
        {
            duration /= 2f;
            objectPooler?.SpawnFromPool(PoolTags.MissPop, target.Transform.Position, Transform.Rotation);
        }

        foreach (var stat in Buff.Stats)
        {
            if (stat == BuffStat.MoveSpeed && buff.Roots)
            {
                target.DontMove();
            }
            else
            {
                Apply(buff, target, stat);
            }
        }
    }

    // The target's saving attribute against a roll of up to 1.5 times the caster's attribute of the curse's source,
    // as a magic hit is saved against its caster's attribute; the bare index 0–5 would be beaten by nearly every target.
    // A curse nobody is known to have cast has nothing to be measured against and holds.
    private bool Resists(Buff buff, CharacterStats target)
    {
        if (casterStats?.Attribute(buff.sourceStat) is not { } source)
        {
            return false;
        }

        var saving = target.Attribute(buff.statToSave)?.GetValue() ?? 0f;
        return saving > Random.Range(0f, ResistanceRoll) * Rounding.ToNearestEven(source.GetValue());
    }

    private void Bless(Buff buff, CharacterStats target)
    {
        foreach (var stat in Buff.Stats)
        {
            Apply(buff, target, stat);
        }

        // Only the flags this buff brings: another blessing's reflection or regeneration stays while it lasts.
        target.ignoreDefence |= buff.ignoreDefence;
        if (buff.reflectDamage)
        {
            target.reflectDamage = true;
            target.reflectPercent = buff.reflectPercent;
        }

        if (buff.regenerateInCombat)
        {
            target.regenerateHPInCombat = true;
            target.regenShowPopUp = true;
        }

        if (buff.targetWeapon && buff.particlesOnTarget is { } weaponEffect && particlesOnPlayer is { } effects)
        {
            effects.extendDuration = true;
            effects.newDuration = buff.duration;
            effects.ActivateParticles(weaponEffect.Name);
        }

        duration = buff.duration;
    }

    private static void Apply(Buff buff, CharacterStats target, BuffStat stat)
    {
        var statistic = Buff.Target(target, stat);
        var modifier = statistic.GetValue() * buff.Fraction(stat);
        if (Buff.Rounded(stat))
        {
            modifier = Rounding.ToNearestEven(modifier);
        }

        buff.Save(stat, modifier);
        statistic.AddTemporaryModifier(modifier);
    }

    private void ShowOnBar(Buff buff)
    {
        if (buffSlot is null || panel is null)
        {
            return;
        }

        var slot = RequiredEngine.Instantiate(buffSlot, panel.Transform).GetComponent<BuffUISlot>();
        if (slot is not null)
        {
            slot.SetBuff(buff, Clock.Time);
            uiActiveBuffs.Add(slot);
        }
    }
}
