/*
 * Checks the page that describes a spell and spends the hero's points to learn or raise it. The
 * constructor puts a book with one skill and one buff beside the page, gives the hero points and a
 * level, runs a frame and passes the points on with TakePoints. Tests choose a spell by
 * SetSKillOrBuff or by clicking a SpellButton, call Upgrade, and read the result from the spell,
 * the hero and the page's texts. The numbers of the two spells are picked so that rounding shows.
 */
using Wildmarch.Game.Skills;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Skills;

[Collection(SingletonCollection.Name)]
public sealed class SpellDescriptionTests
{
    private readonly SpellWorld world = new();
    private readonly SkillBook book;
    private readonly SpellDescription page;

    public SpellDescriptionTests()
    {
        var managers = world.Host.Scene.CreateObject("Spells");
        book = managers.AddComponent<SkillBook>(b =>
        {
            b.skills.Add(new Skill { skillName = "Fire Bolt", name = "Fire Bolt", sourceStat = 4, unlockLevel = 1, range = 10.256f, rangeMod = 0.333f, power = 10, powerMod = 2 });
            b.buffs.Add(SpellWorld.Buff("Haste", 20f, f => (f.sourceStat, f.unlockLevel, f.MoveSpeed, f.upMoveSpeed, f.upDuration, f.Dodge, f.upDodge) = (3, 5, 0.3f, 0.016f, 0.5f, 0.1f, 0.0125f)));
        });
        page = managers.AddComponent<SpellDescription>(d =>
        {
            d.playerStats = world.Hero;
            d.allIcons = SpellIcons.Table();
            d.unlockLevel = managers.CreateChild("Unlock").AddComponent<Text>();
            d.upgradeButton = managers.CreateChild("UpgradeButton");
            d.upgradeText = d.upgradeButton.AddComponent<Text>();
        });
        (world.Hero.intPoints, world.Hero.agiPoints, world.Hero.level) = (2, 1, 5);
        world.Host.RunFrame();
        // The hero has 2 intelligence points, 1 agility point and level 5, which is just enough
        // for Haste's unlock level.
        page.TakePoints(world.Hero);
    }

    private Skill Bolt => book.skills[0];

    private Buff Haste => book.buffs[0];

    /// <summary>
    /// Makes a button tied to this page; passing null for both gives a button without a spell.
    /// </summary>
    private SpellButton Button(Skill? skill, Buff? buff) =>
        world.Host.Scene.CreateObject("Button").AddComponent<SpellButton>(b => (b.ownSkill, b.ownBuff, b.spellDescription) = (skill, buff, page));

    [Fact]
    public void Learning_a_skill_costs_a_point_and_keeps_its_level_learning_a_buff_also_raises_it()
    {
        var button = Button(Bolt, null);
        world.Host.RunFrame();
        button.Click();
        Assert.Equal("Unlock", page.upgradeText!.Content);

        page.Upgrade();
        // Learning takes one of the two points but leaves the skill at level 0; the buff below
        // goes straight to level 1 with its first raise applied.
        Assert.Equal((true, 0, 1), (Bolt.unlocked, Bolt.level, world.Hero.intPoints));
        Assert.Same(Bolt, button.ownSkill);
        Assert.Equal("Upgrade", page.upgradeText.Content);

        page.SetSKillOrBuff(null, Haste);
        page.Upgrade();
        Assert.Equal((true, 1, 0), (Haste.unlocked, Haste.level, world.Hero.agiPoints));
        // Duration goes from 20 to 20.5, and 0.3 + 0.016 = 0.316 is rounded to 0.32. Dodge is not
        // rounded: 0.1 + 0.0125 stays 0.1125.
        Assert.Equal((20.5f, 0.32f), (Haste.duration, Haste.MoveSpeed));
        Assert.Equal(0.1125f, Haste.Dodge, 5);
        // The only agility point is spent, so there is nothing left to upgrade with and the button
        // is hidden.
        Assert.False(page.upgradeButton!.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_raises_a_learnt_skill_by_its_changes_rounding_both_to_two_decimals()
    {
        Bolt.unlocked = true;
        page.SetSKillOrBuff(Bolt, null);
        // The skill was marked as learnt without going through the page, so the page is refreshed
        // before the upgrade.
        page.UpdatePoints();

        page.Upgrade();

        Assert.Equal((1, 12, 10.59f, 1), (Bolt.level, Bolt.power, Bolt.range, world.Hero.intPoints));
        // 10.256 + 0.333 = 10.589, which becomes 10.59.
        Assert.Equal(10.59f, SpellDescription.Raise(10.256f, 0.333f));
    }

    [Fact]
    public void A_spell_at_level_20_is_not_raised_and_one_learnt_too_early_flashes_its_unlock_level()
    {
        (Bolt.unlocked, Bolt.level) = (true, 20);
        page.SetSKillOrBuff(Bolt, null);
        page.UpdatePoints();
        page.Upgrade();
        // Neither the level nor the points may change, so a refused upgrade costs nothing.
        Assert.Equal((20, 2), (Bolt.level, world.Hero.intPoints));

        // One below Haste's unlock level of 5, so the next upgrade must be refused and the agility
        // point kept.
        world.Hero.level = 4;
        page.SetSKillOrBuff(null, Haste);
        // Remembered before the refusal turns the text red, to compare with once the flash has
        // passed.
        var own = page.unlockLevel!.Color;
        page.Upgrade();
        Assert.Equal((false, 1), (Haste.unlocked, world.Hero.agiPoints));
        Assert.Equal(Color.Red, page.unlockLevel.Color);
        world.Host.RunSeconds(0.6f);
        Assert.Equal(own, page.unlockLevel.Color);
        // It ends in its own colour, never black on the dark page.
        world.Host.RunSeconds(2f);
        Assert.Equal(own, page.unlockLevel.Color);
    }

    [Fact]
    public void The_page_writes_its_numbers_the_same_in_every_culture_and_shows_only_rows_with_a_value()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a number formatted by the current culture would come
        // out as "10,256".
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            foreach (var key in new[] { "range", "rangeUp", "duration", "vampirism" })
            {
                page.values[key] = world.Host.Scene.CreateObject(key).AddComponent<Text>();
                // A row has the key of its value with "Go" added, and here it is the very object
                // that carries the text.
                page.rows[key + "Go"] = page.values[key].GameObject;
            }

            (Bolt.duration, Bolt.areaOfEffect) = (2.5f, 0f);
            page.SetSKillOrBuff(Bolt, null);

            // The preview shows the unrounded sum 10.589, although an upgrade would store 10.59.
            Assert.Equal(("10.256", "10.589", "2.5s"), (page.values["range"].Content, page.values["rangeUp"].Content, page.values["duration"].Content));
            // The skill has no vampirism, and a value of 0 hides its row.
            Assert.False(page.rows["vampirismGo"].ActiveSelf);
            Assert.True(page.rows["rangeUpGo"].ActiveSelf);
        }
        finally
        {
            // The culture belongs to the thread and would reach other tests if an assertion failed
            // before it was put back.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_button_without_a_spell_says_it_is_coming_and_points_are_never_shown_below_zero()
    {
        page.skillName = world.Host.Scene.CreateObject("Title").AddComponent<Text>();
        page.vitTxt = world.Host.Scene.CreateObject("Vit").AddComponent<Text>();
        world.Hero.vitPoints = -2;
        page.TakePoints(world.Hero);

        Button(null, null).Click();
        page.UpdatePoints();

        Assert.Equal(("Coming soon", "0", 0), (page.skillName.Content, page.vitTxt.Content, page.CheckPoints(0)));
        // An index of 9 gives 0 points instead of throwing.
        Assert.Equal(0, page.CheckPoints(9));
    }
}
