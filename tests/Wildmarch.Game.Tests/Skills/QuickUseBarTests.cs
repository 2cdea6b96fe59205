/*
 * Builds the quick-use bar on a plain HUD object and checks what the build has wired: the hotkeys
 * with their cooldown images, the two potion buttons and the colours of the frames. Each test
 * makes its own SpellWorld, puts the inventory and the HotkeyManager on one object and hands that
 * manager to QuickUseBar.Build. A frame is run before anything is read from the result.
 */
using Wildmarch.Game.Items;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Skills;

[Collection(SingletonCollection.Name)]
public sealed class QuickUseBarTests
{
    [Fact]
    public void The_built_bar_wires_six_slots_their_highlights_and_two_potion_buttons_with_the_bags_totals()
    {
        var world = new SpellWorld();
        var managers = world.Host.Scene.CreateObject("Bar managers");
        var bag = managers.AddComponent<Game.Inventory.Inventory>();
        var manager = managers.AddComponent<HotkeyManager>();
        var bar = QuickUseBar.Build(world.Host.Scene.CreateObject("HUD"), manager);
        var potion = new Consumable { name = "Health Potion", icon = "red", stackCount = 3 };
        bag.items.Add(potion);
        // The bag and potion slot 0 hold the same object, so its stack of 3 is the total read from
        // the first button below.
        bag.potionSlot[0] = potion;
        world.Host.RunFrame();

        Assert.Equal(6, manager.hotkeys.Count);
        Assert.All(manager.keyObjects, k => Assert.False(k.ActiveSelf));
        Assert.All(manager.hotkeys, h => Assert.Equal(ImageFill.Radial, h.cooldownImg!.Fill));

        manager.UpdateObject(null, SpellWorld.Buff("Haste"), null);
        // Only a buff was passed to UpdateObject; the click on the fourth key gives hotkeys[3] a
        // useIndex of 1 and leaves nothing being selected.
        manager.keyObjects[3].GetComponent<Button>()!.Click();
        Assert.Equal((1, false), (manager.hotkeys[3].useIndex, manager.Selecting));

        var potions = bar.GetComponent<PotionHotkey>()!;
        potions.OnPotionChanged(potion);
        Assert.Equal((3, "3", true, false), (bag.totStockPotion1, potions.stackTxt1!.Content, potions.potionButtonActive1!.ActiveSelf, potions.potionButtonInactive1!.ActiveSelf));
        // Nothing was put in the second potion slot, so its total is 0 and its inactive picture
        // shows.
        Assert.Equal((0, true), (bag.totStockPotion2, potions.potionButtonInactive2!.ActiveSelf));
    }

    [Fact]
    public void The_slot_frames_keep_their_dark_colour_under_their_buttons()
    {
        var world = new SpellWorld();
        var managers = world.Host.Scene.CreateObject("Bar managers");
        managers.AddComponent<Game.Inventory.Inventory>();
        var bar = QuickUseBar.Build(world.Host.Scene.CreateObject("HUD"), managers.AddComponent<HotkeyManager>());
        world.Host.RunFrame();

        var frames = bar.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(10, frames.Count);
        Assert.All(frames, f => Assert.True(f.GetComponent<Image>()!.Color.R < 0.2f, f.Name + " is drawn light"));
    }
}
