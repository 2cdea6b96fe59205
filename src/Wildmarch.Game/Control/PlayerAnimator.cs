using Wildmarch.Game.Combat;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero's animation driver: swings on the run play on the upper body only, skills and buffs play
/// through the attack triggers, and the worn weapon chooses the attack, idle and run clips.
/// </summary>
public sealed class PlayerAnimator : CharacterAnimator, IHeroAnimator
{
    public const int WeaponLayer = 1;
    public const int ShieldLayer = 2;
    public const int UpperBodyLayer = 3;

    /// <summary>Above this locomotion value the hero counts as moving: his legs keep running under an attack.</summary>
    public const float MovingSpeed = 0.5f;

    public Dictionary<string, AnimationClip[]> weaponAnimationsDict = [];
    public Dictionary<string, AnimationClip[]> weaponIdleDict = [];
    public Dictionary<string, AnimationClip[]> weaponRunDict = [];
    public Weapon? newWeapon;
    public AnimationClip? currentIdle;
    public AnimationClip? defaultIdle;
    public AnimationClip? currentRun;
    public AnimationClip? defaultRun;
    public WeaponAnimations[] idleAnimations = [];
    public WeaponAnimations[] runAnimations = [];
    public WeaponAnimations[] weaponAnimations = [];
    public bool dontAnimateLegs = true;
    public bool overrideAnimation;
    public Avatar? femaleAvatar;
    public Avatar? maleAvatar;

    /// <summary>The casting clips skills and buffs name.</summary>
    public AnimationClip[] castAnimations = [];

    /// <summary>The placeholder buff clip, whose name is the slot a buff's own casting clip goes into.</summary>
    public AnimationClip? replaceableBuffAnim;

    private readonly HashSet<string> unknownCasts = [];
    private PlayerController? controller;

    bool IHeroAnimator.DontAnimateLegs { get => dontAnimateLegs; set => dontAnimateLegs = value; }

    private bool Moving => animator?.GetFloat(SpeedParameter) > MovingSpeed;

    public override void OnAttack()
    {
        if (animator is null)
        {
            return;
        }

        if (Moving && dontAnimateLegs)
        {
            animator.SetLayerWeight(UpperBodyLayer, 1f);
            DrawUnlessOverridden();
            animator.SetTrigger("movingAttack");
        }
        else
        {
            animator.Speed = combat?.attackSpeed ?? 1f;
            DrawUnlessOverridden();
            animator.SetTrigger("attack");
        }

        overrideAnimation = false;
        dontAnimateLegs = true;
    }

    /// <summary>A skill's own clip played through the attack triggers.</summary>
    public void Skill(AnimationClip anim)
    {
        Slot(replaceableAttackAnim, anim);
        overrideAnimation = true;
        OnAttack();
    }

    void IHeroAnimator.Skill(string animation)
    {
        if (CastClip(animation) is { } clip)
        {
            Skill(clip);
        }
        else
        {
            OnAttack();
        }
    }

    void IHeroAnimator.Buff(string animation) => Buff(CastClip(animation));

    /// <summary>The buff's own casting clip plays in the buff states (the placeholder when it has none).</summary>
    public void Buff(AnimationClip? anim)
    {
        Slot(replaceableBuffAnim, anim ?? replaceableBuffAnim);
        if (anim is not null && Moving)
        {
            animator?.SetLayerWeight(UpperBodyLayer, 1f);
            animator?.SetTrigger("movingBuff");
        }
        else
        {
            animator?.SetTrigger("buff");
        }
    }

    /// <summary>The worn weapon picks the clip sets; default items (bare hands, the empty hand) count as nothing.</summary>
    public void OnEquipmentChanged(Equipment? newItem, Equipment? oldItem)
    {
        var slot = newItem?.equipSlot ?? oldItem?.equipSlot;
        var worn = newItem is { isDefaultItem: false };
        if (slot == EquipmentSlot.Weapon)
        {
            if (worn && newItem is Weapon weapon)
            {
                Wield(weapon);
            }
            else if (oldItem is not null)
            {
                Unwield();
            }
        }
        else if (slot == EquipmentSlot.Shield)
        {
            animator?.SetLayerWeight(ShieldLayer, worn ? 1f : 0f);
        }
    }

    public void ChangeSex(bool female) => animator?.Avatar = female ? femaleAvatar : maleAvatar;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        controller = GetComponent<PlayerController>();
        EquipmentManager.instance?.onEquipmentChanged += OnEquipmentChanged;
        weaponAnimationsDict = Table(weaponAnimations);
        weaponIdleDict = Table(idleAnimations);
        weaponRunDict = Table(runAnimations);
        currentIdle = defaultIdle;
        currentRun = defaultRun;
    }

    protected override void OnRemoved()
    {
        base.OnRemoved();
        EquipmentManager.instance?.onEquipmentChanged -= OnEquipmentChanged;
    }

    // While the joystick walks the hero his agent stands still: the controller's pace wins then.
    protected override bool DrivesLocomotion() => controller is not { movingAway: true };

    private static Dictionary<string, AnimationClip[]> Table(WeaponAnimations[] sets) =>
        sets.GroupBy(s => s.weaponType.ToString()).ToDictionary(g => g.Key, g => g.First().clips);

    /// <summary>The casting clip of that name; an unknown name is reported once and the plain swing or buff plays.</summary>
    private AnimationClip? CastClip(string name)
    {
        var clip = Array.Find(castAnimations, c => c.Name == name);
        if (clip is null && name.Length > 0 && unknownCasts.Add(name))
        {
            Log.Warning("The hero has no casting clip \"" + name + "\"; the plain one plays");
        }

        return clip;
    }

    private void Wield(Weapon weapon)
    {
        newWeapon = weapon;
        animator?.SetLayerWeight(WeaponLayer, 1f);
        var type = weapon.weaponType.ToString();
        if (weaponAnimationsDict.TryGetValue(type, out var attacks) && attacks.Length > 0)
        {
            currentAttackAnimSet = attacks;
        }

        if (weaponIdleDict.TryGetValue(type, out var idles) && idles.Length > 0 && weaponRunDict.TryGetValue(type, out var runs) && runs.Length > 0)
        {
            SetLoops(idles[0], runs[0]);
        }
        else
        {
            SetLoops(defaultIdle, defaultRun);
        }
    }

    private void Unwield()
    {
        newWeapon = null;
        animator?.SetLayerWeight(WeaponLayer, 0f);
        currentAttackAnimSet = defaultAttackAnimSet;
        SetLoops(defaultIdle, defaultRun);
    }

    private void SetLoops(AnimationClip? idle, AnimationClip? run)
    {
        currentIdle = idle;
        currentRun = run;
        Slot(defaultIdle, idle);
        Slot(defaultRun, run);
    }

    private void Slot(AnimationClip? slot, AnimationClip? clip)
    {
        if (slot is not null && overrideController is not null)
        {
            overrideController[slot.Name] = clip;
        }
    }

    private void DrawUnlessOverridden()
    {
        if (!overrideAnimation)
        {
            DrawAttack();
        }
    }
}
