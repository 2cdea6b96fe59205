/*
 * Checks that StatWindow separates its values from its labels, and that it admits a single
 * instance. An equipment change updates the values even while the window is hidden, but the labels
 * wait for an UpdateText on a shown window.
 */
using Wildmarch.Game.Progression;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Progression;

public sealed class StatWindowTests
{
    [Fact]
    public void A_hidden_window_refreshes_its_values_but_keeps_the_labels_of_its_last_shown_refresh()
    {
        var world = new HeroWorld();
        var windowObject = world.World.Host.Scene.CreateObject("StatWindow");
        var window = windowObject.AddComponent<StatWindow>(w =>
        {
            w.defTxt = windowObject.CreateChild("def").AddComponent<Text>();
            w.attSpeedTxt = windowObject.CreateChild("attSpeed").AddComponent<Text>();
            w.hitChanceTxt = windowObject.CreateChild("hitChance").AddComponent<Text>();
        });
        world.World.Host.RunFrame();
        window.UpdateText();
        Assert.Equal(("3", "1", "5"), (window.defTxt!.Content, window.attSpeedTxt!.Content, window.hitChanceTxt!.Content));

        windowObject.SetActive(false);
        // The chest piece lifts defence from 3 to 3 + 5 = 8. The hidden window takes this into def
        // while its label stays at "3".
        world.Equipment.Change(new FakeItem { EquipSlot = EquipmentSlot.Chest, PhysicalDefence = 5f }, null);
        Assert.Equal(8, window.def);
        // Showing the window does not repaint it by itself; the label catches up only with the
        // explicit UpdateText below.
        windowObject.SetActive(true);
        Assert.Equal("3", window.defTxt.Content);

        window.UpdateText();
        Assert.Equal("8", window.defTxt.Content);
    }

    [Fact]
    public void A_second_window_is_refused_and_the_first_stays()
    {
        var world = new Stats.World();
        var first = world.Host.Scene.CreateObject("One").AddComponent<StatWindow>();
        // The refusal is logged rather than thrown, and the static instance still points to the
        // first window.
        world.Host.Scene.CreateObject("Two").AddComponent<StatWindow>();
        Assert.Same(first, StatWindow.instance);
        Assert.Contains(world.Host.Capture.Entries, e => e.Message == "More than one instance of Stat Window found");
    }
}
