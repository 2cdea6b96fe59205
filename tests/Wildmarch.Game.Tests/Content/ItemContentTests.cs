/*
 * Checks the shipped item file and the way its loader and lint report faults. LoadShipped hands
 * the real content to the tests of coverage and variety, and also to the lint test, which damages
 * the loaded lists in memory and expects each damage to be named. The remaining tests parse short
 * faulty JSON texts or ask for a file that does not exist.
 */
using Wildmarch.Game.Content;
using Wildmarch.Game.Items;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Content;

public sealed class ItemContentTests
{
    /// <summary>
    /// Only a null result fails here, with the logged messages as the failure text. A log entry
    /// beside loaded content does not fail the test.
    /// </summary>
    private static ItemContent LoadShipped()
    {
        var capture = new LogCapture();
        var content = ItemContentLoader.Load(ContentFiles.ItemsPath, new GameLog(capture));
        Assert.True(content is not null, string.Join("\n", capture.Entries.Select(e => e.Message)));
        return content!;
    }

    [Fact]
    public void Every_slot_and_style_has_a_template_at_every_item_level_from_1_to_200()
    {
        var content = LoadShipped();
        foreach (var slot in Enum.GetValues<EquipmentSlot>())
        {
            foreach (var mode in Enum.GetValues<CombatMode>())
            {
                for (var level = 1; level <= 200; level++)
                {
                    // Both ends of a drop range count as covered. Two-handed melee weapons are
                    // left out of the search, so a level that only they serve is a failure; the
                    // pattern lets armour and other weapons through.
                    Assert.True(
                        content.TemplatesFor(slot, mode).Any(t => t.minimunDropLevel <= level && level <= t.maximunDropLevel
                            && t is not Weapon { twoHanded: true, combatMode: CombatMode.Melee }),
                        $"{slot} {mode} level {level}");
                }
            }
        }
    }

    [Fact]
    public void Shipped_content_has_a_default_per_slot_every_consumable_kind_and_the_registries()
    {
        var content = LoadShipped();
        Assert.Equal(6, content.DefaultItems.Select(d => d.equipSlot).Distinct().Count());
        Assert.All(content.DefaultItems, d => Assert.True(d.isDefaultItem));
        // Three flags allow eight combinations, of which exactly six must occur among the
        // consumables.
        var kinds = content.Consumables.Select(c => (c.Item.healHitpoints, c.Item.healMana, c.Item.food)).Distinct().ToList();
        Assert.Equal(6, kinds.Count);
        Assert.All(content.Consumables.Where(c => c.Item is { healHitpoints: true, healMana: true }), c => Assert.Equal("Elixir", c.Tag));
        Assert.Equal(5, content.Consumables.Where(c => c.FoodTier is not null).Select(c => c.FoodTier).Distinct().Count());
        // Sorted first, so the order in the file is free, but the tiers 0 to 4 must each occur
        // exactly once.
        Assert.Equal([0, 1, 2, 3, 4], content.EquipmentBoxes.Select(b => b.dropTier).Order());
        Assert.Contains(content.PotionPacks, p => p.isEquipment && p.itemsToAdd.Count > 0 && p.coinsToAdd > 0);
        Assert.Contains(content.PotionPacks, p => !p.isEquipment && p.potion is not null);
        Assert.NotEmpty(content.TeleportScrolls);
        Assert.Equal(4, content.RarityCurves.Length);
    }

    /// <summary>
    /// Most of these texts lack whole lists or fields and may draw further messages, so one message
    /// with the expected start is enough. In the last case the pack names a potion that no
    /// consumable defines, which shows that references between lists are checked too.
    /// </summary>
    [Theory]
    [InlineData("{", "items.json: not valid JSON")]
    [InlineData("""{"defaultItems": []}""", "items.json: file: field \"armour\": missing")]
    [InlineData("""{"armour": [{"name": "Cap", "equipSlot": "Hat"}]}""", "items.json: armour[0] \"Cap\": field \"equipSlot\": \"Hat\" is not one of Head, Chest, Legs, Weapon, Shield, Feet")]
    [InlineData("""{"armour": [{"name": "Cap", "equipSlot": "Head", "minimunDropLevel": "one"}]}""", "items.json: armour[0] \"Cap\": field \"minimunDropLevel\": expected a whole number")]
    [InlineData("""{"consumables": [{"name": "Soup", "kind": "drink"}]}""", "items.json: consumables[0] \"Soup\": field \"kind\": \"drink\" is not one of")]
    [InlineData("""{"potionPacks": [{"name": "Pack", "potion": "Nothing"}]}""", "items.json: potionPacks[0] \"Pack\": field \"potion\": no consumable named \"Nothing\"")]
    public void A_faulty_file_is_reported_with_file_entry_and_field(string json, string expected)
    {
        var errors = new List<string>();
        ItemContentLoader.Parse(json, "items.json", errors);
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_lint_names_a_level_gap_a_missing_default_and_a_shared_name()
    {
        var content = LoadShipped();
        // Takes out the template that starts at 28. The gap is reported as 31-54 and not from 28,
        // because other Head Magic templates still cover the levels up to 30 and from 55 on.
        content.Armour.RemoveAll(a => a.equipSlot == EquipmentSlot.Head && a.combatMode == CombatMode.Magic && a.minimunDropLevel == 28);
        content.DefaultItems.RemoveAll(d => d.equipSlot == EquipmentSlot.Feet);
        // Two weapons now share one name, which gives "used by 2 items" below.
        content.Weapons[1].name = content.Weapons[0].name;
        var errors = ItemContentLint.Check(content, "items.json");
        Assert.Contains("items.json: Head Magic: no template for item levels 31-54", errors);
        Assert.Contains(errors, e => e.StartsWith("items.json: defaultItems: slot Feet has 0", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("field \"name\": used by 2 items", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_is_logged_and_yields_no_content()
    {
        var capture = new LogCapture();
        // The folder in the path does not exist, so reading must fail. The loader has to turn that
        // into a null result and a logged error; an exception would fail the test.
        Assert.Null(ItemContentLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-folder", "items.json"), new GameLog(capture)));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be read", StringComparison.Ordinal));
    }
}
