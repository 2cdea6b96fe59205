/*
 * Checks the hero's statistics by driving PlayerStats through its public calls and comparing the
 * resulting figures. xUnit builds a new instance of the class for each test case, so the world
 * field starts fresh and no hero carries over. Tests change attributes, equipment, experience or
 * hunger, then call the refresh or let the host run simulated seconds, and read back values,
 * events or what the surrounding doubles recorded. StatNamed turns a statistic's name into its
 * Stat, which lets theories share one body over many statistics. EnterScene raises the scene event
 * that starts or stops hunger.
 */
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Tests.Stats;

public sealed class PlayerStatsTests
{
    private readonly HeroWorld world = new();

    private PlayerStats Hero => world.Hero;

    /// <summary>
    /// Columns are the field name, the value right after creation, and the value after
    /// ResetToNewGameValues. Only AttackSpeed, HitChance, MoveSpeed and Dodge differ between the
    /// two; AttackSpeed, for instance, goes from 1.203 to 1.5. The names must match public fields
    /// of CharacterStats, because StatNamed finds them by reflection.
    /// </summary>
    public static TheoryData<string, float, float> FreshHero => new()
    {
        { "Vitality", 3f, 3f }, { "Wisdom", 3f, 3f }, { "TotalHealth", 78f, 78f }, { "TotalMana", 26f, 26f },
        { "Defence", 3f, 3f }, { "HpBonus", 3f, 3f }, { "PhysicalDamage", 9f, 9f }, { "AttackSpeed", 1.203f, 1.5f },
        { "HitChance", 4.503f, 5f }, { "MoveSpeed", 1.203f, 6.5f }, { "Dodge", 1.503f, 2f }, { "MagicDamage", 6f, 6f },
        { "MagicDefence", 3f, 3f }, { "MpBonus", 3f, 3f }, { "Luck", 0f, 0f }, { "attackRange", 1.5f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(FreshHero))]
    public void A_fresh_hero_and_a_new_game_have_their_starting_figures(string stat, float fresh, float newGame)
    {
        Assert.Equal(fresh, StatNamed(stat).GetValue(), 4);
        Hero.ResetToNewGameValues();
        Assert.Equal(newGame, StatNamed(stat).GetValue(), 4);
    }

    [Theory]
    [MemberData(nameof(FreshHero))]
    public void A_new_game_over_a_grown_hero_puts_back_every_starting_figure(string stat, float fresh, float newGame)
    {
        // The discard lets this theory share the three-column data although it has no use for the
        // first figure.
        _ = fresh;
        // The extra 7 stands for growth the reset has to drop: Defence goes 3, 10 and back to 3.
        StatNamed(stat).AddModifier(7f);
        Hero.ResetToNewGameValues();

        // Luck's starting value is 0, and a replacement by 0 keeps what the old hero had.
        Assert.Equal(stat == "Luck" ? 7f : newGame, StatNamed(stat).GetValue(), 4);
    }

    [Fact]
    public void A_new_game_heals_fully_and_clears_the_levels_and_points()
    {
        // Every value is moved away from its starting figure first, so that the assertions can
        // only pass if the reset wrote it. The 250 experience alone brings the hero to level 4.
        Hero.GainExperience(250);
        (Hero.CurrentHealth, Hero.CurrentMana, Hero.currentHunger) = (5, 1, 10f);
        (Hero.unspentPoints, Hero.hasPoints) = (9, true);
        (Hero.vitLastLevel, Hero.strLastLevel, Hero.agiLastLevel, Hero.dexLastLevel, Hero.wisLastLevel, Hero.intLastLevel) = (7, 7, 7, 7, 7, 7);
        (Hero.vitPoints, Hero.strPoints, Hero.agiPoints, Hero.dexPoints, Hero.wisPoints, Hero.intPoints) = (2, 2, 2, 2, 2, 2);

        Hero.ResetToNewGameValues();

        // Health and mana return to the new totals of 78 and 26, not to the 5 and 1 set above.
        Assert.Equal((78, 26, 100f), (Hero.CurrentHealth, Hero.CurrentMana, Hero.currentHunger));
        Assert.Equal((1, 0, 24, 0, false), (Hero.level, Hero.playerExperience, Hero.expToLevelUp, Hero.unspentPoints, Hero.hasPoints));
        // The last-level marks go back to 3, the starting attribute value, whereas the spent
        // points below go back to 0.
        Assert.Equal((3, 3, 3, 3, 3, 3), (Hero.vitLastLevel, Hero.strLastLevel, Hero.agiLastLevel, Hero.dexLastLevel, Hero.wisLastLevel, Hero.intLastLevel));
        Assert.Equal((0, 0, 0, 0, 0, 0), (Hero.vitPoints, Hero.strPoints, Hero.agiPoints, Hero.dexPoints, Hero.wisPoints, Hero.intPoints));
    }

    [Fact]
    public void A_fresh_hero_is_healed_fed_and_moves_at_its_grown_speed()
    {
        Assert.Equal((78, 26, 100f), (Hero.CurrentHealth, Hero.CurrentMana, Hero.currentHunger));
        Assert.Equal(5.1203f, Hero.GetComponent<NavigationAgent>()!.Speed, 4);
        Assert.Equal((1, 0, 24), (Hero.level, Hero.playerExperience, Hero.expToLevelUp));
    }

    [Fact]
    public void The_thresholds_follow_the_growth_curve()
    {
        // The list begins with the threshold the hero already has at level 1; the loop then sets
        // levels 2 to 10 directly and recalculates. Thresholds are running totals, not the cost of
        // one level: level 2 ends at 99, which is 75 above the 24 of level 1.
        var thresholds = new List<int> { Hero.expToLevelUp };
        for (var level = 2; level <= 10; level++)
        {
            Hero.level = level;
            Hero.CalculateExp();
            thresholds.Add(Hero.expToLevelUp);
        }

        Assert.Equal([24, 99, 219, 394, 634, 949, 1349, 1844, 2444, 3159], thresholds);
    }

    [Fact]
    public void Thirty_experience_raise_one_level_and_report_the_new_span()
    {
        var reports = new List<(int, int, int)>();
        // The handler must be attached before the gain, since the first report is raised during
        // it.
        Hero.OnXpChanged += (span, into, gained) => reports.Add((span, into, gained));

        Hero.GainExperience(30);

        Assert.Equal(2, Hero.level);
        // A gain that raises a level reports twice. The first report still uses the old span, 30
        // of 24 with 30 gained; the second uses the new one, 99 - 24 = 75, with 30 - 24 = 6
        // already in it and 0 gained, so the same experience is not announced twice.
        Assert.Equal([(24, 30, 30), (75, 6, 0)], reports);
        Assert.True(world.World.Audio.sounds.Single(s => s.name == "LevelUp").source!.IsPlaying);
    }

    [Theory]
    [InlineData(23, 1)]
    [InlineData(24, 2)]
    public void Experience_reaching_the_threshold_exactly_raises_the_level(int gained, int level)
    {
        Hero.GainExperience(gained);
        Assert.Equal(level, Hero.level);
    }

    [Fact]
    public void One_large_gain_raises_several_levels_saving_before_each_and_reporting_each_level_reached()
    {
        // 250 passes the totals 24, 99 and 219 but not 394, so three levels are gained in one
        // call.
        Hero.GainExperience(250);

        Assert.Equal(4, Hero.level);
        // The manager sees levels 1, 2 and 3, so each save happens before its raise. The analytics
        // double gets three reports too, but all of them carry the final level 4, which means they
        // are read only after the last raise.
        Assert.Equal([1, 2, 3], world.Manager.SavedLevels);
        Assert.Equal([4, 4, 4], world.Analytics.Levels);
        Assert.True(world.Particles.dictionary["LevelUp"].ActiveSelf);
    }

    [Fact]
    public void A_new_game_restarts_the_experience_bar_from_nothing()
    {
        // 100 experience passes 24 and 99, so the bar's lower end has moved before the reset. Were
        // it kept, the report after the reset would not start from zero with a span of 24.
        Hero.GainExperience(100);
        Hero.ResetToNewGameValues();
        var reports = new List<(int, int, int)>();
        Hero.OnXpChanged += (span, into, gained) => reports.Add((span, into, gained));

        Hero.GainExperience(10);

        // Span 24, 10 into it, 10 gained: the same report a newly created hero would give.
        Assert.Equal([(24, 10, 10)], reports);
    }

    /// <summary>
    /// Vitality rises by the given amount, the statistics are refreshed, then the rise is taken
    /// away and they are refreshed again. A rise of 0.4 or exactly 0.5 is ignored; a rise of 1 adds
    /// 1 to Defence and 2 to TotalHealth, and both stay after the attribute has dropped back.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    public void Derived_statistics_grow_only_by_more_than_half_a_point_and_never_shrink(float rise, float grown)
    {
        var defence = Hero.Defence.GetValue();
        var health = Hero.TotalHealth.GetValue();
        Hero.Vitality.AddModifier(rise);
        Hero.UpdateStats();
        Hero.Vitality.RemoveModifier(rise);
        Hero.UpdateStats();

        Assert.Equal(defence + grown, Hero.Defence.GetValue(), 4);
        Assert.Equal(health + (2 * grown), Hero.TotalHealth.GetValue(), 4);
        // The remembered attribute also keeps its highest value, 4 after a rise of 1. Growth is
        // measured against it, so raising Vitality to 4 again would not pay out a second time.
        Assert.Equal(3f + grown, Hero.vit, 4);
    }

    [Fact]
    public void Growth_made_while_a_buff_raises_an_attribute_is_kept_when_the_buff_ends()
    {
        var damage = Hero.PhysicalDamage.GetValue();
        // Strength goes from 3 to 8 for the length of the buff. The refresh in between turns the 5
        // points into 10 PhysicalDamage, two per point, and the remembered value str stays at 8
        // afterwards.
        Hero.Strength.AddTemporaryModifier(5f);
        Hero.UpdateStats();
        Hero.Strength.RemoveTemporaryModifier(5f);
        Hero.UpdateStats();

        Assert.Equal((damage + 10f, 8f), (Hero.PhysicalDamage.GetValue(), Hero.str));
    }

    [Fact]
    public void Agility_grows_defence_instead_of_move_speed_from_move_speed_twenty()
    {
        // 1.203 + 19 = 20.203 puts the hero just past the limit of 20. Both figures are read after
        // the modifier is on, so the comparison shows only what the two points of Agility do.
        Hero.MoveSpeed.AddTemporaryModifier(19f);
        var (move, defence) = (Hero.MoveSpeed.GetValue(), Hero.Defence.GetValue());
        Hero.Agility.AddModifier(2f);
        Hero.UpdateStats();

        Assert.Equal((move, defence + 2f), (Hero.MoveSpeed.GetValue(), Hero.Defence.GetValue()));
    }

    /// <summary>
    /// The ties follow no single ranking: Ranged wins over Melee, Melee over Magic, and Magic over
    /// Ranged. No armour at all gives Melee, and a clear lead wins whatever the other two counts
    /// are.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, CombatMode.Ranged)]
    [InlineData(1, 0, 1, CombatMode.Melee)]
    [InlineData(0, 1, 1, CombatMode.Magic)]
    [InlineData(0, 0, 0, CombatMode.Melee)]
    [InlineData(2, 1, 1, CombatMode.Melee)]
    [InlineData(2, 1, 0, CombatMode.Melee)]
    public void Armour_affinity_follows_the_largest_count_with_its_ties(int melee, int ranged, int magic, CombatMode expected)
    {
        Hero.ArmorModeUpdate(CombatMode.Melee, melee);
        Hero.ArmorModeUpdate(CombatMode.Ranged, ranged);
        Hero.ArmorModeUpdate(CombatMode.Magic, magic);
        Assert.Equal(expected, Hero.armorCombatMode);
    }

    [Fact]
    public void Wearing_and_removing_equipment_moves_its_bonuses_and_the_weapon_rules()
    {
        var sword = new FakeItem { EquipSlot = EquipmentSlot.Weapon, PhysicalDamage = 5f, AttackRange = 2.5f, Projectile = "Arrow", CombatMode = CombatMode.Ranged };
        var damage = Hero.PhysicalDamage.GetValue();

        // Change takes the new item first and the old one second; null on either side means that
        // the slot was or becomes empty.
        world.Equipment.Change(sword, null);
        Assert.Equal((damage + 5f, 2.5f, "Arrow", CombatMode.Ranged), (Hero.PhysicalDamage.GetValue(), Hero.attackRange.GetValue(), world.Combat.projectileTag, Hero.weaponCombatMode));
        Assert.False(world.Equipment.UnarmedHitVolumeEnabled);

        world.Equipment.Change(null, sword);
        // Taking the weapon off restores more than the damage: range returns to the bare-handed
        // 1.5, the projectile tag becomes empty, and the unarmed hit volume is switched on again.
        Assert.Equal((damage, 1.5f, ""), (Hero.PhysicalDamage.GetValue(), Hero.attackRange.GetValue(), world.Combat.projectileTag));
        Assert.True(world.Equipment.UnarmedHitVolumeEnabled);
    }

    /// <summary>
    /// The swap passes both items in one call, so the old weapon's removal must not overwrite what
    /// the new one brings. A new range of 3 stays 3 rather than falling back to 1.5; a new range of
    /// 0 gives 1.5 and turns the unarmed hit volume on.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, false)]
    [InlineData(0f, 1.5f, true)]
    public void A_weapon_swapped_in_keeps_its_own_range_and_only_range_zero_falls_back_to_bare_hands(float newRange, float range, bool bareHands)
    {
        var sword = new FakeItem { EquipSlot = EquipmentSlot.Weapon, AttackRange = 2.5f };
        world.Equipment.Change(sword, null);

        world.Equipment.Change(new FakeItem { EquipSlot = EquipmentSlot.Weapon, AttackRange = newRange }, sword);

        Assert.Equal((range, bareHands), (Hero.attackRange.GetValue(), world.Equipment.UnarmedHitVolumeEnabled));
    }

    /// <summary>
    /// Pairs ten statistics with two slots, twenty cases in all, so that the bonuses are checked
    /// for a weapon as well as for armour.
    /// </summary>
    public static TheoryData<string, EquipmentSlot> Bonuses()
    {
        var data = new TheoryData<string, EquipmentSlot>();
        foreach (var stat in new[] { "PhysicalDamage", "HitChance", "MagicDamage", "AttackSpeed", "Defence", "MagicDefence", "Dodge", "MoveSpeed", "TotalHealth", "TotalMana" })
        {
            data.Add(stat, EquipmentSlot.Chest);
            data.Add(stat, EquipmentSlot.Weapon);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void Every_bonus_of_a_worn_item_reaches_its_statistic_and_leaves_with_the_item(string stat, EquipmentSlot slot)
    {
        // The item carries a single bonus, so a bonus credited to the wrong statistic leaves the
        // expected one unchanged and fails the case.
        var item = ItemWithBonus(stat, 4f) with { EquipSlot = slot };
        var before = StatNamed(stat).GetValue();

        world.Equipment.Change(item, null);
        Assert.Equal(before + 4f, StatNamed(stat).GetValue(), 4);
        world.Equipment.Change(null, item);
        Assert.Equal(before, StatNamed(stat).GetValue(), 4);
    }

    [Fact]
    public void A_shield_projectile_takes_over_from_the_weapons_and_hands_it_back_when_removed()
    {
        var bow = new FakeItem { EquipSlot = EquipmentSlot.Weapon, Projectile = "Arrow", AttackRange = 8f };
        var orb = new FakeItem { EquipSlot = EquipmentSlot.Shield, Projectile = "Orb" };
        world.Equipment.Change(bow, null);
        // The bow is also entered as worn in the weapon slot before the shield changes, so that
        // there is a weapon projectile to go back to when the orb comes off.
        world.Equipment.Worn[EquipmentSlot.Weapon] = bow;

        world.Equipment.Change(orb, null);
        Assert.Equal("Orb", world.Combat.projectileTag);
        world.Equipment.Change(null, orb);
        Assert.Equal("Arrow", world.Combat.projectileTag);
    }

    [Fact]
    public void A_load_rebuilds_the_derived_statistics_from_the_attributes_and_reopens_waiting_points()
    {
        Hero.Vitality.ReplaceValue(10f);
        Hero.Dexterity.ReplaceValue(6f);
        (Hero.hasPoints, Hero.unspentPoints) = (true, 3);
        Hero.lvlUpButton = world.World.Host.Scene.CreateObject("LevelUpButton");
        Hero.lvlUpButton.SetActive(false);

        // The load replaces the derived values instead of adding to them. Vitality 10 gives
        // Defence and HpBonus 10; Dexterity 6 gives AttackSpeed and HitChance 6 × 0.501 = 3.006.
        Hero.UpdateStatsFromLoad();
        var defence = Hero.Defence.GetValue();
        // An ordinary refresh straight after the load must find nothing to grow. If the remembered
        // attributes had stayed at their old values, the rise from 3 to 10 would be paid out again
        // and Defence would pass 10.
        Hero.UpdateStats();

        Assert.Equal((10f, 10f, 3.006f, 3.006f), (defence, Hero.HpBonus.GetValue(), Hero.AttackSpeed.GetValue(), Hero.HitChance.GetValue()));
        Assert.Equal(10f, Hero.Defence.GetValue());
        Assert.True(Hero.lvlUpButton.ActiveSelf);
    }

    /// <summary>
    /// The attributes are set to 10 to 15 by index, so each result points to its source:
    /// PhysicalDamage 2 × 11 = 22, AttackSpeed 0.501 × 12 = 6.012, MoveSpeed 0.501 × 13 = 6.513,
    /// MagicDamage 2 × 14 = 28, MagicDefence 15. Six different inputs make a mixed-up attribute
    /// show.
    /// </summary>
    public static TheoryData<string, float> RebuiltFromLoad => new()
    {
        { "Defence", 10f }, { "HpBonus", 10f }, { "PhysicalDamage", 22f }, { "AttackSpeed", 6.012f }, { "HitChance", 6.012f },
        { "MoveSpeed", 6.513f }, { "Dodge", 6.513f }, { "MagicDamage", 28f }, { "MagicDefence", 15f }, { "MpBonus", 15f },
    };

    [Theory]
    [MemberData(nameof(RebuiltFromLoad))]
    public void A_load_rebuilds_each_derived_statistic_from_its_own_attribute(string stat, float expected)
    {
        for (var i = 0; i < 6; i++)
        {
            Hero.Attribute(i)!.ReplaceValue(10f + i);
        }

        Hero.UpdateStatsFromLoad();

        Assert.Equal(expected, StatNamed(stat).GetValue(), 4);
    }

    [Fact]
    public void Armour_counts_in_and_out_of_the_affinity_alike()
    {
        var robe = new FakeItem { CombatMode = CombatMode.Magic, PhysicalDefence = 4f };
        var orb = new FakeItem { EquipSlot = EquipmentSlot.Shield, CombatMode = CombatMode.Magic, Projectile = "Orb" };
        var plain = new FakeItem { EquipSlot = EquipmentSlot.Legs, CombatMode = CombatMode.Magic, IsDefaultItem = true };
        foreach (var item in new[] { robe, orb, plain })
        {
            world.Equipment.Change(item, null);
        }

        // Three magic items are worn but the count is 1: the shield and the default item are left
        // out. Removal has to skip the same two, or the count would fall below zero.
        Assert.Equal((1, CombatMode.Magic), (Hero.magic, Hero.armorCombatMode));
        foreach (var item in new[] { robe, orb, plain })
        {
            world.Equipment.Change(null, item);
        }

        Assert.Equal((0, 0, 0, CombatMode.Melee), (Hero.magic, Hero.melee, Hero.ranged, Hero.armorCombatMode));
        Assert.Equal(3f, Hero.Defence.GetValue(), 4);
    }

    /// <summary>
    /// A quarter of 78 is 19.5, so 19 warns and 20 does not. At 1 point the cue stays silent
    /// although that is below the quarter.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(1, false)]
    public void Health_below_a_quarter_warns_with_the_low_health_cue_but_not_at_one_point(int left, bool warned)
    {
        // Health starts one above the wanted figure because the hit of 1 takes exactly one point
        // here.
        Hero.CurrentHealth = left + 1;
        Hero.TakeDamage(1f, 0f, CombatMode.Melee, 0f, null, 0, false);

        Assert.Equal(left, Hero.CurrentHealth);
        Assert.Equal(warned, world.World.Audio.sounds.Single(s => s.name == "LowHealth").source!.IsPlaying);
    }

    [Fact]
    public void Regained_mana_shows_a_mana_pop_up_for_the_hero_only()
    {
        var fighter = world.World.Fighter<CharacterStats>("Fighter");
        // The frame lets the new fighter finish starting before its mana is set to zero, so
        // start-up cannot change the figure afterwards.
        world.World.Host.RunFrame();
        (Hero.CurrentMana, fighter.CurrentMana) = (0, 0);

        fighter.HealMana(4, true);
        Hero.HealMana(0, true);
        Hero.HealMana(5, true);

        Assert.Equal((4, 5), (fighter.CurrentMana, Hero.CurrentMana));
        // One pop-up in all: the plain fighter's 4 points are added without one, and the hero's
        // heal of 0 shows none either.
        Assert.Equal("5", world.World.Shown("ManaPop").Single().Label!.Content);
    }

    [Fact]
    public void The_heros_death_is_handed_to_the_player_manager()
    {
        // 500 damage is far beyond the 78 health, so a single hit kills; the manager must hear of
        // it exactly once.
        Hero.TakeDamage(500f, 0f, CombatMode.Melee, 0f, null, 0, false);
        Assert.True(Hero.isDead);
        Assert.Equal(1, world.Manager.Kills);
    }

    /// <summary>
    /// One tick costs 1.01 at level 1 and 0.01 at level 150. The first case also shows that the
    /// meter may go below zero: 0.5 - 1.01 = -0.51.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, -0.51f)]
    [InlineData(150, 50f, 49.99f)]
    public void A_hunger_tick_drains_less_at_higher_levels_without_a_lower_limit(int level, float hunger, float after)
    {
        Hero.level = level;
        EnterScene(2);
        Hero.currentHunger = hunger;

        // Just over ten seconds lets exactly one tick pass.
        world.World.Host.RunSeconds(10.01f);

        Assert.Equal(after, Hero.currentHunger, 4);
    }

    [Fact]
    public void An_empty_meter_hurts_every_twice_the_delay()
    {
        (Hero.hpRegenDelay, Hero.mpRegenDelay) = (1000f, 1000f);
        // Regeneration is put off to 1000 seconds above, so that it cannot refill the points whose
        // loss is measured here.
        Hero.currentHunger = 0f;
        EnterScene(2);
        // The tick delay is 10 seconds, so damage is due every 20. Nothing is lost at 19.9, one
        // point of health and mana at 20.1, and a second of each at 40.1.
        world.World.Host.RunSeconds(19.9f);
        Assert.Equal(78, Hero.CurrentHealth);

        world.World.Host.RunSeconds(0.2f);
        Assert.Equal((77, 25), (Hero.CurrentHealth, Hero.CurrentMana));
        world.World.Host.RunSeconds(20f);
        Assert.Equal((76, 24), (Hero.CurrentHealth, Hero.CurrentMana));
    }

    [Fact]
    public void Eating_in_town_fills_the_meter_without_starting_the_drain()
    {
        EnterScene(1);
        Hero.currentHunger = 50f;
        Hero.Eat(30f);
        // A minute would be long enough for several ticks; the meter staying at 50 + 30 = 80 shows
        // that eating in scene 1 starts no drain.
        world.World.Host.RunSeconds(60f);
        Assert.Equal((80f, false), (Hero.currentHunger, Hero.gettingHungry));
    }

    [Fact]
    public void Eating_twice_in_the_wilds_pauses_once_and_leaving_stops_the_pause()
    {
        EnterScene(2);
        Hero.Eat(0f);
        Hero.Eat(0f);
        // Leaving has to end the pause as well as the drain. A pause still running would switch
        // the drain on when it ended, and the 30 seconds spent in town are long enough to show
        // that.
        EnterScene(1);
        world.World.Host.RunSeconds(30f);
        Assert.Equal((100f, false), (Hero.currentHunger, Hero.gettingHungry));
    }

    [Fact]
    public void Eating_in_the_wilds_holds_the_drain_for_level_plus_ten_seconds()
    {
        EnterScene(2);
        Hero.currentHunger = 50f;
        Hero.Eat(0f);

        // At level 1 the pause lasts 1 + 10 = 11 seconds. At 10.9 the drain is still off; at 20.9
        // it is on but its first tick, due at 21, has not come; at 21.1 the meter has lost 1.01.
        world.World.Host.RunSeconds(10.9f);
        Assert.False(Hero.gettingHungry);
        world.World.Host.RunSeconds(10f);
        Assert.Equal((50f, true), (Hero.currentHunger, Hero.gettingHungry));
        world.World.Host.RunSeconds(0.2f);
        Assert.Equal(48.99f, Hero.currentHunger, 4);
    }

    /// <summary>
    /// Item and statistic names differ in places: Defence is fed by PhysicalDefence and TotalHealth
    /// by HealthBonus. The last arm takes whatever is left, so a mistyped name would silently
    /// become a mana bonus.
    /// </summary>
    private static FakeItem ItemWithBonus(string stat, float bonus) => stat switch
    {
        "PhysicalDamage" => new FakeItem { PhysicalDamage = bonus },
        "HitChance" => new FakeItem { HitChance = bonus },
        "MagicDamage" => new FakeItem { MagicDamage = bonus },
        "AttackSpeed" => new FakeItem { AttackSpeed = bonus },
        "Defence" => new FakeItem { PhysicalDefence = bonus },
        "MagicDefence" => new FakeItem { MagicDefence = bonus },
        "Dodge" => new FakeItem { Dodge = bonus },
        "MoveSpeed" => new FakeItem { MoveSpeed = bonus },
        "TotalHealth" => new FakeItem { HealthBonus = bonus },
        _ => new FakeItem { ManaBonus = bonus },
    };

    /// <summary>
    /// Calls the handler directly instead of loading a scene. The tests use index 1 for town and 2
    /// for the wilds, where hunger drains.
    /// </summary>
    private void EnterScene(int index) => ((Wildmarch.Platform.Core.ISceneLoadedHandler)Hero).OnSceneLoaded(index);

    /// <summary>
    /// Looks up a public field of CharacterStats by its exact name, capitals included, as in
    /// attackRange. An unknown name yields a null field and the call throws, failing the test.
    /// </summary>
    private Stat StatNamed(string name) =>
        (Stat)typeof(CharacterStats).GetField(name)!.GetValue(Hero)!;
}
