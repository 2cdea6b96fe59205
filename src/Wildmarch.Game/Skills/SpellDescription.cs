using System.Collections;
using System.Globalization;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Progression;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Skills;

/// <summary>
/// The spell book's page: the selected spell's current and next-level values, the spell points of each
/// attribute, learning (one point) and upgrading (one point a level, up to <see cref="skillMaxLevel"/>),
/// and handing the spell to the quick-use bar.
/// </summary>
public sealed class SpellDescription : Component, ISpellDescription
{
    public const string Unlock = "Unlock";
    public const string UpgradeLabel = "Upgrade";
    public const string ComingSoon = "Coming soon";
    public const string ComingSoonText = "This skill is coming on future updates, hopefully soon.";
    public const float FlashInterval = 0.5f;

    /// <summary>Descriptions longer than this many characters are shown on two lines.</summary>
    public const int DescriptionLine = 56;

    /// <summary>The attribute pictures start at this entry of the icon table.</summary>
    public const int AttributeIconOffset = 2;

    public Text? vitTxt;
    public Text? strTxt;
    public Text? agiTxt;
    public Text? dextTxt;
    public Text? wisTxt;
    public Text? intTxt;
    public int vitPoints;
    public int strPoints;
    public int agiPoints;
    public int dexPoints;
    public int wisPoints;
    public int intPoints;
    public Text? skillName;
    public Text? description;
    public Text? level;
    public Text? unlockLevel;

    /// <summary>The value texts of both pages by field name (<c>power</c>, <c>powerUp</c>, <c>upDodge</c>, …).</summary>
    public Dictionary<string, Text> values = [];

    /// <summary>The row objects by name (<c>powerGo</c>, <c>upDodgeGo</c>, …), shown only for a non-zero value.</summary>
    public Dictionary<string, GameObject> rows = [];
    public Image? statAttacker;
    public Image? statDeffender;
    public GameObject? skillWindow;
    public GameObject? buffWindow;
    public GameObject? saveInformation;
    public Skill? skill;
    public Buff? buff;
    public GameObject? upgradeButton;
    public Text? upgradeText;
    public SpellButton? spellButton;
    public SkillBook? skillBook;
    public PlayerStats? playerStats;
    public int skillMaxLevel = 20;
    public HotkeyManager? hotkeyManager;
    public GameObject? hotkeyButton;
    public Skill? sk;
    public GameObject? skillPointsBanner;
    public AllIcons? allIcons;

    private static readonly WaitSeconds Flash = Wait.Seconds(FlashInterval);

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static SpellDescription? instance
    {
        get => InstanceSlots.Get<SpellDescription>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    private int SourceStat => skill?.sourceStat ?? buff?.sourceStat ?? -1;

    /// <summary>Both roundings to two decimals, halves to even, before adding.</summary>
    public static float Raise(float stat, float modiffier) =>
        (float)(Math.Round((double)modiffier, 2, MidpointRounding.ToEven) + Math.Round((double)stat, 2, MidpointRounding.ToEven));

    /// <summary>Selects a skill or a buff and shows its page.</summary>
    public void SetSKillOrBuff(Skill? sk, Buff? bf)
    {
        skill = sk;
        buff = sk is null ? bf : null;
        UpdateText();
    }

    /// <summary>A button without a spell: both pages hidden and the coming-soon text.</summary>
    public void NullClick()
    {
        skillWindow?.SetActive(false);
        buffWindow?.SetActive(false);
        skillName?.Content = ComingSoon;
        description?.Content = ComingSoonText;
    }

    /// <summary>Copies the hero's six spell-point counts into the window.</summary>
    public void TakePoints(PlayerStats hero) =>
        (vitPoints, strPoints, dexPoints, agiPoints, intPoints, wisPoints) =
            (hero.vitPoints, hero.strPoints, hero.dexPoints, hero.agiPoints, hero.intPoints, hero.wisPoints);

    /// <summary>The point counts; new points chime and raise the banner. Then the page.</summary>
    public void UpdatePoints()
    {
        ShowPoints(vitTxt, vitPoints);
        ShowPoints(strTxt, strPoints);
        ShowPoints(dextTxt, dexPoints);
        ShowPoints(agiTxt, agiPoints);
        ShowPoints(intTxt, intPoints);
        ShowPoints(wisTxt, wisPoints);
        var any = vitPoints > 0 || strPoints > 0 || dexPoints > 0 || agiPoints > 0 || intPoints > 0 || wisPoints > 0;
        if (any)
        {
            AudioManager.instance?.Play(Cues.SpellAvailable);
        }

        skillPointsBanner?.SetActive(any);
        UpdateText();
    }

    /// <summary>The window's point counter of an attribute 0–5, never below 0; 0 for any other index.</summary>
    public int CheckPoints(int checker) => checker is >= 0 and <= 5 ? Math.Max(0, Counter(checker)) : 0;

    /// <summary>Spends a point of the selected spell's attribute, on the hero and in the window.</summary>
    public void SpendPoints()
    {
        if (CheckPoints(SourceStat) <= 0)
        {
            return;
        }

        ref var window = ref Counter(SourceStat);
        window--;
        if (playerStats is { } hero)
        {
            HeroCounter(hero, SourceStat)--;
        }
    }

    /// <summary>The upgrade button: learns the selected spell, or raises it a level; a buff learnt is also raised.</summary>
    public void Upgrade()
    {
        if (skill is { } selected && selected.level < skillMaxLevel)
        {
            if (!CheckUnlockLevel(selected.unlockLevel))
            {
                return;
            }

            if (!selected.unlocked)
            {
                UnlockSkill(selected);
            }
            else if (FindSkill() is >= 0 and var index)
            {
                RaiseSkill(skillBook!.skills[index]);
                SpendPoints();
            }

            UpdatePoints();
            CommonEnd();
        }
        else if (buff is { } chosen && chosen.level < skillMaxLevel)
        {
            if (!CheckUnlockLevel(chosen.unlockLevel))
            {
                return;
            }

            if (!chosen.unlocked)
            {
                UnlockBuff(chosen);
            }

            if (FindBuff() is >= 0 and var index && skillBook!.buffs[index] is { unlocked: true } learnt)
            {
                RaiseBuff(learnt);
            }

            SpendPoints();
            UpdatePoints();
            CommonEnd();
        }
    }

    /// <summary>Hands the selected learnt spell to the quick-use bar, which waits for a slot to be picked.</summary>
    public void SelectHotkey()
    {
        hotkeyManager ??= HotkeyManager.instance;
        if (skill is { unlocked: true })
        {
            hotkeyManager?.UpdateObject(skill, null, null);
        }
        else if (buff is { unlocked: true })
        {
            hotkeyManager?.UpdateObject(null, buff, null);
        }
    }

    /// <summary>The index of the first book skill named like the selected one, or −1.</summary>
    public int FindSkill() => skill is null || skillBook is null ? -1 : skillBook.skills.FindIndex(s => s.skillName == skill.skillName);

    /// <summary>The index of the first book buff named like the selected one, or −1.</summary>
    public int FindBuff() => buff is null || skillBook is null ? -1 : skillBook.buffs.FindIndex(b => b.buffName == buff.buffName);

    /// <summary>Fills the selected spell's page, then shows only the rows with a value.</summary>
    public void UpdateText()
    {
        if (skill is { } s)
        {
            skillWindow?.SetActive(true);
            buffWindow?.SetActive(false);
            Heading(s.skillName, s.description, s.level, s.unlockLevel);
            Row("duration", Seconds(s.duration), s.duration);
            Row("durationUp", Seconds(s.duration + s.durationMod), s.durationMod);
            Row("power", Plain(s.power), s.power);
            Row("powerUp", Plain(s.power + s.powerMod), s.powerMod);
            Row("range", Plain(s.range), s.range);
            Row("rangeUp", Plain(s.range + s.rangeMod), s.rangeMod);
            Row("manaCost", Plain(s.manaCost), s.manaCost);
            Row("manaCostup", Plain(s.manaCost + s.manaCostMod), s.manaCostMod);
            Row("aoe", s.areaOfEffect.ToString("F1", CultureInfo.InvariantCulture), s.areaOfEffect);
            Row("aoeUp", Plain(s.areaOfEffect + s.AOEmod), s.AOEmod);
            Row("multipleProjectiles", Plain(MathF.Round(s.projectileQuantity)), s.projectileQuantity);
            Row("multipleProjectilesUp", Plain(MathF.Round(s.projectileQuantity + s.projectileQuantityMod)), s.projectileQuantityMod);
            Row("healPercent", Plain(s.healPercent), s.healPercent);
            Row("healPercentUp", Plain(s.healPercent + s.healPercentMod), s.healPercentMod);
            Row("vampirism", Percent(s.vampirismPercent), s.vampirism ? 1f : 0f);
            Row("upVampirism", Percent(s.vampirismPercent + s.vampirismPercentMod), s.vampirism ? 1f : 0f);
        }
        else if (buff is { } b)
        {
            skillWindow?.SetActive(false);
            buffWindow?.SetActive(true);
            Heading(b.buffName, b.description, b.level, b.unlockLevel);
            Row("durationBuff", Seconds(b.duration), b.duration);
            Row("upDurationBuff", Seconds(b.duration + b.upDuration), b.upDuration);
            Row("manaCostBuff", Plain(b.manaCost), b.manaCost);
            Row("upManaCostBuff", Plain(b.manaCost + b.upManaCost), b.upManaCost);
            foreach (var stat in Buff.Stats)
            {
                var value = b.Fraction(stat);
                var next = value + b.Upgrade(stat);
                var plain = stat == BuffStat.AttackRange;
                Row(stat.ToString(), plain ? Plain(value) : Percent(value), value);
                Row("up" + stat, plain ? Plain(next) : Percent(next), b.Upgrade(stat));
            }

            Row("reflectDamagePct", Percent(b.reflectPercent), b.reflectDamage ? 1f : 0f);
            Row("upReflectDamagePct", Percent(b.reflectPercent + b.upReflectPercent), b.reflectDamage ? 1f : 0f);
        }

        HideGO();
    }

    /// <summary>The quick-use button only for a learnt spell; then the saving-throw icons.</summary>
    public void HideGO()
    {
        hotkeyButton?.SetActive(skill?.unlocked ?? buff?.unlocked ?? false);
        SetSaveIcons();
    }

    /// <summary>For a skill with a saving attribute, or a curse: the attacking and the resisting attribute's pictures.</summary>
    public void SetSaveIcons()
    {
        var saves = skill is { statToSave: >= 0 } || buff is { curse: true };
        saveInformation?.SetActive(saves);
        if (!saves || allIcons is null)
        {
            return;
        }

        var (attacker, defender) = skill is not null ? (skill.sourceStat, skill.statToSave) : (buff!.sourceStat, buff.statToSave);
        IconImages.Show(statAttacker, Icon(attacker));
        IconImages.Show(statDeffender, Icon(defender));
    }

    /// <summary>The unlock level turns red and back four times, half a second apart, and ends in its own colour.</summary>
    public IEnumerator FlashUnlockLevel()
    {
        // Back to the text's own colour rather than black, which would vanish on the dark page.
        var own = unlockLevel?.Color ?? Color.White;
        for (var i = 0; i < 4; i++)
        {
            unlockLevel?.Color = i % 2 == 0 ? Color.Red : own;
            yield return Flash;
        }
    }

    protected override void OnCreated() => InstanceSlots.FirstStays(this, "More than one instance of spell description found");

    protected override void OnFirstFrame()
    {
        skillBook ??= SkillBook.instance;
        playerStats ??= RequiredEngine.FindComponent<PlayerStats>();
        hotkeyManager ??= HotkeyManager.instance;
        if (allIcons is null)
        {
            Log.Error("Not found all icons in spell description!");
        }
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private static ref int HeroCounter(PlayerStats hero, int attribute)
    {
        switch (attribute)
        {
            case 0: return ref hero.vitPoints;
            case 1: return ref hero.strPoints;
            case 2: return ref hero.dexPoints;
            case 3: return ref hero.agiPoints;
            case 4: return ref hero.intPoints;
            default: return ref hero.wisPoints;
        }
    }

    private ref int Counter(int attribute)
    {
        switch (attribute)
        {
            case 0: return ref vitPoints;
            case 1: return ref strPoints;
            case 2: return ref dexPoints;
            case 3: return ref agiPoints;
            case 4: return ref intPoints;
            default: return ref wisPoints;
        }
    }

    private static void ShowPoints(Text? text, int points) => text?.Content = SecondsText.Whole(Math.Max(0, points));

    private static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(float value) => value.ToString("F1", CultureInfo.InvariantCulture) + "s";

    // To two decimals, so a fraction such as 0.3 reads 30%, not the float's 30.000002%.
    private static string Percent(float value) => MathF.Round(value * 100f, 2).ToString(CultureInfo.InvariantCulture) + "%";

    private string? Icon(int attribute) =>
        allIcons is { } table && attribute + AttributeIconOffset is var entry && entry >= AttributeIconOffset && entry < table.icons.Length ? table.icons[entry] : null;

    private void Heading(string name, string text, int spellLevel, int unlock)
    {
        skillName?.Content = name;
        description?.Content = TwoLines(text);
        level?.Content = SecondsText.Whole(spellLevel);
        unlockLevel?.Content = SecondsText.Whole(unlock);
    }

    // Labels do not wrap: a long description breaks at the space nearest its middle.
    private static string TwoLines(string text) => LineBreaks.TwoLines(text, DescriptionLine);

    private void Row(string key, string text, float shownWhenNonZero)
    {
        if (values.TryGetValue(key, out var value))
        {
            value.Content = text;
        }

        if (rows.TryGetValue(key + "Go", out var row))
        {
            row.SetActive(shownWhenNonZero != 0f);
        }
    }

    private bool CheckUnlockLevel(int unlockAt)
    {
        if ((playerStats?.level ?? 0) >= unlockAt)
        {
            return true;
        }

        StartRoutine(FlashUnlockLevel());
        return false;
    }

    private void UnlockSkill(Skill selected)
    {
        sk = new Skill();
        sk.SkillCopy(selected);
        sk.unlocked = true;
        if (skillBook is not null && skillBook.skills.FindIndex(s => s.skillName == selected.skillName) is >= 0 and var index)
        {
            skillBook.skills[index] = sk;
        }

        skill = sk;
        spellButton?.ownSkill = sk;
        SpendPoints();
    }

    private void UnlockBuff(Buff selected)
    {
        var copy = new Buff();
        copy.CopyBuff(selected);
        copy.hotkeySlot = selected.hotkeySlot;
        copy.unlocked = true;
        if (skillBook is not null && selected.uniqueId >= 0 && selected.uniqueId < skillBook.buffs.Count)
        {
            skillBook.buffs[selected.uniqueId] = copy;
        }

        buff = copy;
        spellButton?.ownBuff = copy;
    }

    private static void RaiseSkill(Skill s)
    {
        s.power += s.powerMod;
        if (s.rangeMod != 0f)
        {
            s.range = Raise(s.range, s.rangeMod);
        }

        s.manaCost += s.manaCostMod;
        if (s.projectileQuantityMod != 0f)
        {
            s.projectileQuantity = Raise(s.projectileQuantity, s.projectileQuantityMod);
        }

        if (s.heals)
        {
            s.healPercent += s.healPercentMod;
        }

        s.areaOfEffect += s.AOEmod;
        if (s.duration != 0f)
        {
            s.duration += s.durationMod;
        }

        if (s.vampirism)
        {
            s.vampirismPercent += s.vampirismPercentMod;
        }

        s.level++;
    }

    private static void RaiseBuff(Buff b)
    {
        b.manaCost += b.upManaCost;
        if (b.upDuration != 0f)
        {
            b.duration = Raise(b.duration, b.upDuration);
        }

        foreach (var stat in Buff.Stats)
        {
            ref var fraction = ref b.Fraction(stat);
            var change = b.Upgrade(stat);
            if (change != 0f)
            {
                // Dodge alone is raised without the two-decimal rounding.
                fraction = stat == BuffStat.Dodge ? fraction + change : Raise(fraction, change);
            }
        }

        if (b.reflectDamage)
        {
            b.reflectPercent = Raise(b.reflectPercent, b.upReflectPercent);
        }

        b.level++;
    }

    private void CommonEnd()
    {
        var left = CheckPoints(SourceStat) > 0;
        upgradeButton?.SetActive(left);
        if (left)
        {
            upgradeText?.Content = UpgradeLabel;
        }
    }
}
