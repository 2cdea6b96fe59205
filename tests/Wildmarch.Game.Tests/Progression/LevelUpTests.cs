/*
 * Drives the LevelUp panel against a real hero from HeroWorld, with counting fakes in place of the
 * menu and the spell description. xUnit constructs the class anew for each test, so the scene
 * built in the constructor is not shared between tests. A test opens the panel directly with
 * Initialize, or through the hero with GainExperience or LoadPoints, presses attribute buttons to
 * preview a change, and then confirms, reverts or closes. The checks compare the previews held by
 * the panel with the values committed to the hero, which change only once the points are spent and
 * confirmed.
 */
using Wildmarch.Game.Progression;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Progression;

public sealed class LevelUpTests
{
    private readonly HeroWorld world = new();
    private readonly LevelUp panel;
    private readonly FakeMenu menu;
    private readonly FakeSpellDescription spells = new();
    private readonly StatColorManager palette;

    /// <summary>
    /// The fake menu sits on the parent object and is not passed to the panel as a reference,
    /// whereas the spell description is handed over directly. Keep that hierarchy when changing the
    /// setup.
    /// </summary>
    public LevelUpTests()
    {
        palette = world.World.Host.Scene.CreateObject("Palette").AddComponent<StatColorManager>();
        var menuObject = world.World.Host.Scene.CreateObject("NewUI");
        menu = menuObject.AddComponent<FakeMenu>();
        var panelObject = menuObject.CreateChild("LevelUpPanel");
        Text Label(string name) => panelObject.CreateChild(name).AddComponent<Text>();
        panel = panelObject.AddComponent<LevelUp>(p =>
        {
            p.vit = Label("vit");
            p.defTxt = Label("def");
            p.totalHealthTxt = Label("totalHealth");
            p.hpBonusTxt = Label("hpBonus");
            p.pointsTxt = Label("points");
            p.hitChanceTxt = Label("hitChance");
            p.confirmation = Label("confirmation");
            p.spendAllPoints = Label("spendAllPoints");
            p.spellDescription = spells;
        });
        // The hero needs this link because GainExperience and LoadPoints open the panel from the
        // hero's side, without the test calling Initialize.
        world.Hero.levelUp = panel;
        // One frame passes before a test body starts, so first-frame start-up work does not mix
        // with what the test measures.
        world.World.Host.RunFrame();
    }

    private PlayerStats Hero => world.Hero;

    [Fact]
    public void Confirming_tells_the_spell_panel_and_the_menu_and_paints_the_labels_in_the_palette()
    {
        // Three points and three presses leave none over, which confirmation requires; with a
        // point left it would only show the notice.
        panel.Initialize(3, 2, false);
        panel.VitButton(1);
        panel.StrButton(1);
        panel.DexButton(1);
        panel.LevelUpConfirmation();

        Assert.Equal((1, 1, 1), (spells.Updates, menu.Prepared, menu.BackgroundsHidden));
        Assert.Equal((palette.meleeColor, palette.meleeColor, palette.healthColor, palette.rangerColor),
            (panel.vit!.Color, panel.defTxt!.Color, panel.totalHealthTxt!.Color, panel.hitChanceTxt!.Color));
    }

    [Fact]
    public void Confirming_hides_the_heros_level_up_highlight_with_the_panels_own()
    {
        Hero.UIparticleLvlUp = world.World.Host.Scene.CreateObject("Hero highlight");
        // Switched off first, so that finding it active after the gain proves that GainExperience
        // lit it.
        Hero.UIparticleLvlUp.SetActive(false);
        // 30 experience is enough for one level and its three points, which the three presses
        // below use up so that the confirmation goes through.
        Hero.GainExperience(30);
        Assert.True(Hero.UIparticleLvlUp.ActiveSelf);

        panel.VitButton(1);
        panel.VitButton(1);
        panel.VitButton(1);
        panel.LevelUpConfirmation();
        Assert.False(Hero.UIparticleLvlUp.ActiveSelf);
    }

    [Fact]
    public void Closing_the_panel_for_a_new_game_drops_the_old_heros_points_and_previews()
    {
        panel.Initialize(3, 2, false);
        panel.VitButton(1);
        panel.VitButton(1);
        // At this moment one point is unspent and Vitality is previewed at 5. If either survived
        // the reset and the closing, the second Initialize would show more than 3 points or a
        // Vitality above 3.
        Hero.ResetToNewGameValues();
        panel.FinalyzeLevelUp();

        panel.Initialize(3, 2, false);
        Assert.Equal((3, 3), (panel.points, panel.Vitality));
    }

    [Fact]
    public void Two_level_gains_before_confirming_offer_six_points()
    {
        // 99 experience crosses two levels in one call. The second gain adds its three points to
        // the three still unconfirmed, 3 + 3 = 6, instead of replacing them.
        Hero.GainExperience(99);
        Assert.Equal((6, 6, true), (panel.points, Hero.unspentPoints, Hero.hasPoints));
        Assert.Equal("6", panel.pointsTxt!.Content);
    }

    [Fact]
    public void The_step_to_level_five_grows_health_and_mana_by_bonus_plus_level_and_heals_ten_bonuses()
    {
        // With these modifiers the bonuses come to 7 for health and 4 for mana. The step to level
        // 5 therefore adds 7 + 5 = 12 and 4 + 5 = 9 to the totals, and restores 10 × 7 = 70 and 10
        // × 4 = 40 on top of the 1 left of each.
        Hero.HpBonus.AddModifier(4f);
        Hero.MpBonus.AddModifier(1f);
        Hero.TotalMana.AddModifier(100f);
        Hero.CurrentHealth = 1;
        Hero.CurrentMana = 1;
        // Read after the modifiers go in, so the extra 100 mana is not mistaken for growth.
        var (health, mana) = (Hero.TotalHealth.GetValue(), Hero.TotalMana.GetValue());

        panel.Initialize(3, 5, false);

        Assert.Equal((health + 12f, mana + 9f), (Hero.TotalHealth.GetValue(), Hero.TotalMana.GetValue()));
        Assert.Equal((71, 41), (Hero.CurrentHealth, Hero.CurrentMana));
    }

    [Fact]
    public void Reopening_after_a_load_offers_the_saved_points_without_growth()
    {
        Hero.unspentPoints = 4;
        var health = Hero.TotalHealth.GetValue();
        // LoadPoints opens the panel with the 4 stored points; an unchanged health total shows
        // that the level's growth is not granted a second time.
        Hero.LoadPoints();
        Assert.Equal((4, health), (panel.points, Hero.TotalHealth.GetValue()));
    }

    [Fact]
    public void A_plus_then_a_minus_leaves_the_points_and_the_resting_colours()
    {
        panel.Initialize(3, 2, false);
        panel.VitButton(1);
        Assert.Equal((LevelUp.PlusColor, 2, "4"), (panel.vit!.Color, panel.points, panel.vit.Content));

        // Vitality and defence fall back to Grey but health has a resting colour of its own, so
        // the three labels cannot share one expected value.
        panel.VitButton(-1);
        Assert.Equal((LevelUp.Grey, LevelUp.Grey, LevelUp.HealthRest), (panel.vit.Color, panel.defTxt!.Color, panel.totalHealthTxt!.Color));
        Assert.Equal((3, 3), (panel.points, panel.Vitality));
    }

    [Fact]
    public void A_minus_at_the_committed_value_or_a_plus_without_points_does_nothing()
    {
        // Pressed before any points are offered, so it must change nothing. The later minus is
        // refused because Vitality already stands at its committed 3, and White shows that neither
        // press painted the label.
        panel.VitButton(1);
        panel.Initialize(1, 2, false);
        panel.VitButton(-1);
        Assert.Equal((1, 3), (panel.points, panel.Vitality));
        Assert.Equal(Wildmarch.Platform.Mathematics.Color.White, panel.vit!.Color);
    }

    [Fact]
    public void Confirming_with_a_point_left_shows_the_notice_for_a_second_and_commits_nothing()
    {
        panel.Initialize(3, 2, false);
        panel.StrButton(1);
        panel.StrButton(1);
        panel.LevelUpConfirmation();
        world.World.Host.RunFrame();
        Assert.True(panel.spendAllPoints!.GameObject.ActiveSelf);
        Assert.False(panel.confirmation!.GameObject.ActiveSelf);
        // The hero's own Strength is still 3 although the panel previewed two more: previews reach
        // the hero only through a successful confirmation.
        Assert.Equal(3f, Hero.Strength.GetValue());

        world.World.Host.RunSeconds(1.05f);
        Assert.False(panel.spendAllPoints.GameObject.ActiveSelf);
        Assert.True(panel.confirmation.GameObject.ActiveSelf);
    }

    /// <summary>
    /// From 3, five points reach 8: one spell point is earned and the mark moves to 8 itself, so
    /// the two points beyond the three are not carried over. From 8, two points reach 10: too few
    /// for a spell point, so the mark stays at 8.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1, 8)]
    [InlineData(8, 2, 0, 8)]
    public void Every_three_points_put_into_an_attribute_earn_a_spell_point(int lastLevel, int added, int spellPoints, int newLastLevel)
    {
        Hero.vitLastLevel = lastLevel;
        // Vitality starts at 3, so this modifier lifts it to lastLevel; in the first case it adds
        // zero.
        Hero.Vitality.AddModifier(lastLevel - 3);
        panel.Initialize(added, 2, false);
        for (var i = 0; i < added; i++)
        {
            panel.VitButton(1);
        }

        panel.LevelUpConfirmation();

        Assert.Equal((spellPoints, newLastLevel), (Hero.vitPoints, Hero.vitLastLevel));
        Assert.Equal(lastLevel + added, Hero.Vitality.GetValue());
        Assert.Equal((0, false, false), (Hero.unspentPoints, Hero.hasPoints, panel.GameObject.ActiveSelf));
        Assert.Equal(1, world.Manager.Pushes);
    }

    [Fact]
    public void Confirmed_vitality_grows_the_derived_statistics()
    {
        panel.Initialize(3, 2, false);
        panel.VitButton(1);
        panel.VitButton(1);
        panel.VitButton(1);
        // Taken after the presses and before confirming, so the difference of 3, one per point of
        // Vitality, comes from the confirmation alone.
        var defence = Hero.Defence.GetValue();
        panel.LevelUpConfirmation();
        Assert.Equal(defence + 3f, Hero.Defence.GetValue());
    }

    [Fact]
    public void Dexterity_past_the_attack_speed_cap_adds_two_hit_chance_per_press_and_takes_it_back()
    {
        panel.Initialize(3, 2, false);
        // Written straight to the panel to put the preview at the cap. From there a press adds 2
        // hit chance and leaves attack speed alone, so two presses give 4, and two minuses must
        // return both values exactly.
        panel.attSpeed = 80f;
        var hit = panel.hitChance;
        panel.DexButton(1);
        panel.DexButton(1);
        Assert.Equal(hit + 4f, panel.hitChance, 4);

        panel.DexButton(-1);
        panel.DexButton(-1);
        Assert.Equal((hit, 80f), (panel.hitChance, panel.attSpeed));
    }
}

/// <summary>
/// Derives from Component so that it can sit on a scene object above the panel; the counters let a
/// test tell one call from none or two.
/// </summary>
internal sealed class FakeMenu : Component, INewMenu
{
    public int Prepared { get; private set; }

    public int BackgroundsHidden { get; private set; }

    public void PrepareNewMenu() => Prepared++;

    public void DeactivateMainBackground() => BackgroundsHidden++;
}

internal sealed class FakeSpellDescription : ISpellDescription
{
    public int Updates { get; private set; }

    public int[] Points { get; private set; } = [];

    public void UpdatePoints() => Updates++;

    /// <summary>
    /// Builds a new array in the fixed order vit, str, agi, dex, wis, int, so a later change to the
    /// hero does not alter what was recorded.
    /// </summary>
    public void TakePoints(PlayerStats hero) =>
        Points = [hero.vitPoints, hero.strPoints, hero.agiPoints, hero.dexPoints, hero.wisPoints, hero.intPoints];
}
