using System.Collections;
using System.Globalization;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;
using static Wildmarch.Game.Progression.LabelText;

namespace Wildmarch.Game.Progression;

/// <summary>
/// The level-up panel: grows health and mana per level, lets the player spread attribute points with a
/// preview of the derived statistics, and commits them, awarding spell points, on confirmation.
/// </summary>
public sealed class LevelUp : Component, ILevelUpPanel
{
    public static readonly Color PlusColor = new(0f, 0.5f, 0f);
    public static readonly Color MinusColor = new(0.5f, 0f, 0f);
    public static readonly Color Grey = Rgb(198, 198, 198);
    public static readonly Color HealthRest = Rgb(255, 180, 180);
    public static readonly Color RangerRest = Rgb(200, 255, 199);
    public static readonly Color MageRest = Rgb(228, 184, 234);
    public static readonly Color ManaRest = Rgb(182, 241, 255);

    public float delta;
    public ISpellDescription? spellDescription;
    /// <summary>
    /// Holds the dodge preview from the first plus pressed with moveSpeed at 100 or more; below
    /// zero, no such press is recorded. AgiButton's minus compares against it to choose between
    /// taking back extra dodge and taking back move speed.
    /// </summary>
    public float lastDodge = -1f;
    /// <summary>
    /// Does the same for DexButton: the hit chance preview from the first plus pressed with
    /// attSpeed at 80 or more, negative while unset.
    /// </summary>
    public float lasthitChance = -1f;
    public PlayerStats? playerStats;
    public int level;
    public int Vitality;
    public int Strength;
    public int Dexterity;
    public int Agility;
    public int Intelligence;
    public int Wisdom;
    /// <summary>
    /// The values from here to moveSpeed are previews for display. Confirmation adds only the six
    /// attributes above to the hero, then these are read afresh from the hero's stats.
    /// </summary>
    public int totalHealth;
    public int totalMana;
    public int def;
    public int mDef;
    public int hpBonus;
    public int mpBonus;
    public int damage;
    public int mDamage;
    public float hitChance;
    public float dodge;
    public float attSpeed;
    public float moveSpeed;
    /// <summary>
    /// Points left to spend here. Offers add up, so two offers of 5 before a confirmation make 10.
    /// </summary>
    public int points;
    public Text? vit;
    public Text? str;
    public Text? dex;
    public Text? agi;
    public Text? inte;
    public Text? wis;
    public Text? totalHealthTxt;
    public Text? totalManaTxt;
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
    public Text? pointsTxt;
    public List<Text?> allTexts = [];
    public Text? confirmation;
    public Text? spendAllPoints;
    public GameObject? UIparticleLvlUp;

    /// <summary>Offers points: a real level gain also grows health and mana and heals; a load only reopens.</summary>
    public void Initialize(int point, int lvl, bool isLoad)
    {
        if (Hero() is not { } hero)
        {
            return;
        }

        level = lvl;
        hero.hasPoints = true;
        UIparticleLvlUp?.SetActive(true);
        if (!isLoad)
        {
            hero.unspentPoints += point;
            // The growth is permanent, so temporary effects are left out of the bonus: an HpBonus
            // of 4 on reaching level 5 adds 9 to total health.
            hero.TotalHealth.AddModifier(hero.HpBonus.GetValueWithoutTemporary() + lvl);
            hero.TotalMana.AddModifier(hero.MpBonus.GetValueWithoutTemporary() + lvl);
            // The heal does count temporary effects, and the bonus loses its fraction before the
            // multiplication: 4.7 heals 40, not 47.
            hero.Heal(Rounding.TruncateToInt(hero.HpBonus.GetValue()) * 10, false);
            hero.HealMana(Rounding.TruncateToInt(hero.MpBonus.GetValue()) * 10, false);
        }

        // Comes after the modifiers above, so that the previews of total health and mana take in
        // the growth just added.
        RaisePreviewsTo(hero);
        points += point;
        WriteLabels();
    }

    public void VitButton(int mod)
    {
        if (Press(ref Vitality, playerStats?.Vitality, mod) is not { } back)
        {
            return;
        }

        // One point of vitality previews as 1 defence, 2 total health and 1 health bonus; a minus
        // runs the same sums backwards.
        def += mod;
        totalHealth += 2 * mod;
        hpBonus += mod;
        Paint(mod, back, (vit, Grey), (defTxt, Grey), (totalHealthTxt, HealthRest), (hpBonusTxt, HealthRest));
    }

    public void StrButton(int mod)
    {
        if (Press(ref Strength, playerStats?.Strength, mod) is not { } back)
        {
            return;
        }

        damage += 2 * mod;
        // The labels round halves to even, so the extra thousandth matters: 10 + 0.501 shows as
        // 11, where 10.5 would show as 10.
        hitChance += 0.501f * mod;
        Paint(mod, back, (str, Grey), (damageTxt, Grey), (hitChanceTxt, RangerRest));
    }

    public void DexButton(int mod)
    {
        if (Press(ref Dexterity, playerStats?.Dexterity, mod) is not { } back)
        {
            return;
        }

        damage += mod;
        hitChance += mod;
        if (mod > 0)
        {
            // Past the attack-speed cap the points go into extra hit chance; remember where that began.
            if (attSpeed < 80f)
            {
                attSpeed += 0.401f;
            }
            else
            {
                // hitChance already includes this press's point here. From 50 with attSpeed at 80,
                // a plus gives 51, records 51 and ends at 52. A minus then gives 51, which is not
                // below the mark, so the extra point goes too and 50 is back. The next minus gives
                // 49, below the mark, and lowers attSpeed instead.
                lasthitChance = lasthitChance < 0f ? hitChance : lasthitChance;
                hitChance += 1f;
            }
        }
        else if (hitChance >= lasthitChance && lasthitChance > 0f)
        {
            Log.Info("Hit chance lesser than last hit chance, last is " + lasthitChance.ToString(CultureInfo.InvariantCulture));
            hitChance -= 1f;
        }
        else
        {
            attSpeed -= 0.401f;
        }

        Paint(mod, back, (dex, RangerRest), (attSpeedTxt, RangerRest), (hitChanceTxt, RangerRest), (damageTxt, Grey));
    }

    public void AgiButton(int mod)
    {
        if (Press(ref Agility, playerStats?.Agility, mod) is not { } back)
        {
            return;
        }

        dodge += 0.501f * mod;
        if (mod > 0)
        {
            // Past the move-speed cap the points go into extra dodge; remember where that began.
            if (moveSpeed < 100f)
            {
                moveSpeed += 0.401f;
            }
            else
            {
                lastDodge = lastDodge < 0f ? dodge : lastDodge;
                // With the 0.501 added above, a plus past the limit is worth 1.002 dodge in all.
                // The mark is taken between the two additions, as in DexButton.
                dodge += 0.501f;
            }
        }
        else if (dodge >= lastDodge && lastDodge > 0f)
        {
            Log.Info("Dodge lesser than last dodge, last is " + lastDodge.ToString(CultureInfo.InvariantCulture));
            dodge -= 0.501f;
        }
        else
        {
            moveSpeed -= 0.401f;
        }

        Paint(mod, back, (agi, RangerRest), (moveSpeedTxt, RangerRest), (dodgeTxt, RangerRest));
    }

    public void IntButton(int mod)
    {
        if (Press(ref Intelligence, playerStats?.Intelligence, mod) is not { } back)
        {
            return;
        }

        mDamage += mod;
        totalMana += mod;
        Paint(mod, back, (inte, MageRest), (mDamageTxt, MageRest));
    }

    public void WisButton(int mod)
    {
        if (Press(ref Wisdom, playerStats?.Wisdom, mod) is not { } back)
        {
            return;
        }

        mDef += mod;
        totalMana += 2 * mod;
        mpBonus += mod;
        Paint(mod, back, (wis, MageRest), (mDefTxt, MageRest), (totalManaTxt, ManaRest), (mpBonusTxt, ManaRest));
    }

    /// <summary>Commits the previewed attributes once every point is spent.</summary>
    public void LevelUpConfirmation()
    {
        // With points left nothing is committed, whether or not the panel is active to show the
        // notice.
        if (points > 0)
        {
            if (IsActiveAndEnabled)
            {
                StartRoutine(nameof(SpendPoints), SpendPoints());
            }

            return;
        }

        if (Hero() is not { } hero)
        {
            return;
        }

        // Each attribute has its own last-award mark and spell-point counter on the hero, passed
        // by reference so that Commit can update them in place.
        Commit(hero.Vitality, Vitality, ref hero.vitLastLevel, ref hero.vitPoints);
        Commit(hero.Strength, Strength, ref hero.strLastLevel, ref hero.strPoints);
        Commit(hero.Dexterity, Dexterity, ref hero.dexLastLevel, ref hero.dexPoints);
        Commit(hero.Agility, Agility, ref hero.agiLastLevel, ref hero.agiPoints);
        Commit(hero.Intelligence, Intelligence, ref hero.intLastLevel, ref hero.intPoints);
        Commit(hero.Wisdom, Wisdom, ref hero.wisLastLevel, ref hero.wisPoints);
        spellDescription?.UpdatePoints();
        hero.UpdateStats();
        PaintWithPalette();
        // Must stay last: it refills the previews from the hero, so before the commits it would
        // overwrite the values the player chose.
        FinalyzeLevelUp();
    }

    /// <summary>Closes the panel and clears the hero's offer of points.</summary>
    public void FinalyzeLevelUp()
    {
        if (GetComponentInParent<INewMenu>() is { } menu)
        {
            menu.PrepareNewMenu();
            menu.DeactivateMainBackground();
        }

        RequiredEngine.FindComponent<IPlayerManager>()?.PushPoints();
        // A new game closes the panel too: its points and previews belong to the old hero and would be
        // committed for free at the next confirmation.
        points = 0;
        if (Hero() is { } hero)
        {
            hero.unspentPoints = 0;
            hero.hasPoints = false;
            hero.lvlUpButton?.SetActive(false);
            // The hero's own highlight, shown when the level rose, goes with the panel's.
            hero.UIparticleLvlUp?.SetActive(false);
            FillPreviews(hero);
        }

        UIparticleLvlUp?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Shows the notice to spend every point for one second in place of the confirm prompt.</summary>
    public IEnumerator SpendPoints()
    {
        spendAllPoints?.GameObject.SetActive(true);
        confirmation?.GameObject.SetActive(false);
        yield return Wait.Seconds(1f);
        confirmation?.GameObject.SetActive(true);
        spendAllPoints?.GameObject.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        if (Hero() is { } hero)
        {
            FillPreviews(hero);
        }

        allTexts = [vit, str, dex, agi, inte, wis, totalHealthTxt, totalManaTxt, defTxt, mDefTxt, hpBonusTxt, mpBonusTxt,
            damageTxt, mDamageTxt, hitChanceTxt, dodgeTxt, attSpeedTxt, moveSpeedTxt, pointsTxt];
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>
    /// Leaves out temporary effects, so a passing buff is neither taken for a spent point nor made
    /// permanent by a commit.
    /// </summary>
    private static int Own(Stat stat) => Rounding.ToNearestEven(stat.GetValueWithoutTemporary());

    /// <summary>
    /// Keeps the higher value, so points already placed but not yet confirmed survive a further
    /// offer: a preview of 14 over an own value of 12 stays 14.
    /// </summary>
    private static void RaiseTo(ref int preview, Stat stat) => preview = Math.Max(preview, Own(stat));

    private static void RaiseTo(ref float preview, Stat stat) => preview = Math.Max(preview, Own(stat));

    private static void SetColor(Color color, params Text?[] labels)
    {
        foreach (var label in labels)
        {
            label?.Color = color;
        }
    }

    /// <summary>Commits one attribute's preview and awards a spell point per three points put in since the last award.</summary>
    private void Commit(Stat attribute, int preview, ref int lastLevel, ref int spellPoints)
    {
        var committed = Own(attribute);
        // An attribute that was not raised gets no modifier and no award.
        if (committed >= preview)
        {
            return;
        }

        delta = preview - committed;
        attribute.AddModifier(delta);
        if (attribute.GetValueWithoutTemporary() >= lastLevel + 3)
        {
            var reached = Own(attribute);
            // One spell point per whole three points spent; the remainder carries over through lastLevel.
            spellPoints += (reached - lastLevel) / 3;
            lastLevel = reached;
        }
    }

    /// <summary>Previews start from the hero's own values: integers rounded, the rest as they are.</summary>
    private void FillPreviews(PlayerStats hero)
    {
        Vitality = Own(hero.Vitality);
        Strength = Own(hero.Strength);
        Dexterity = Own(hero.Dexterity);
        Agility = Own(hero.Agility);
        Intelligence = Own(hero.Intelligence);
        Wisdom = Own(hero.Wisdom);
        totalHealth = Own(hero.TotalHealth);
        totalMana = Own(hero.TotalMana);
        def = Own(hero.Defence);
        mDef = Own(hero.MagicDefence);
        hpBonus = Own(hero.HpBonus);
        mpBonus = Own(hero.MpBonus);
        damage = Own(hero.PhysicalDamage);
        mDamage = Own(hero.MagicDamage);
        hitChance = hero.HitChance.GetValueWithoutTemporary();
        dodge = hero.Dodge.GetValueWithoutTemporary();
        attSpeed = hero.AttackSpeed.GetValueWithoutTemporary();
        moveSpeed = hero.MoveSpeed.GetValueWithoutTemporary();
    }

    private PlayerStats? Hero() => playerStats ??= CurrentHero.Of<PlayerStats>(Engine);

    /// <summary>
    /// Applies a press to an attribute preview if the rules allow it: a plus needs a point left, a minus may
    /// only take back points given in this panel. Returns whether a minus brought it back to its committed
    /// value, or none when the press changes nothing.
    /// </summary>
    private bool? Press(ref int preview, Stat? committed, int mod)
    {
        if (committed is null)
        {
            return null;
        }

        var own = committed.GetValueWithoutTemporary();
        // With an own value of 10 and a preview of 12, two minuses are accepted and a third is
        // refused, since 9 lies below 10. A minus must also leave the preview above zero.
        if (mod > 0 ? points <= 0 : preview + mod <= 0 || preview + mod < own)
        {
            return null;
        }

        preview += mod;
        // Subtracting a negative mod hands the point back.
        points -= mod;
        // Only a minus can report a return to the committed value; an accepted plus gives false,
        // which differs from the null of a refused press.
        return mod < 0 && preview <= own;
    }

    private void Paint(int mod, bool backAtCommitted, params (Text? Label, Color Resting)[] labels)
    {
        foreach (var (label, resting) in labels)
        {
            // The resting colour wins over the sign of the press, so a minus shows MinusColor only
            // while some of the points given are still in place.
            label?.Color = backAtCommitted ? resting : mod > 0 ? PlusColor : MinusColor;
        }

        // One press moves several values and the points left, so the whole panel is rewritten.
        WriteLabels();
    }

    private void RaisePreviewsTo(PlayerStats hero)
    {
        RaiseTo(ref Vitality, hero.Vitality);
        RaiseTo(ref Strength, hero.Strength);
        RaiseTo(ref Dexterity, hero.Dexterity);
        RaiseTo(ref Agility, hero.Agility);
        RaiseTo(ref Intelligence, hero.Intelligence);
        RaiseTo(ref Wisdom, hero.Wisdom);
        RaiseTo(ref totalHealth, hero.TotalHealth);
        RaiseTo(ref totalMana, hero.TotalMana);
        RaiseTo(ref def, hero.Defence);
        RaiseTo(ref mDef, hero.MagicDefence);
        RaiseTo(ref hpBonus, hero.HpBonus);
        RaiseTo(ref mpBonus, hero.MpBonus);
        RaiseTo(ref damage, hero.PhysicalDamage);
        RaiseTo(ref mDamage, hero.MagicDamage);
        RaiseTo(ref hitChance, hero.HitChance);
        RaiseTo(ref dodge, hero.Dodge);
        RaiseTo(ref attSpeed, hero.AttackSpeed);
        RaiseTo(ref moveSpeed, hero.MoveSpeed);
    }

    private void PaintWithPalette()
    {
        // Without a palette the labels keep the colours of the last presses.
        if (StatColorManager.instance is not { } palette)
        {
            return;
        }

        SetColor(palette.meleeColor, vit, str, defTxt, damageTxt);
        SetColor(palette.rangerColor, dex, agi, hitChanceTxt, dodgeTxt, attSpeedTxt, moveSpeedTxt);
        SetColor(palette.mageColor, inte, wis, mDefTxt, mDamageTxt);
        SetColor(palette.healthColor, totalHealthTxt, hpBonusTxt);
        SetColor(palette.manaColor, totalManaTxt, mpBonusTxt);
    }

    private void WriteLabels()
    {
        Write(vit, Vitality);
        Write(str, Strength);
        Write(dex, Dexterity);
        Write(agi, Agility);
        Write(inte, Intelligence);
        Write(wis, Wisdom);
        Write(totalHealthTxt, totalHealth);
        Write(totalManaTxt, totalMana);
        Write(defTxt, def);
        Write(mDefTxt, mDef);
        Write(hpBonusTxt, hpBonus);
        Write(mpBonusTxt, mpBonus);
        Write(damageTxt, damage);
        Write(mDamageTxt, mDamage);
        // Only the label is rounded; the field keeps its fraction, so steps such as 0.401 add up
        // over several presses.
        Write(hitChanceTxt, Rounding.ToNearestEven(hitChance));
        Write(dodgeTxt, Rounding.ToNearestEven(dodge));
        Write(attSpeedTxt, Rounding.ToNearestEven(attSpeed));
        Write(moveSpeedTxt, Rounding.ToNearestEven(moveSpeed));
        Write(pointsTxt, points);
    }
}
