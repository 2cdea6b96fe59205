/*
 * Exercises the random item generator: forced and free draws, stats, bonuses, price, tier rolls,
 * coin multipliers and the elixir count. Most cases call Generate, which fills small item pools
 * and forces slot, style and rarity; others load the real content and call RollTier with a fixed
 * roll. Because stats are random, cases repeat a draw and check ranges, or collect the outcomes
 * and compare the set. The generator clears its force settings after use, so they must be set
 * again before each draw. Results are read from the returned item, from the generator's own
 * fields, or from its log when commentSteps is on.
 */
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Items;

public sealed class RandomItemCreationTests
{
    /// <summary>
    /// The drop range of 1 to 300 covers the item levels used in these tests, so the level never
    /// rules the piece out.
    /// </summary>
    private static readonly Equipment Helmet = new() { name = "Cap", equipSlot = EquipmentSlot.Head, minimunDropLevel = 1, maximunDropLevel = 300 };
    private static readonly Weapon Shield = new() { name = "Buckler", equipSlot = EquipmentSlot.Shield, minimunDropLevel = 1, maximunDropLevel = 300 };

    /// <summary>
    /// Draws one item of a given slot, style and rarity. Only the pools for melee helmets, shields
    /// and boots and for magic weapons are filled, so a caller asking for another kind sets that
    /// pool first. The level is left alone: a caller may set forceLevel beforehand, otherwise it
    /// follows the hero's level.
    /// </summary>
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
        // A fresh object for each draw keeps stats of the previous item from adding up in the new
        // one.
        world.Generator.createdEquipment = new Equipment();
        return world.Generator.GenerateEquipment()!;
    }

    /// <summary>
    /// Sums the ten stats that a magic bonus can raise. Attack range, luck and the attribute
    /// requirements are left out, so the price check has to add the range itself.
    /// </summary>
    private static float BonusTotal(Equipment e) =>
        e.physicalDamage + e.hitChance + e.magicDamage + e.attackSpeed + e.physicalDefence + e.magicDefence + e.dodge + e.moveSpeed + e.healthBonus + e.manaBonus;

    /// <summary>
    /// A normal helmet gets no bonus, but a normal shield still gets one. The last row draws two
    /// and applies the first of them twice, which is what its final 2 stands for.
    /// </summary>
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
            // The 3 is the sum of the two base defences, so what is left comes from bonuses alone.
            var applied = BonusTotal(item) - 3f;
            // When the first bonus counts twice, the item holds one roll more than was drawn, so
            // the difference lies between 1 and 1.25. Otherwise it is 0. The extra 0.001 allows
            // for float error.
            Assert.InRange(applied - drawn, applications > 1 ? 0.999f : -0.001f, applications > 1 ? 1.251f : 0.001f);
        }
    }

    /// <summary>
    /// The rolls 0.9 and 0.5 are chosen to land where the tier in question drops equipment.
    /// </summary>
    [Theory]
    [InlineData(DropTier.Low, 0.9f, Rarity.Reinforced)]
    [InlineData(DropTier.Middle, 0.9f, Rarity.MasterPiece)]
    [InlineData(DropTier.High, 0.5f, Rarity.Magic)]
    [InlineData(DropTier.Highest, 0.5f, Rarity.Legendary)]
    public void An_unforced_item_takes_its_rarity_from_the_curve_of_its_tier(DropTier tier, float v, Rarity expected)
    {
        var world = new ItemWorld();
        world.LoadContent();
        // Each curve returns its own constant, 1 to 4, so the rarity reached shows which curve was
        // read. They are set after LoadContent, so nothing it applies can replace them.
        world.Generator.rareDropCurves = [.. Enumerable.Range(1, 4).Select(r => Platform.Mathematics.ResponseCurve.Constant(r))];
        world.Generator.spawnPlace = world.Manager.Transform;

        var kinds = new HashSet<(EquipmentSlot, CombatMode)>();
        for (var run = 0; run < 30; run++)
        {
            world.Generator.RollTier(tier, v);

            Assert.Equal(expected, world.Generator.createdEquipment.rarity);
            Assert.Equal((int)expected, world.Generator.statQuantity);
            kinds.Add((world.Generator.equipmentSlot, world.Generator.combatMode));
        }

        // Nothing was forced, so slot and style are drawn as well.
        Assert.True(kinds.Select(k => k.Item1).Distinct().Count() > 1 && kinds.Select(k => k.Item2).Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(10, Rarity.Normal)]
    [InlineData(10, Rarity.Magic)]
    [InlineData(40, Rarity.Legendary)]
    public void Stats_bonuses_and_price_grow_with_the_item_level_and_the_rarity(int level, Rarity rarity)
    {
        var world = new ItemWorld();
        for (var run = 0; run < 20; run++)
        {
            // Has to be set in each run, since a draw uses up the forced level. The item's own
            // level still varies around it, which is why the checks below start from item.level.
            world.Generator.forceLevel = level;
            var item = Generate(world, EquipmentSlot.Head, CombatMode.Melee, rarity);
            var itemLevel = item.level;
            var drawn = world.Generator.bonusStats.Sum();

            // At item level 10 the bounds are 7.5 and 12.5, which round to even as 8 and 12.
            Assert.InRange(item.Strength, Round(0.75f * itemLevel), Round(1.25f * itemLevel));
            // Entry 4 of bonusStats is the physical defence bonus and entry 5 the magic one.
            // Taking them off leaves the base value, which is the rounded roll plus 1.
            Assert.InRange(item.physicalDefence - world.Generator.bonusStats[4], Round(0.75f * itemLevel) + 1, Round(1.25f * itemLevel) + 1);
            Assert.InRange(drawn, 0.75f * itemLevel * (int)rarity, 1.25f * itemLevel * (int)rarity);

            var baseDefence = item.physicalDefence - world.Generator.bonusStats[4];
            // The lesser defence is half the greater one but at least 1: a base of 9 gives 4.5,
            // and the base of 2 at item level 1 gives 1.
            Assert.Equal(Math.Max(1f, 0.5f * baseDefence), item.magicDefence - world.Generator.bonusStats[5], 3);
            Assert.Equal(ExpectedPrice(item), item.goldValue);
        }
    }

    /// <summary>
    /// BonusTotal leaves the attack range out, so a weapon with a large range shows whether the
    /// price includes it.
    /// </summary>
    [Fact]
    public void The_range_of_a_bow_counts_in_its_price()
    {
        var world = new ItemWorld();
        world.Generator.rangedWeapons = [new Weapon { name = "Bow", projectile = "Arrow", minimunDropLevel = 1, maximunDropLevel = 300 }];
        world.Generator.forceLevel = 20;
        var bow = Generate(world, EquipmentSlot.Weapon, CombatMode.Ranged, Rarity.Reinforced);

        Assert.InRange(bow.attackRange, 10f, 30f);
        Assert.Equal(ExpectedPrice(bow), bow.goldValue);
    }

    /// <summary>Ten times the rounded stat sum, plus level and sum times rarity + 1, less twice the requirements.</summary>
    private static int ExpectedPrice(Equipment item)
    {
        // The stats are added first and rounded once. With a sum of 4, level 1, a rarity number of
        // 1 and requirements of 2, the price is 10 × (4 + (10 + 4) × 2 - 2 × 2) = 280.
        var sum = Round(BonusTotal(item) + item.attackRange);
        var requirements = StatLists.Attributes.Sum(a => item.RequirementField(a));
        return 10 * (sum + (((10 * item.level) + sum) * ((int)item.rarity + 1)) - (2 * requirements));
    }

    /// <summary>A world whose coin drops only count their amount, at a constant curve of 1.</summary>
    private static ItemWorld CoinWorld()
    {
        var world = new ItemWorld();
        world.LoadContent();
        // Without a pile object and pick-up nothing is spawned, and the amount can be read from
        // amountToDrop. This comes after LoadContent, so the content cannot put other values back.
        world.Coins.coinOb = null;
        world.Coins.coinPickup = null;
        world.Generator.spawnPlace = world.Manager.Transform;
        world.Coins.curve = Platform.Mathematics.ResponseCurve.Constant(1f);
        return world;
    }

    /// <summary>
    /// Rounds half to even like the expected game values: 12.5 gives 12, where half up would give
    /// 13.
    /// </summary>
    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// A magic weapon deals physical damage as well, and at this level both come to 1. The name
    /// shows that the item was made from the one wand in the pool.
    /// </summary>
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

    /// <summary>
    /// Puts the stats under the names used in the expected strings. hitChance is missing on
    /// purpose: it is not a fixed number even at item level 1 and is checked by range.
    /// </summary>
    private static Dictionary<string, float> Numbers(Equipment e) => new()
    {
        ["physicalDamage"] = e.physicalDamage, ["magicDamage"] = e.magicDamage, ["attackSpeed"] = e.attackSpeed,
        ["attackRange"] = e.attackRange, ["physicalDefence"] = e.physicalDefence, ["magicDefence"] = e.magicDefence,
        ["healthBonus"] = e.healthBonus, ["manaBonus"] = e.manaBonus, ["dodge"] = e.dodge, ["moveSpeed"] = e.moveSpeed, ["luck"] = e.luck,
        ["Vitality"] = e.Vitality, ["Strength"] = e.Strength, ["Dexterity"] = e.Dexterity, ["Agility"] = e.Agility,
        ["Intelligence"] = e.Intelligence, ["Wisdom"] = e.Wisdom,
    };

    // At item level 1 every roll C lies in [1, 1.25], so R(C) is 1 and each line of the stat table gives fixed numbers.
    [Theory]
    [InlineData(EquipmentSlot.Feet, CombatMode.Ranged, "Dexterity=1 Agility=1 moveSpeed=1 dodge=2")]
    [InlineData(EquipmentSlot.Weapon, CombatMode.Magic, "magicDamage=1 physicalDamage=1 Intelligence=1 Wisdom=1 attackRange=5")]
    [InlineData(EquipmentSlot.Weapon, CombatMode.Ranged, "physicalDamage=2 Dexterity=1 Agility=1 attackRange=10")]
    [InlineData(EquipmentSlot.Weapon, CombatMode.Melee, "physicalDamage=2 Strength=1 Vitality=1")]
    [InlineData(EquipmentSlot.Chest, CombatMode.Magic, "magicDefence=1.7 physicalDefence=1 Intelligence=1 Wisdom=1")]
    [InlineData(EquipmentSlot.Legs, CombatMode.Ranged, "physicalDefence=1.7 magicDefence=1.6 Dexterity=1 Agility=1")]
    [InlineData(EquipmentSlot.Head, CombatMode.Melee, "physicalDefence=2 magicDefence=1 Strength=1 Vitality=1")]
    public void Each_line_of_the_stat_table_gives_its_numbers_at_item_level_1(EquipmentSlot slot, CombatMode mode, string expected)
    {
        var world = new ItemWorld();
        world.LoadContent();
        var wanted = expected.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        for (var run = 0; run < 20; run++)
        {
            // The flag is cleared by hand before each draw, so its value afterwards belongs to
            // this draw and not to an earlier two-handed one.
            world.Generator.isTwoHanded = false;
            // This call supplies the slot and turns forcing on, as nothing else in the loop does.
            // The style must be written after it to replace the one taken from the hero.
            world.Generator.FitArmorToPlayer(slot);
            world.Generator.combatModeForced = (int)mode;
            world.Generator.ForceRarity(Rarity.Normal);
            world.Generator.createdEquipment = new Equipment();
            var item = world.Generator.GenerateEquipment()!;
            // Two-handed weapons have other numbers, such as range 2.5 and damage 3 for melee, so
            // those draws say nothing about the expected row.
            if (world.Generator.isTwoHanded)
            {
                continue;
            }

            foreach (var (field, value) in Numbers(item))
            {
                // A stat that the row does not name counts as 0, so an unexpected stat on the item
                // fails as well. The tolerance is for values such as 1.7 that a float cannot hold
                // exactly.
                Assert.True(Math.Abs(wanted.GetValueOrDefault(field) - value) < 1e-4f, field + " is " + value + " in " + item.name);
            }

            // hitChance = item level + R(1.2 C), and 1.2 C lies in [1.2, 1.5].
            Assert.InRange(item.hitChance, slot == EquipmentSlot.Weapon ? 2f : 0f, slot == EquipmentSlot.Weapon ? 3f : 0f);
        }
    }

    /// <summary>
    /// The axe needs level 50 to 60 and the item has level 1, so the sword is the only fit. A draw
    /// that admits two-handed weapons still marks the item so, and the sword then gets range 2.5
    /// and damage 3 instead of 0 and 2.
    /// </summary>
    [Fact]
    public void A_melee_draw_that_admits_two_handed_weapons_treats_the_item_as_two_handed_even_when_none_fits_the_level()
    {
        var world = new ItemWorld();
        world.Generator.meleeWeapons =
        [
            new Weapon { name = "Sword", minimunDropLevel = 1, maximunDropLevel = 300 },
            new Weapon { name = "Great Axe", twoHanded = true, minimunDropLevel = 50, maximunDropLevel = 60 },
        ];
        var treated = new HashSet<bool>();
        var twoHandedDraws = 0;
        for (var run = 0; run < 60; run++)
        {
            world.Generator.isTwoHanded = false;
            var item = Generate(world, EquipmentSlot.Weapon, CombatMode.Melee, Rarity.Normal);
            Assert.Equal("Sword", item.name);
            var twoHanded = world.Generator.isTwoHanded;
            treated.Add(twoHanded);
            twoHandedDraws += twoHanded ? 1 : 0;
            Assert.Equal(twoHanded ? (2.5f, 3f) : (0f, 2f), (item.attackRange, item.physicalDamage));
        }

        Assert.Equal([false, true], treated.Order());

        // Three draws in ten admit two-handed weapons.
        Assert.InRange(twoHandedDraws, 8, 28);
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
            var g = world.Generator;
            // The draw must leave no force setting behind, or a later drop would inherit its slot,
            // style, rarity or level.
            Assert.Equal((0, false, false, false), (g.forceLevel, g.forceSlot, g.forceCombatMode, g.forcingRarity));
        }

        // Range(7, 7) is seven values starting at 7, so 7 to 13, or 10 with 3 either way. The 400
        // draws are there so that each of them turns up.
        Assert.Equal(Enumerable.Range(7, 7), seen.Order());
    }

    /// <summary>
    /// With forceLevel never set, hero level 10 must give the same spread of 7 to 13 as a forced
    /// level of 10.
    /// </summary>
    [Fact]
    public void Without_a_forced_level_the_item_level_follows_the_heros()
    {
        var world = new ItemWorld();
        world.Hero.level = 10;
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(Generate(world, EquipmentSlot.Head, CombatMode.Melee, Rarity.Normal).level);
        }

        Assert.Equal(Enumerable.Range(7, 7), seen.Order());
    }

    /// <summary>
    /// The pairs are Vitality and Strength for melee, Dexterity and Agility for ranged,
    /// Intelligence and Wisdom for magic. In the fourth row the sums are 10, 10 and 6, and the tie
    /// goes to ranged; in the last they are 6, 10 and 10, and magic wins.
    /// </summary>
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

    /// <summary>
    /// The letters stand for food (F), coins (C), consumable (P) and equipment (E), in the order
    /// they are logged; an empty string is no drop. The rolls sit on both sides of the band edges:
    /// in the lowest tier 0.10 and 0.15 are food and 0.1501 is coins. High and highest tiers drop
    /// coins and equipment together, and high adds food from 0.95.
    /// </summary>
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
    [InlineData(DropTier.High, 0.9499f, "CE")]
    [InlineData(DropTier.High, 0.95f, "FCE")]
    [InlineData(DropTier.High, 0.97f, "FCE")]
    [InlineData(DropTier.Highest, 0.59f, "CE")]
    public void The_tier_roll_picks_the_outcome_of_its_band(DropTier tier, float v, string outcomes)
    {
        var world = new ItemWorld();
        world.LoadContent();
        // The outcomes are read from the log, which is written only with commentSteps on. Clearing
        // it afterwards removes what loading the content wrote.
        world.Generator.commentSteps = true;
        world.Generator.spawnPlace = world.Manager.Transform;
        world.Host.Capture.Clear();

        world.Generator.RollTier(tier, v);

        // Turns each known message into its letter and drops the others, so additional log lines
        // do not disturb the comparison, but rewording one of these messages does.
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

    /// <summary>
    /// The amounts tell the multipliers apart because their ranges do not overlap: 12 to 18 for 1,
    /// 22 to 28 for 2, 32 to 38 for 3 and 52 to 58 for 5.
    /// </summary>
    [Theory]
    [InlineData(DropTier.High, 0.40f, 3f)]
    [InlineData(DropTier.High, 0.41f, 2f)]
    [InlineData(DropTier.High, 0.97f, 1f)]
    [InlineData(DropTier.Highest, 0.59f, 3f)]
    [InlineData(DropTier.Highest, 0.6f, 5f)]
    public void A_high_or_highest_drop_multiplies_its_coins_by_band(DropTier tier, float v, float multiplier)
    {
        var world = CoinWorld();
        world.Generator.forceLevel = 1;

        world.Generator.RollTier(tier, v);

        // At level 1 a pile holds 10 × the multiplier plus 2 … 8; the multiplier is reset after the drop.
        Assert.InRange(world.Coins.amountToDrop, (10 * multiplier) + 2, (10 * multiplier) + 8);
        Assert.Equal(1f, world.Coins.tierMultiplier);
    }

    [Fact]
    public void A_middle_coin_drop_doubles_its_coins_on_three_second_draws_in_ten()
    {
        var world = CoinWorld();
        var doubled = 0;
        for (var run = 0; run < 100; run++)
        {
            world.Generator.forceLevel = 1;
            world.Generator.RollTier(DropTier.Middle, 0.2f);
            // A single pile holds at most 18 coins and a doubled one at least 22, so 18 separates
            // the two.
            var multiplier = world.Coins.amountToDrop > 18 ? 2 : 1;
            Assert.InRange(world.Coins.amountToDrop, (10 * multiplier) + 2, (10 * multiplier) + 8);
            doubled += multiplier - 1;
        }

        // 30 of 100 are expected, with room on both sides for chance.
        Assert.InRange(doubled, 15, 45);
    }

    [Fact]
    public void Nine_elixir_rolls_give_the_basic_consumable_and_the_tenth_the_elixir()
    {
        var world = new ItemWorld();
        var basic = GameObject.CreateTemplate("Basic");
        basic.AddComponent<ItemPickup>(p => p.item = new Consumable { name = "Basic", level = 1 });
        var elixir = GameObject.CreateTemplate("Elixir");
        // The generator knows an elixir by this tag and not by its place in the list.
        elixir.Tag = "Elixir";
        AllConsumables.instance!.consumablePickups = [basic, elixir];
        var results = new List<int>();
        while (results.Count < 11)
        {
            var before = world.Generator.elixirCount;
            var index = world.Generator.ConsumableIndex();
            // Most rolls may choose something else. A changed elixirCount shows that this one was
            // an elixir roll, so only those are recorded.
            if (world.Generator.elixirCount != before)
            {
                results.Add(index);
            }
        }

        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0], results);
        // The tenth roll hands out the elixir and starts the count again, so the eleventh gives
        // the basic consumable and leaves the count at 1.
        Assert.Equal(1, world.Generator.elixirCount);
    }

    [Fact]
    public void A_drop_spawns_the_pick_up_with_the_generated_item_and_its_rarity_light()
    {
        var world = new ItemWorld();
        world.LoadContent();
        var template = GameObject.CreateTemplate("EquipmentPickup");
        // The generator's two references point at components of the same template it spawns, so
        // the spawned copy carries the item and light set through them.
        world.Generator.itemPickup = template.AddComponent<ItemPickup>();
        world.Generator.itemLight = template.AddComponent<Light>(l => l.Kind = LightKind.Point);
        world.Generator.equipmentPickup = template;
        world.Generator.spawnPlace = world.Manager.Transform;
        world.Generator.ForceRarity(Rarity.Legendary);

        world.Generator.DropEquipment();
        world.Host.RunFrame();

        var dropped = world.Host.Engine.FindComponents<ItemPickup>().Single();
        // Slot and style are free here, so a Weapon may be drawn, and a type derived from
        // Equipment has to be accepted.
        var item = Assert.IsType<Equipment>(dropped.item, exactMatch: false);
        Assert.Equal(Rarity.Legendary, item.rarity);
        var light = dropped.GetComponent<Light>()!;
        Assert.True(light.Enabled);
        Assert.Equal(RarityColors.Highlight(Rarity.Legendary), light.Color);
    }
}
