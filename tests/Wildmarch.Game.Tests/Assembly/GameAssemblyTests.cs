/*
 * Starts the game over the checked-in content and checks how it was put together: the content
 * report in the log, the installed managers, and the check for components a template lacks. Each
 * test has its own TestGame with a fresh data folder, and those that need the managers run at
 * least one frame before looking at them. Managers are reached both through the host and through
 * static instance members, and the two must agree.
 */
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Tests.Assembly;

public sealed class GameAssemblyTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost Host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_game_starts_with_its_content_loaded_clean_and_says_how_much()
    {
        Host.Host.RunFrames(3);

        var content = Host.Game.Content;
        // The counts come from the loaded content, so adding an item does not break the test; only
        // the wording and the zero refused entries are fixed.
        var line = $"Content loaded: {content.Items.All.Count()} items, {content.Sounds.Names.Count()} sound cues, {content.Enemies.Kinds.Count} kinds of enemy, 0 entries refused";
        Assert.True(Host.Host.Capture.Contains(LogLevel.Information, line), line);
        // The line above would also match if nearly nothing had loaded, so a lower bound is
        // checked as well.
        Assert.True(content.Items.All.Count() > 100);
        Assert.DoesNotContain(Host.Host.Capture.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void Every_manager_is_installed_persistent_and_filled_from_the_content()
    {
        Host.Host.RunFrame();

        // Inside this namespace the plain name Inventory means the namespace, so the class has to
        // be written Game.Inventory.Inventory. Same compares references: the static instance must
        // be this host's manager, not one left by another game.
        Assert.Same(Host.Manager<Game.Inventory.Inventory>(), Game.Inventory.Inventory.instance);
        Assert.Same(Host.Manager<EquipmentManager>(), EquipmentManager.instance);
        Assert.Same(Host.Manager<RandomItemCreation>(), RandomItemCreation.instance);
        Assert.Same(Host.Manager<MoneyBag>(), MoneyBag.instance);
        Assert.NotNull(StatColorManager.instance);
        Assert.True(Host.Game.Managers.IsPersistent);
        Assert.NotNull(Host.Manager<Game.Inventory.Inventory>().saveSystem);
        Assert.Equal(6, Host.Manager<EquipmentManager>().defaultItems.Length);
        Assert.NotEmpty(Host.Manager<RandomItemCreation>().meleeWeapons);
        Assert.NotEmpty(AllConsumables.instance!.consumablePickups);
        // Music and sounds are kept in two arrays that together must account for each cue name, so
        // a cue lost or filed twice changes the sum.
        Assert.Equal(Host.Game.Content.Sounds.Names.Count(), AudioManager.instance!.musics.Length + AudioManager.instance.sounds.Length);
        Assert.Contains(Host.Manager<RandomItemCreation>().equipmentPickup!.Name, Host.Game.Templates.Keys);
    }

    [Fact]
    public void The_installed_bag_and_equipment_take_a_real_item_and_the_purse_takes_coins()
    {
        Host.Host.RunFrame();
        var bag = Host.Manager<Game.Inventory.Inventory>();
        var helm = (Equipment)Host.Game.Content.Items.Armour[0].Clone();

        Assert.True(bag.Add(helm));
        Host.Manager<EquipmentManager>().Equip(helm);
        Host.Manager<MoneyBag>().AddCoins(7);

        // Worn items are indexed by the number of their slot, and the very object that was added
        // to the bag must be found there.
        Assert.Same(helm, Host.Manager<EquipmentManager>().currentEquipment[(int)helm.equipSlot]);
        Assert.Equal(7, Host.Manager<MoneyBag>().coins);
    }

    [Fact]
    public void A_template_without_a_companion_its_rules_need_is_reported_once_by_name()
    {
        var hero = GameObject.CreateTemplate("Bare hero");
        hero.AddComponent<PlayerStats>();

        Host.Game.AddTemplate(hero);
        // Two copies are made from one template, yet the expected list below holds each message
        // once, so a report per copy would fail.
        Host.Engine.Scenes.ActiveScene.Instantiate(hero);
        Host.Engine.Scenes.ActiveScene.Instantiate(hero);

        var reports = Host.Host.Capture.Entries.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("Template \"Bare hero\"", StringComparison.Ordinal)).ToList();
        // The order counts too: the missing NavigationAgent comes before the missing Animator.
        Assert.Equal(
            ["Template \"Bare hero\": PlayerStats on \"Bare hero\" needs a NavigationAgent beside it", "Template \"Bare hero\": PlayerStats on \"Bare hero\" needs a Animator on it or below it"],
            reports.Select(e => e.Message));
    }

    [Fact]
    public void A_template_with_its_companions_passes_the_check()
    {
        var hero = GameObject.CreateTemplate("Bare hero");
        hero.AddComponent<NavigationAgent>();
        // The Animator may sit on a child, while the NavigationAgent has to be on the same object
        // as PlayerStats.
        hero.CreateChild("Model").AddComponent<Animator>();
        hero.AddComponent<PlayerStats>();

        Assert.Empty(TemplateCheck.MissingCompanions(hero));
    }
}
