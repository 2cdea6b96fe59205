/*
 * Mirrors the hero's statistics in plain fields and prints them on the window's labels. UpdateText
 * drives it: TakeValues finds the hero if none is held yet and copies the numbers, then
 * WriteLabels prints them if the window is active. The fields are a snapshot, so a change in the
 * hero's statistics shows only after another UpdateText; BuffManager calls it when a buff is
 * applied or removed. Nothing is written back to the hero.
 */
using System.Globalization;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;
using static Wildmarch.Game.Progression.LabelText;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Progression;

/// <summary>The character sheet: the hero's current values, equipment and buffs included.</summary>
public sealed class StatWindow : Component, IStatPanel
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    /// <summary>
    /// Null while no window is registered, which is why BuffManager calls it through a null check.
    /// </summary>
    public static StatWindow? instance
    {
        get => InstanceSlots.Get<StatWindow>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    /// <summary>
    /// Looked up by TakeValues while null and then kept, so later refreshes skip the search.
    /// </summary>
    public PlayerStats? playerStats;
    public int level;
    /// <summary>
    /// Holds the hero's expToLevelUp, not a sum of the experience earned.
    /// </summary>
    public int totalExperience;
    public int currentExperience;
    public int Vitality;
    public int Strength;
    public int Dexterity;
    public int Agility;
    public int Intelligence;
    public int Wisdom;
    public int totalHealth;
    public int currentHealth;
    public int totalMana;
    public int currentMana;
    public int def;
    public int mDef;
    public int hpBonus;
    public int mpBonus;
    public int damage;
    public int mDamage;
    /// <summary>
    /// Hit chance and dodge are floats but hold whole numbers, because TakeValues rounds them.
    /// </summary>
    public float hitChance;
    public float dodge;
    /// <summary>
    /// Keeps its fraction after UpdateText, as do moveSpeed and attRange; only the label text is
    /// rounded.
    /// </summary>
    public float attSpeed;
    public float moveSpeed;
    public int Luck;
    public float attRange;
    public Text? lvl;
    public Text? totExp;
    public Text? curExp;
    public Text? totalHealthTxt;
    public Text? curHealth;
    public Text? totalManaTxt;
    public Text? curMana;
    public Text? vit;
    public Text? str;
    public Text? dex;
    public Text? agi;
    public Text? inte;
    public Text? wis;
    public Text? lck;
    public Text? attRangeTxt;
    public Text? defTxt;
    public Text? mDefTxt;
    public Text? hpBonusTxt;
    public Text? mpBonusTxt;
    public Text? damageTxt;
    public Text? mDamageTxt;
    public Text? hitChanceTxt;
    public Text? dodgeTxt;
    public Text? attSpeedTxt;
    public Text? moveSpeedTxt;

    /// <summary>Room for the labels as a list; the window writes them one by one and leaves it empty.</summary>
    public List<Text?> allTexts = [];

    /// <summary>Refreshes the values and, while the window is shown, its labels.</summary>
    public void UpdateText()
    {
        // Without a hero the fields and labels keep what they last held.
        if (!TakeValues())
        {
            return;
        }

        // A hidden window has fresh fields but old label texts, so it needs another UpdateText
        // once it is shown.
        if (GameObject.ActiveInHierarchy)
        {
            WriteLabels();
        }
    }

    // The first window stays; later ones are refused.
    protected override void OnCreated()
    {
        InstanceSlots.FirstStays(this, "More than one instance of Stat Window found");
    }

    /// <summary>
    /// Fills the fields without waiting for an UpdateText; the labels are not written here.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (TakeValues())
        {
            // TakeValues leaves these three with fractions, so they are rounded here: 1.4 becomes
            // 1. The next UpdateText stores 1.4 again.
            attSpeed = Rounding.ToNearestEven(attSpeed);
            moveSpeed = Rounding.ToNearestEven(moveSpeed);
            attRange = Rounding.ToNearestEven(attRange);
        }
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private static int Rounded(Stat stat) => Rounding.ToNearestEven(stat.GetValue());

    /// <summary>
    /// The invariant culture keeps the text the same under every system language; 3.7 gives "4".
    /// </summary>
    private static string WholeNumber(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    private bool TakeValues()
    {
        playerStats ??= CurrentHero.Of<PlayerStats>(Engine);
        if (playerStats is not { } hero)
        {
            return false;
        }

        Vitality = Rounded(hero.Vitality);
        Strength = Rounded(hero.Strength);
        Dexterity = Rounded(hero.Dexterity);
        Agility = Rounded(hero.Agility);
        Intelligence = Rounded(hero.Intelligence);
        Wisdom = Rounded(hero.Wisdom);
        totalHealth = Rounded(hero.TotalHealth);
        totalMana = Rounded(hero.TotalMana);
        def = Rounded(hero.Defence);
        mDef = Rounded(hero.MagicDefence);
        hpBonus = Rounded(hero.HpBonus);
        mpBonus = Rounded(hero.MpBonus);
        damage = Rounded(hero.PhysicalDamage);
        mDamage = Rounded(hero.MagicDamage);
        hitChance = Rounded(hero.HitChance);
        dodge = Rounded(hero.Dodge);
        Luck = Rounded(hero.Luck);
        // Health, mana, level and experience are plain numbers on the hero, not Stat objects, so
        // they need no GetValue or rounding.
        currentHealth = hero.CurrentHealth;
        currentMana = hero.CurrentMana;
        attSpeed = hero.AttackSpeed.GetValue();
        moveSpeed = hero.MoveSpeed.GetValue();
        attRange = hero.attackRange.GetValue();
        level = hero.level;
        currentExperience = hero.playerExperience;
        totalExperience = hero.expToLevelUp;
        return true;
    }

    private void WriteLabels()
    {
        Write(lvl, level);
        Write(totExp, totalExperience);
        Write(curExp, currentExperience);
        Write(totalHealthTxt, totalHealth);
        Write(curHealth, currentHealth);
        Write(totalManaTxt, totalMana);
        Write(curMana, currentMana);
        Write(vit, Vitality);
        Write(str, Strength);
        Write(dex, Dexterity);
        Write(agi, Agility);
        Write(inte, Intelligence);
        Write(wis, Wisdom);
        Write(lck, Luck);
        Write(attRangeTxt, WholeNumber(attRange));
        Write(defTxt, def);
        Write(mDefTxt, mDef);
        Write(hpBonusTxt, hpBonus);
        Write(mpBonusTxt, mpBonus);
        Write(damageTxt, damage);
        Write(mDamageTxt, mDamage);
        // Already whole after TakeValues; the call turns the float into the number that the label
        // takes.
        Write(hitChanceTxt, Rounding.ToNearestEven(hitChance));
        Write(dodgeTxt, Rounding.ToNearestEven(dodge));
        Write(attSpeedTxt, WholeNumber(attSpeed));
        Write(moveSpeedTxt, WholeNumber(moveSpeed));
    }
}
