using System.Collections;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Skills;

/// <summary>
/// One quick-use slot: casts its skill or buff, or drinks its consumable, with a radial cooldown overlay. A
/// spell's cooldown starts when the cast lands, not at the press; the slot answers again in its last 0.6 s.
/// </summary>
public sealed class Hotkey : Component, ICooldownSlot
{
    /// <summary>Seconds of cooldown left at which the slot can be pressed again.</summary>
    public const float PressableBefore = 0.6f;

    /// <summary>At or below this many seconds left the overlay hides.</summary>
    public const float Done = 0.01f;

    public int keyNumber;
    public Image? icon;
    public GameObject? imageObj;
    public Skill? skill;
    public Buff? buff;
    public Consumable? consumable;
    public int useIndex = -1;
    public PlayerCombat? playerCombat;
    public GameObject? potionStack;
    public Text? stack;
    public int stackNum;
    public Inventory.Inventory? inventory;
    public float potionCooldown = 1f;
    public float lastPotionUsed = float.NegativeInfinity;
    public GameObject? cooldown;
    public Image? cooldownImg;
    public Text? cooldownTxt;
    public float potionDelay;
    public float cooldownTime;
    public float cooldownLength;
    public int skillNumber;
    public int buffNUmber;
    public SkillBook? skillBook;
    public bool hasInitialized;
    public float stoppedTime;
    public bool disabledWithCooldownActive;

    private static readonly WaitSeconds Tick = Wait.Seconds(Done);

    private bool subscribed;

    /// <summary>The slot's button: prepares its spell, or drinks its consumable when the delays allow.</summary>
    public void Use()
    {
        if (useIndex == -1 || cooldownTime > PressableBefore)
        {
            return;
        }

        if (useIndex is 0 or 1)
        {
            if (playerCombat is { } combat)
            {
                _ = useIndex == 0 ? combat.PrepareSkill(skillNumber) : combat.PrepareBuff(buffNUmber);

                // Remembered whether or not it was prepared; only a cast that lands starts the cooldown.
                combat.hotkeyUsed = this;
            }

            return;
        }

        if (consumable is null || Clock.Time <= consumable.lastUsed + consumable.useDelay)
        {
            return;
        }

        UsePotion();
        ShowOverlay();
        if (FindPotion() is { } left)
        {
            potionDelay = left.useDelay;
        }
        else
        {
            UpdateKey(null, null, null);
        }

        cooldownTxt?.Content = SecondsText.F2(potionDelay);
        cooldownTime = potionDelay;
        StartRoutine(Cooldown());
    }

    /// <summary>Puts a skill, a buff, a consumable or nothing on the slot.</summary>
    public void UpdateKey(Skill? sk, Buff? bf, Consumable? cn)
    {
        cooldown?.SetActive(false);
        cooldownTime = 0f;
        skill = sk;
        buff = sk is null ? bf : null;
        consumable = sk is null && bf is null ? cn : null;
        if (skill is not null || buff is not null)
        {
            imageObj?.SetActive(true);
            potionStack?.SetActive(false);
            skillNumber = FindSkillAndBuffNumber(skill, null);
            buffNUmber = FindSkillAndBuffNumber(null, buff);
            IconImages.Show(icon, skill?.icon ?? buff!.icon);
            useIndex = skill is not null ? 0 : 1;
        }
        else if (consumable is not null)
        {
            useIndex = 2;
            OnPotionChanged(consumable);
        }
        else
        {
            imageObj?.SetActive(false);
            potionStack?.SetActive(false);
            useIndex = -1;
        }
    }

    /// <summary>The cast landed: the overlay shows the spell's cooldown and sweeps.</summary>
    public void ActivateCooldown()
    {
        if ((skill?.cooldown ?? buff?.cooldown) is not { } length)
        {
            return;
        }

        ShowOverlay();
        cooldownTxt?.Content = SecondsText.F2(length);
        cooldownTime = length;
        StartRoutine(Cooldown());
    }

    void ICooldownSlot.StartCooldown() => ActivateCooldown();

    /// <summary>The hero died: the overlay hides and the slot is ready.</summary>
    public void ResetCooldown()
    {
        cooldown?.SetActive(false);
        cooldownTime = 0f;
        disabledWithCooldownActive = false;
    }

    /// <summary>Drinks the first bag item of the slot's consumable, at most once per <see cref="potionCooldown"/>.</summary>
    public void UsePotion()
    {
        if (Clock.Time < lastPotionUsed + potionCooldown || FindPotion() is not { } potion)
        {
            return;
        }

        potion.Use();
        if (consumable is not null)
        {
            OnPotionChanged(consumable);
        }

        lastPotionUsed = Clock.Time;
    }

    /// <summary>The first bag item named like the slot's consumable.</summary>
    public Consumable? FindPotion()
    {
        if (inventory is null || consumable is null)
        {
            return null;
        }

        foreach (var item in inventory.items)
        {
            if (item is Consumable found && found.name == consumable.name)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The bag changed a consumable: the slot of that kind shows the total of its stacks.</summary>
    public void OnPotionChanged(Consumable potChangedConsumable)
    {
        if (consumable is null || potChangedConsumable.name != consumable.name)
        {
            return;
        }

        imageObj?.SetActive(true);
        IconImages.Show(icon, consumable.icon);
        stackNum = TotalOf(inventory, consumable.name);
        potionStack?.SetActive(stackNum > 1);
        if (stackNum > 1)
        {
            stack?.Content = SecondsText.Whole(stackNum);
        }
        else if (stackNum == 0)
        {
            imageObj?.SetActive(false);
        }
    }

    /// <summary>The index of the skill (else the buff) in the book by name, or −1.</summary>
    public int FindSkillAndBuffNumber(Skill? sk, Buff? bf)
    {
        skillBook ??= SkillBook.instance;
        if (skillBook is null)
        {
            return -1;
        }

        return sk is not null ? skillBook.skills.FindIndex(s => s.skillName == sk.skillName)
            : bf is not null ? skillBook.buffs.FindIndex(b => b.buffName == bf.buffName)
            : -1;
    }

    /// <summary>Sweeps the overlay down over the running cooldown and hides it at the end.</summary>
    public IEnumerator Cooldown()
    {
        cooldownLength = skill?.cooldown ?? buff?.cooldown ?? potionDelay;
        while (cooldown is { ActiveSelf: true })
        {
            var step = Clock.DeltaTime;
            cooldownImg?.FillAmount -= step / cooldownLength;
            cooldownTime -= step;
            cooldownTxt?.Content = SecondsText.F2(cooldownTime);
            if (cooldownTime <= Done)
            {
                cooldown.SetActive(false);
            }

            yield return Tick;
        }
    }

    /// <summary>The stack total of every bag item of that name.</summary>
    public static int TotalOf(Inventory.Inventory? bag, string name)
    {
        var total = 0;
        foreach (var item in bag?.items ?? [])
        {
            if (item is Consumable found && found.name == name)
            {
                total += found.stackCount;
            }
        }

        return total;
    }

    protected override void OnFirstFrame()
    {
        playerCombat ??= RequiredEngine.FindComponent<PlayerCombat>();
        inventory ??= Inventory.Inventory.instance;
        if (inventory is not null && !subscribed)
        {
            inventory.OnPotionChanged += OnPotionChanged;
            subscribed = true;
        }

        skillBook ??= SkillBook.instance;
    }

    protected override void OnEnabled()
    {
        if (!disabledWithCooldownActive)
        {
            return;
        }

        // The time spent hidden counts as cooling down.
        disabledWithCooldownActive = false;
        cooldownTime -= Clock.Time - stoppedTime;
        cooldownImg?.FillAmount = cooldownLength > 0f ? cooldownTime / cooldownLength : 0f;
        StartRoutine(Cooldown());
    }

    protected override void OnDisabled()
    {
        if (cooldownTime > 0f)
        {
            stoppedTime = Clock.Time;
            disabledWithCooldownActive = true;
        }
    }

    protected override void OnRemoved()
    {
        if (subscribed && inventory is not null)
        {
            inventory.OnPotionChanged -= OnPotionChanged;
        }
    }

    private void ShowOverlay()
    {
        cooldown?.SetActive(true);
        cooldownImg?.FillAmount = 1f;
    }
}
