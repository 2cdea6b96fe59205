/*
 * Supplies the hero's control, motor, animator, skill book, buff manager and cooldown slot to
 * combat code that reaches them through interfaces. The fakes hand out what a test has set and
 * record what they are asked to do in lists or counters, so a test prepares the inputs, runs a
 * cast and reads the record. Some are components that live on a game object; the skill, the buff
 * and the cooldown slot are plain objects.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Combat;

/// <summary>The hero's controller until the control code lands: a focus and a walk that ends in place.</summary>
internal sealed class FakeHeroControl : Component, IHeroControl
{
    public bool BlockMovementForAttacking { get; set; }

    public bool MoveToTarget { get; set; }

    public GameObject? Focus { get; set; }

    public List<float> Focused { get; } = [];

    /// <summary>
    /// Records the range asked for but leaves Focus untouched, so a test has to assign Focus
    /// itself.
    /// </summary>
    public void SetFocus(float interactRange) => Focused.Add(interactRange);
}

/// <summary>A motor that faces at once and walks the hero only when the test moves him.</summary>
internal sealed class FakeHeroMotor : Component, IHeroMotor
{
    public bool ShouldMove { get; set; }

    public bool ShouldFace { get; set; }

    public bool FaceTarget(GameObject target) => true;
}

internal sealed class FakeHeroAnimator : Component, IHeroAnimator
{
    public bool DontAnimateLegs { get; set; } = true;

    /// <summary>
    /// One list keeps the order of calls, and the prefix tells the kinds apart: Buff("Bless") is
    /// stored as "buff Bless".
    /// </summary>
    public List<string> Played { get; } = [];

    public void Buff(string animation) => Played.Add("buff " + animation);

    public void Skill(string animation) => Played.Add("skill " + animation);
}

/// <summary>
/// The defaults describe a cheap single-shot skill within easy reach, so a test states only the
/// property it is about.
/// </summary>
internal sealed record TestSkill : ISkill
{
    public string Name { get; init; } = "Fire Bolt";

    public float Range { get; init; } = 10f;

    public float Cooldown { get; init; } = 1f;

    public int ManaCost { get; init; } = 5;

    public bool Heals { get; init; }

    public string ProjectileName { get; init; } = "SpellBolt";

    public float Duration { get; init; }

    public int Power { get; init; } = 3;

    public bool IsAreaSpell { get; init; }

    public bool MultipleProjectiles { get; init; }

    /// <summary>
    /// Counts the shots beyond the first: 3 makes four projectiles.
    /// </summary>
    public int ProjectileQuantity { get; init; }

    public bool LifeSteal { get; init; }

    public float LifeStealPercent { get; init; }

    public string SkillAnimation { get; init; } = "Cast";

    public int Started { get; private set; }

    public void ForceStart() => Started++;
}

internal sealed record TestBuff(int ManaCost, bool IsCurse = false, string Animation = "Bless", string ParticleEffects = "") : IBuff;

internal sealed class FakeSkillBook : Component, ISkillBook
{
    public List<ISkill> Skills { get; } = [];

    public List<IBuff> Buffs { get; } = [];

    /// <summary>
    /// Exposes the same list read-only, so a skill added by the test is visible to the combat code
    /// at once.
    /// </summary>
    IReadOnlyList<ISkill> ISkillBook.Skills => Skills;

    IReadOnlyList<IBuff> ISkillBook.Buffs => Buffs;
}

/// <summary>A buff manager that takes every buff unless told to refuse.</summary>
internal sealed class BuffRecorder : Component, IBuffManager
{
    public List<(IBuff Buff, CharacterStats Stats, CharacterStats? Caster)> Cast { get; } = [];

    public bool Refuse { get; set; }

    /// <summary>
    /// Records nothing when refusing, so an empty Cast means the buff did not land, and the
    /// returned false tells the caller so.
    /// </summary>
    public bool CastBuff(IBuff newBuff, CharacterStats stats, CharacterStats? caster = null)
    {
        if (!Refuse)
        {
            Cast.Add((newBuff, stats, caster));
        }

        return !Refuse;
    }

    /// <summary>
    /// Registers itself as it is created, so a test only adds it to the scene and passes no
    /// reference to the combat code.
    /// </summary>
    protected override void OnCreated() => InstanceSlots.Set(this);
}

internal sealed class CooldownRecorder : ICooldownSlot
{
    public int Started { get; private set; }

    public void StartCooldown() => Started++;
}
