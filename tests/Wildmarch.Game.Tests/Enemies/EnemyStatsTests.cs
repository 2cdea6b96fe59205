/*
 * Checks how an enemy gets its level, attributes, ranges and reward when it spawns, and how it
 * takes damage and dies. Each test builds its own EnemyWorld, often with a chosen hero level, and
 * spawns an enemy whose template is adjusted by a callback before its statistics are rolled. Tests
 * about random levels reseed the engine and spawn again many times, so a rule is tried against
 * many draws yet remains repeatable. Death tests read the reward and keep the body beforehand,
 * because dying changes or removes what they would ask.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class EnemyStatsTests
{
    private static readonly Vector3 Near = new(3f, 0f, 0f);

    /// <summary>
    /// Lowest and highest are outer limits; no case requires them to be reached. A band starting
    /// above the hero wins, so a level 1 hero meets level 3, while other ordinary enemies stay
    /// below him. A champion follows the same rule at hero level 6, but at 7 it is at least his
    /// level and may be up to nine above it, beyond the band's end.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 6, false, 3, 3)]
    [InlineData(5, 1, 40, false, 1, 4)]
    [InlineData(6, 3, 6, true, 3, 5)]
    [InlineData(7, 3, 6, true, 7, 16)]
    [InlineData(30, 1, 10, false, 1, 29)]
    public void The_level_fits_the_hero_and_the_band(int heroLevel, int min, int max, bool champion, int lowest, int highest)
    {
        var world = new EnemyWorld(heroLevel);
        for (var seed = 0; seed < 40; seed++)
        {
            // The level is drawn while spawning, so the generator is reseeded before each spawn;
            // forty seeds give forty repeatable draws.
            world.Host.Engine.Random.Reseed(seed);
            var enemy = world.Spawn(Near, s => (s.minLevel, s.maxLevel, s.isChampion) = (min, max, champion));
            Assert.InRange(enemy.level, lowest, highest);
        }
    }

    /// <summary>
    /// With passPlayerLevel at 1 the ceiling is the hero's level plus four: 8 gives 12 and 25 gives
    /// 29. The band reaches 60, so it does not limit the result.
    /// </summary>
    [Theory]
    [InlineData(8, 1f, 12)]
    [InlineData(25, 1f, 29)]
    public void Past_the_raise_level_a_passed_draw_may_exceed_the_hero_by_four_at_most(int heroLevel, float pass, int highest)
    {
        var world = new EnemyWorld(heroLevel);
        var levels = new List<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            world.Host.Engine.Random.Reseed(seed);
            levels.Add(world.Spawn(Near, s => (s.minLevel, s.maxLevel, s.passPlayerLevel) = (1, 60, pass)).level);
        }

        Assert.All(levels, level => Assert.InRange(level, 1, highest));
        // The ceiling must also be reached by some seed, otherwise a limit that is too low would
        // pass.
        Assert.Equal(highest, levels.Max());
    }

    /// <summary>
    /// Attributes start at 1. A base of 3 gives 1 + 3 = 4, or 1 + 6 = 7 for a champion. A base of
    /// 0.5 adds nothing on its own, but doubled it makes a whole point and gives 2. The repeated
    /// seeds show that chance plays no part at level one.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 1f)]
    [InlineData(true, 7f, 2f)]
    public void A_level_one_enemy_gains_exactly_its_bases_or_twice_them_as_a_champion(bool champion, float vitality, float agility)
    {
        var world = new EnemyWorld(heroLevel: 1);
        for (var seed = 0; seed < 10; seed++)
        {
            world.Host.Engine.Random.Reseed(seed);
            var enemy = world.Spawn(Near, s => (s.isChampion, s.vit, s.agi, s.str) = (champion, 3f, 0.5f, 0f));
            Assert.Equal(1, enemy.level);
            Assert.Equal(vitality, enemy.Vitality.GetValue());
            Assert.Equal(agility, enemy.Agility.GetValue());
            Assert.Equal(1f, enemy.Strength.GetValue());
        }
    }

    [Fact]
    public void Derived_statistics_come_from_the_rolled_attributes()
    {
        var world = new EnemyWorld(heroLevel: 1);
        var enemy = world.Spawn(Near, s => (s.totHealth, s.vit, s.str, s.dex, s.agi, s.inte, s.wis) = (10f, 4f, 2f, 9f, 1f, 0f, 3f));

        // Level 1: every die is 1. Vitality 5, Strength 3, Dexterity 10, Agility 2, Intelligence 1, Wisdom 4.
        Assert.Equal(10f, enemy.Defence.GetValue());
        // The 25 is made up of the totHealth of 10, another 10 and the Vitality of 5.
        Assert.Equal(10f + 10f + 5f, enemy.TotalHealth.GetValue());
        Assert.Equal(25, enemy.CurrentHealth);
        Assert.Equal(6f, enemy.PhysicalDamage.GetValue());
        Assert.Equal(3.01f, enemy.AttackSpeed.GetValue(), 4);
        Assert.Equal(8f, enemy.MagicDefence.GetValue());
        // The reward is the plain sum of the six attributes.
        Assert.Equal(5 + 3 + 10 + 2 + 1 + 4, enemy.enemyExperience);
        Assert.True(enemy.CurrentMana >= 99999);
    }

    [Fact]
    public void A_slow_enemy_still_attacks_at_half_a_swing_per_second()
    {
        var world = new EnemyWorld();
        // With no Dexterity growth the attack speed rests on its lower limit of 0.5.
        var enemy = world.Spawn(Near, s => s.dex = 0f);

        Assert.Equal(0.5f, enemy.AttackSpeed.GetValue());
    }

    [Fact]
    public void A_champion_met_early_keeps_an_ordinary_level_but_grows_and_pays_half_again_with_its_own_loot_tier()
    {
        var world = new EnemyWorld(heroLevel: 6);
        var ordinary = world.Spawn(Near, s => (s.minLevel, s.maxLevel, s.dropTier) = (1, 1, DropTier.Low));
        var champion = world.Spawn(Near, s => (s.minLevel, s.maxLevel, s.dropTier, s.isChampion) = (1, 1, DropTier.Low, true));

        Assert.Equal(1, champion.level);
        Assert.Equal(12, ordinary.enemyExperience);
        // The reward of 12 is six attributes starting at 1 plus 6 of growth. A champion doubles
        // the growth, 6 + 12 = 18, and half again makes 27, so 12 × 1.5 would be the wrong sum.
        Assert.Equal(27, champion.enemyExperience);
        Assert.Equal(new Vector3(1.5f), champion.Transform.LocalScale);
        Assert.Equal(ordinary.meshAgent!.StoppingDistance + 0.7f, champion.meshAgent!.StoppingDistance, 4);
        // At hero level 6 a champion still keeps the tier from its template; the next test shows
        // the change at 7.
        Assert.Equal(DropTier.Low, champion.LootTier);
    }

    [Theory]
    [InlineData(7, true, DropTier.High)]
    [InlineData(7, false, DropTier.Lowest)]
    public void A_champion_past_level_six_drops_high_tier_loot(int heroLevel, bool champion, DropTier tier)
    {
        var world = new EnemyWorld(heroLevel);
        var enemy = world.Spawn(Near, s => (s.isChampion, s.dropTier) = (champion, DropTier.Lowest));

        Assert.Equal(tier, enemy.LootTier);
    }

    /// <summary>
    /// A plain enemy ignores the range settings and keeps 0.35 and 10. Method 2 with range 4
    /// reaches 4.35 in all: it stops one short at 3.35 and looks 1.5 × 4.35 = 6.525 far. Method 1
    /// adds its range to 0.35 without that deduction and keeps the ordinary look radius.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 5f, 0.35f, 10f)]
    [InlineData(2, 4f, 4f, 3.35f, 6.525f)]
    [InlineData(1, 1f, 1f, 1.35f, 10f)]
    public void A_ranged_enemy_stops_one_short_of_its_range_and_looks_half_as_far_again(int method, float min, float max, float stopsAt, float looks)
    {
        var world = new EnemyWorld();
        var enemy = world.Spawn(Near, s => (s.rangeMethod, s.rangeMin, s.rangeMax) = (method, min, max));

        Assert.Equal(stopsAt, enemy.ownController!.attackRange, 4);
        Assert.Equal(looks, enemy.ownController.lookRadius, 4);
    }

    [Fact]
    public void A_hit_from_afar_pulls_the_look_radius_to_the_attackers_reach_even_when_the_guard_ignores_it()
    {
        var world = new EnemyWorld();
        var enemy = world.Spawn(new Vector3(15f, 0f, 0f), s => s.totHealth = 100f);
        var attacker = world.Hero;
        attacker.attackRange.AddModifier(10f);

        // The first blow lands and opens the guard period, during which a further guarded blow
        // does nothing.
        var first = enemy.TakeDamage(5f, 0f, CombatMode.Ranged, 0f, attacker, 0, true);
        // The radius is lowered by hand so that only the second blow can raise it again. That blow
        // comes after 0.25 seconds and deals 0 damage, yet it must still pull the radius to the
        // attacker's reach plus 3.
        enemy.ownController!.lookRadius = 4f;
        world.Host.RunSeconds(0.25f);
        var second = enemy.TakeDamage(5f, 0f, CombatMode.Ranged, 0f, attacker, 0, true);

        Assert.True(first > 0);
        Assert.Equal(0, second);
        Assert.Equal(attacker.attackRange.GetValue() + 3f, enemy.ownController.lookRadius, 4);
    }

    [Fact]
    public void A_hit_on_a_near_enemy_leaves_its_look_radius_alone_and_a_third_of_a_second_later_lands()
    {
        var world = new EnemyWorld();
        var enemy = world.Spawn(Near, s => s.totHealth = 100f);
        var reports = new List<int>();
        // The handler records the health after each reported change, so two entries mean that both
        // blows landed.
        enemy.OnEnemyHealthChanged += (_, health) => reports.Add(health);

        enemy.TakeDamage(5f, 0f, CombatMode.Melee, 0f, world.Hero, 0, true);
        // At 0.32 seconds the guard has run out, whereas the previous test shows it still holding
        // at 0.25.
        world.Host.RunSeconds(0.32f);
        enemy.TakeDamage(5f, 0f, CombatMode.Melee, 0f, world.Hero, 0, true);

        Assert.Equal(10f, enemy.ownController!.lookRadius);
        Assert.Equal(2, reports.Count);
        Assert.True(reports[1] < reports[0]);
    }

    [Fact]
    public void Health_above_the_total_survives_a_hit_and_a_killing_blow_stops_at_zero()
    {
        var world = new EnemyWorld();
        var enemy = world.Spawn(Near, s => s.hasDeathAnimation = true);
        // Loading 1000 puts health far above the total. A blow of 1 must leave 999, so damage is
        // subtracted from the loaded value without first cutting it to the total.
        enemy.Load(1000, 0);

        enemy.TakeDamage(1f, 0f, CombatMode.Melee, 0f, null, 0, false);
        Assert.Equal(999, enemy.CurrentHealth);
        world.Host.RunSeconds(0.4f);

        enemy.TakeDamage(5000f, 0f, CombatMode.Melee, 0f, null, 0, false);
        // A blow of 5000 against 999 must end at 0 and not below.
        Assert.Equal(0, enemy.CurrentHealth);
    }

    [Fact]
    public void A_death_pays_once_drops_at_the_enemys_level_and_a_second_blow_during_the_animation_only_tells_the_quests_again()
    {
        var world = new EnemyWorld();
        // A band from 1 to 1 fixes the level, which the loot generator is later expected to have
        // received as forceLevel.
        var enemy = world.Spawn(Near, s => (s.hasDeathAnimation, s.deathMessage, s.minLevel, s.maxLevel) = (true, "Forest Wolves", 1, 1));
        var body = enemy.GameObject;
        world.Focus.Focus = body.GetComponent<Enemy>();
        var reward = enemy.enemyExperience;

        enemy.Die();
        world.Host.RunSeconds(1f);
        // This blow lands during the death animation. It tells the quests a second time but must
        // not pay the hero again.
        enemy.TakeDamage(50f, 0f, CombatMode.Melee, 0f, null, 0, false);

        Assert.Equal(reward, world.Hero.playerExperience);
        Assert.Equal(["Forest Wolves", "Forest Wolves"], world.Quests.Checked);
        Assert.Null(world.Focus.Focus);
        Assert.Equal(1, world.Generator.forceLevel);
        Assert.Same(enemy.Transform, world.Generator.spawnPlace);
        // While the body still lies there, its interaction and control components are gone and its
        // colliders are off, including those on inactive children.
        Assert.Null(body.GetComponent<Enemy>());
        Assert.Null(body.GetComponent<EnemyController>());
        Assert.All(body.GetComponentsInChildren<Platform.Physics.Collider>(true), c => Assert.False(c.Enabled));

        // This brings the time since death to 2.4 seconds with the body still present; 0.2 more
        // must see it removed.
        world.Host.RunSeconds(1.4f);
        Assert.False(body.IsRemoved);
        world.Host.RunSeconds(0.2f);
        Assert.True(body.IsRemoved);
    }

    [Theory]
    [InlineData(2f, 2)]
    [InlineData(0f, 1)]
    public void The_remote_multiplier_scales_the_reward_and_a_multiplier_of_none_pays_nothing(float multiplier, int factor)
    {
        var world = new EnemyWorld();
        // The multiplier is set before the enemy exists and a few frames pass before the reward is
        // read. enemyExperience itself is not scaled by it: the expected payment is that value
        // times the factor.
        world.Remote.Values["experienceDropMultiplier"] = multiplier;
        var enemy = world.Spawn(Near);
        world.Host.RunFrames(3);
        var reward = enemy.enemyExperience;

        enemy.Die();

        // A multiplier of 0 expects no payment, so the factor given in that case is not used.
        Assert.Equal(multiplier > 0f ? factor * reward : 0, world.Hero.playerExperience);
    }

    [Fact]
    public void Without_a_death_animation_the_enemy_goes_at_once_leaving_its_ragdoll_sized_and_turned_and_its_explosion()
    {
        var world = new EnemyWorld(heroLevel: 1);
        var ragdoll = GameObject.CreateTemplate("Wolf ragdoll");
        var explosion = GameObject.CreateTemplate("Wolf burst");
        var enemy = world.Spawn(Near, s => (s.ragdoll, s.explosion, s.isChampion, s.ragdollRotation) = (ragdoll, explosion, true, new Vector3(0f, 90f, 0f)));

        var body = enemy.GameObject;
        // The position is saved before death because the body is gone one frame later, while the
        // ragdoll must lie exactly there.
        var at = body.Transform.Position;
        enemy.Die();
        world.Host.RunFrame();

        Assert.True(body.IsRemoved);
        var left = world.Host.Engine.Find("Wolf ragdoll(Clone)")!;
        // The ragdoll takes on the champion's scale of 1.5 and is turned by ragdollRotation, here
        // 90 degrees about Y.
        Assert.Equal(new Vector3(1.5f), left.Transform.LocalScale);
        Assert.Equal(90f, left.Transform.EulerAngles.Y, 2);
        Assert.Equal(at, left.Transform.Position);
        Assert.NotNull(world.Host.Engine.Find("Wolf burst(Clone)"));
    }
}
