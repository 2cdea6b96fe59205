using Wildmarch.Game.Combat;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Items;

public sealed class RandomItemCreationTests
{
    private static readonly Equipment Helmet = new() { name = "Cap", equipSlot = EquipmentSlot.Head, minimunDropLevel = 1, maximunDropLevel = 300 };
    private static readonly Weapon Shield = new() { name = "Buckler", equipSlot = EquipmentSlot.Shield, minimunDropLevel = 1, maximunDropLevel = 300 };

    private static Equipment Generate(ItemWorld world, EquipmentSlot slot, CombatMode mode, Rarity rarity)
    {
        world.Generator.meleeHelmets = [Helmet];
        world.Generator.meleeShields = [Shield];
        world.Generator.magicWeapons = [new Weapon { name = "Wand", minimunDropLevel = 1, maximunDropLevel = 300 }];
        world.Generator.meleeBoots = [new Equipment { name = "Boots", equipSlot = EquipmentSlot.Feet, minimunDropLevel = 1, maximunDropLevel = 300 }];
        world.Generator.ForceRarity(rarity);
        world.Generator.forceSlot = true;
        world.Generator.equipmentSlotForced = (int)slot;
        world.Generator.forceCombatMode = true;
        world.Generator.combatModeForced = (int)mode;
        world.Generator.createdEquipment = new Equipment();
        return world.Generator.GenerateEquipment()!;
    }

    private static float BonusTotal(Equipment e) =>
        e.physicalDamage + e.hitChance + e.magicDamage + e.attackSpeed + e.physicalDefence + e.magicDefence + e.dodge + e.moveSpeed + e.healthBonus + e.manaBonus;

    [Theory]
    [InlineData(EquipmentSlot.Head, Rarity.Legendary, 4, 1)]
    [InlineData(EquipmentSlot.Head, Rarity.Normal, 0, 1)]
    [InlineData(EquipmentSlot.Shield, Rarity.Normal, 1, 1)]
    [InlineData(EquipmentSlot.Shield, Rarity.Reinforced, 2, 2)]
    public void Magic_bonuses_follow_the_rarity_and_a_rare_shield_gets_its_first_bonus_twice(EquipmentSlot slot, Rarity rarity, int bonuses, int applications)
    {
        var world = new ItemWorld();
        for (var run = 0; run < 20; run++)
        {
            var item = Generate(world, slot, CombatMode.Melee, rarity);
            var drawn = world.Generator.bonusStats.Sum();

            // At item level 1 every roll C lies in [1, 1.25] and the base defences are exactly 2 and 1.
            Assert.Equal(1, item.level);
            Assert.InRange(drawn, bonuses, 1.25f * bonuses);
            var applied = BonusTotal(item) - 3f;
            Assert.InRange(applied - drawn, applications > 1 ? 0.999f : -0.001f, applications > 1 ? 1.251f : 0.001f);
        }
    }

    [Fact]
    public void A_magic_weapon_at_item_level_1_has_magic_and_physical_damage_1()
    {
        var world = new ItemWorld();
        var wand = Generate(world, EquipmentSlot.Weapon, CombatMode.Magic, Rarity.Normal);
        Assert.Equal((1f, 1f, 1, 1), (wand.magicDamage, wand.physicalDamage, wand.Intelligence, wand.Wisdom));
        Assert.Equal("Wand", wand.name);
    }

    [Theory]
    [InlineData(EquipmentSlot.Feet)]
    [InlineData(EquipmentSlot.Head)]
    public void The_price_of_a_level_1_normal_melee_piece_is_120_coins(EquipmentSlot slot)
    {
        // Requirements 1 + 1; feet: move speed 1, dodge 2; head: defences 2 and 1. S = 3, Q = 2:
        // 10 × (3 + (10 × 1 + 3) × 1 − 2 × 2) = 120.
        var world = new ItemWorld();
        Assert.Equal(120, Generate(world, slot, CombatMode.Melee, Rarity.Normal).goldValue);
    }

    [Fact]
    public void A_forced_level_10_gives_item_levels_7_to_13_and_is_cleared_after_use()
    {
        var world = new ItemWorld();
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            world.Generator.forceLevel = 10;
            seen.Add(Generate(world, EquipmentSlot.Head, CombatMode.Melee, Rarity.Normal).level);
            Assert.Equal(0, world.Generator.forceLevel);
        }

        Assert.Equal(Enumerable.Range(7, 7), seen.Order());
    }

    [Theory]
    [InlineData(new float[] { 3, 3, 3, 3, 3, 3 }, CombatMode.Magic)]
    [InlineData(new float[] { 3, 3, 4, 4, 3, 3 }, CombatMode.Ranged)]
    [InlineData(new float[] { 5, 5, 4, 4, 4, 4 }, CombatMode.Melee)]
    [InlineData(new float[] { 5, 5, 5, 5, 3, 3 }, CombatMode.Ranged)]
    [InlineData(new float[] { 3, 3, 5, 5, 5, 5 }, CombatMode.Magic)]
    public void The_hero_style_is_the_largest_attribute_pair_with_ties_to_magic_then_ranged(float[] attributes, CombatMode expected)
    {
        var world = new ItemWorld();
        for (var i = 0; i < attributes.Length; i++)
        {
            world.SetAttribute(i, attributes[i]);
        }

        Assert.Equal(expected, world.Generator.GetPlayerCombatMode());
    }

    [Theory]
    [InlineData(DropTier.Lowest, 0.0999f, "")]
    [InlineData(DropTier.Lowest, 0.10f, "F")]
    [InlineData(DropTier.Lowest, 0.15f, "F")]
    [InlineData(DropTier.Lowest, 0.1501f, "C")]
    [InlineData(DropTier.Lowest, 0.60f, "C")]
    [InlineData(DropTier.Lowest, 0.6001f, "P")]
    [InlineData(DropTier.Low, 0.0799f, "")]
    [InlineData(DropTier.Low, 0.20f, "F")]
    [InlineData(DropTier.Low, 0.40f, "C")]
    [InlineData(DropTier.Low, 0.6199f, "P")]
    [InlineData(DropTier.Low, 0.62f, "E")]
    [InlineData(DropTier.Middle, 0.0299f, "")]
    [InlineData(DropTier.Middle, 0.13f, "F")]
    [InlineData(DropTier.Middle, 0.31f, "C")]
    [InlineData(DropTier.Middle, 0.5099f, "P")]
    [InlineData(DropTier.Middle, 0.51f, "E")]
    [InlineData(DropTier.High, 0.40f, "CE")]
    [InlineData(DropTier.High, 0.97f, "FCE")]
    [InlineData(DropTier.Highest, 0.59f, "CE")]
    public void The_tier_roll_picks_the_outcome_of_its_band(DropTier tier, float v, string outcomes)
    {
        var world = new ItemWorld();
        world.LoadContent();
        world.Generator.commentSteps = true;
        world.Generator.spawnPlace = world.Manager.Transform;
        world.Host.Capture.Clear();

        world.Generator.RollTier(tier, v);

        var codes = string.Concat(world.Host.Capture.Entries.Select(e => e.Message switch
        {
            var m when m.StartsWith("Dropping food", StringComparison.Ordinal) => "F",
            "Dropping coins" => "C",
            "Dropping consumable" => "P",
            var m when m.StartsWith("Item level", StringComparison.Ordinal) => "E",
            _ => "",
        }));
        Assert.Equal(outcomes, codes);
    }

    [Theory]
    [InlineData(0.40f, 3f)]
    [InlineData(0.41f, 2f)]
    [InlineData(0.97f, 1f)]
    public void A_high_drop_multiplies_its_coins_by_band(float v, float multiplier)
    {
        var world = new ItemWorld();
        world.LoadContent();
        world.Coins.coinOb = null;
        world.Coins.coinPickup = null;
        world.Generator.spawnPlace = world.Manager.Transform;
        world.Coins.curve = Platform.Mathematics.ResponseCurve.Constant(1f);
        world.Generator.forceLevel = 1;

        world.Generator.RollTier(DropTier.High, v);

        // At level 1 a pile holds 10 × the multiplier plus 2 … 8; the multiplier is reset after the drop.
        Assert.InRange(world.Coins.amountToDrop, (10 * multiplier) + 2, (10 * multiplier) + 8);
        Assert.Equal(1f, world.Coins.tierMultiplier);
    }

    [Fact]
    public void Nine_elixir_rolls_give_the_basic_consumable_and_the_tenth_the_elixir()
    {
        var world = new ItemWorld();
        var basic = GameObject.CreateTemplate("Basic");
        basic.AddComponent<ItemPickup>(p => p.item = new Consumable { name = "Basic", level = 1 });
        var elixir = GameObject.CreateTemplate("Elixir");
        elixir.Tag = "Elixir";
        AllConsumables.instance!.consumablePickups = [basic, elixir];
        var results = new List<int>();
        while (results.Count < 11)
        {
            var before = world.Generator.elixirCount;
            var index = world.Generator.ConsumableIndex();
            if (world.Generator.elixirCount != before)
            {
                results.Add(index);
            }
        }

        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0], results);
        Assert.Equal(1, world.Generator.elixirCount);
    }

    [Fact]
    public void A_drop_spawns_the_pick_up_with_the_generated_item_and_its_rarity_light()
    {
        var world = new ItemWorld();
        world.LoadContent();
        var template = GameObject.CreateTemplate("EquipmentPickup");
        world.Generator.itemPickup = template.AddComponent<ItemPickup>();
        world.Generator.itemLight = template.AddComponent<Light>(l => l.Kind = LightKind.Point);
        world.Generator.equipmentPickup = template;
        world.Generator.spawnPlace = world.Manager.Transform;
        world.Generator.ForceRarity(Rarity.Legendary);

        world.Generator.DropEquipment();
        world.Host.RunFrame();

        var dropped = world.Host.Engine.FindComponents<ItemPickup>().Single();
        var item = Assert.IsType<Equipment>(dropped.item, exactMatch: false);
        Assert.Equal(Rarity.Legendary, item.rarity);
        var light = dropped.GetComponent<Light>()!;
        Assert.True(light.Enabled);
        Assert.Equal(RarityColors.Highlight(Rarity.Legendary), light.Color);
    }
}
