/*
 * Pins the combat rules of CharacterStats by letting fighters hit, heal and regenerate in a
 * simulated world and reading health, mana, triggers, sounds and pop-ups afterwards. Fighter
 * builds a character and runs its first frame; Fight then passes time with or without combat. The
 * arguments of TakeDamage are, in order, damage, save percentage, combat mode, the attacker's
 * number, the attacker or null, the index of the save attribute, and whether to animate. Expected
 * values depend on unmodified stats, such as 18 mana and save attributes of 1, so changing those
 * defaults breaks many cases here.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Tests.Stats;

public sealed class CharacterStatsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so fighters, pop-ups and the
    /// clock never carry over from one case to the next.
    /// </summary>
    private readonly World world = new();

    /// <summary>Runs the seconds; a fighter in combat is attacked again every second, so he never leaves it.</summary>
    private void Fight(CharacterStats fighter, bool inCombat, float seconds)
    {
        var combat = fighter.GetComponent<CharacterCombat>()!;
        // Steps through whole seconds and then the remainder: 14.9 s becomes fourteen steps of 1 s
        // and one of about 0.9 s, with combat renewed before each of them.
        for (var left = seconds; left > 0f; left -= 1f)
        {
            if (inCombat)
            {
                combat.Combating();
            }

            world.Host.RunSeconds(MathF.Min(1f, left));
        }
    }

    private CharacterStats Fighter(float health = 100f, float defence = 0f)
    {
        var fighter = world.Fighter<CharacterStats>("Fighter", c =>
        {
            c.TotalHealth = new Stat(health);
            c.Defence = new Stat(defence);
            c.deathSound = "Death";
        });
        // The stats are set before this frame, and the tests count on health being full after it:
        // a 10 point hit must leave 90 of 100.
        world.Host.RunFrame();
        return fighter;
    }

    /// <summary>
    /// In the first and last row the second hit comes after 0.1 s, returns 0 and leaves 90 health.
    /// After 0.25 s it lands and leaves 80. A null attacker counts as a source of its own, as the
    /// last row shows.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true, 1)]
    [InlineData(0.25f, true, 2)]
    [InlineData(0.1f, false, 1)]
    public void A_second_hit_from_the_same_source_within_a_fifth_of_a_second_is_ignored(float gap, bool withAttacker, int landed)
    {
        var defender = Fighter();
        var attacker = withAttacker ? Fighter() : null;
        var changes = 0;
        defender.OnHealthChanged += (_, _) => changes++;

        defender.TakeDamage(10f, 0f, CombatMode.Melee, 0f, attacker, 0, true);
        world.Host.RunSeconds(gap);
        var second = defender.TakeDamage(10f, 0f, CombatMode.Melee, 0f, attacker, 0, true);

        Assert.Equal(landed, changes);
        Assert.Equal(100 - (10 * landed), defender.CurrentHealth);
        Assert.Equal(landed, world.Shown("DamagePop").Count);
        Assert.Equal(landed == 2 ? 10 : 0, second);
    }

    /// <summary>
    /// 10 against 50 falls back to a quarter of the damage, 2.5, and costs 2 points. 2 against 5
    /// gives 0.5, which is raised to 1. 30 against 10 is plain subtraction, 20.
    /// </summary>
    [Theory]
    [InlineData(10f, 50f, 2)]
    [InlineData(2f, 5f, 1)]
    [InlineData(30f, 10f, 20)]
    public void Defence_never_takes_a_hit_below_a_quarter_of_it_or_one_point(float damage, float defence, int lost)
    {
        var defender = Fighter(defence: defence);
        var attacker = Fighter();

        defender.TakeDamage(damage, 0f, CombatMode.Melee, 0f, attacker, 0, true);

        Assert.Equal(100 - lost, defender.CurrentHealth);
    }

    [Fact]
    public void A_magic_hit_on_melee_armour_is_strengthened_then_halved_by_a_save_and_shown_in_the_save_colour()
    {
        var defender = Fighter();
        defender.armorCombatMode = CombatMode.Melee;
        defender.Vitality.AddModifier(9f);
        defender.MagicDefence.AddModifier(20f);

        // Defence comes off first: 40 - 20 = 20, times 1.2 for magic on melee armour is 24, and
        // the save halves it to 12. Subtracting the defence at the end would give another result.
        // The save succeeds because 10 × 0.5 = 5 is above the attacker's 4.
        var dealt = defender.TakeDamage(40f, 0.5f, CombatMode.Magic, 4f, Fighter(), 0, true);

        Assert.Equal(12, dealt);
        Assert.Equal(10, defender.statToSave);
        Assert.Equal(88, defender.CurrentHealth);
        Assert.Equal(TextPopUp.SaveColor, world.Shown("DamagePop").Single().Label!.Color);
        Assert.Equal("12", world.Shown("DamagePop").Single().Label!.Content);
    }

    /// <summary>
    /// The save needs a strictly higher number. Index 0 is Vitality, 1 + 9 = 10, so at 0.5 it beats
    /// 4 but ties with 5 and fails. Index 5 is an attribute still at 1, so 0.5 beats 0.4 and ties
    /// with 0.5. A save halves 40 to 20. Without one, the armour decides: magic leaves 40, ranged
    /// takes 0.75 of it and melee 1.2.
    /// </summary>
    [Theory]
    [InlineData(CombatMode.Magic, 0, 0.5f, 4f, 20)]
    [InlineData(CombatMode.Magic, 0, 0.5f, 5f, 40)]
    [InlineData(CombatMode.Magic, 0, 1f, 9f, 20)]
    [InlineData(CombatMode.Magic, 5, 0.5f, 0.4f, 20)]
    [InlineData(CombatMode.Magic, 5, 0.5f, 0.5f, 40)]
    [InlineData(CombatMode.Ranged, 0, 0.5f, 5f, 30)]
    [InlineData(CombatMode.Melee, 0, 0.5f, 5f, 48)]
    public void A_magic_save_compares_the_save_attribute_times_the_percentage_with_the_attackers_number(CombatMode armour, int saveIndex, float percentage, float attackerStat, int dealt)
    {
        var defender = Fighter();
        defender.armorCombatMode = armour;
        defender.Vitality.AddModifier(9f);

        Assert.Equal(dealt, defender.TakeDamage(40f, percentage, CombatMode.Magic, attackerStat, null, saveIndex, false));
        Assert.Equal(100 - dealt, defender.CurrentHealth);
    }

    [Fact]
    public void A_hit_to_exactly_zero_does_not_flinch_but_dies_and_still_shows_its_number()
    {
        var defender = Fighter(health: 9f);
        var agent = defender.GetComponent<NavigationAgent>()!;
        // Gives the agent a path to lose; without one, the HasPath check after the death would
        // pass even if dying did not stop the agent.
        Assert.True(agent.SetDestination(new System.Numerics.Vector3(5f, 0f, 5f)));
        defender.TakeDamage(9f, 0f, CombatMode.Melee, 0f, null, 0, true);

        Assert.Equal(0, defender.CurrentHealth);
        Assert.False(defender.GetComponentInChildren<Animator>()!.IsTriggerSet("takeDamage"));
        Assert.True(world.Audio.sounds.Single(s => s.name == "Death").source!.IsPlaying);
        Assert.False(agent.HasPath);
        Assert.Single(world.Shown("DamagePop"));
    }

    [Theory]
    [InlineData(true, new[] { "takeDamage" })]
    [InlineData(false, new string[0])]
    public void A_hit_that_leaves_health_flinches_only_when_animated_and_puts_the_fighter_in_combat(bool animate, string[] triggers)
    {
        var defender = Fighter();
        var combat = defender.GetComponent<CharacterCombat>()!;
        defender.TakeDamage(10f, 0f, CombatMode.Melee, 0f, null, 0, animate);
        var hitAt = combat.lastAttackTime;
        Assert.True(combat.inCombat);
        world.Host.RunSeconds(1f);
        // Losing mana also counts as fighting, so it moves lastAttackTime on by the second that
        // has passed. The tolerance below allows for time advancing in frames.
        defender.DamageMana(5);

        Assert.Equal(triggers.Contains("takeDamage"), defender.GetComponentInChildren<Animator>()!.IsTriggerSet("takeDamage"));
        Assert.Equal(hitAt + 1f, combat.lastAttackTime, 0.03f);
        Assert.True(combat.inCombat);
        Assert.Equal(13, defender.CurrentMana);
    }

    [Fact]
    public void Rooting_stops_the_agent_and_regaining_movement_adds_the_start_speed_and_a_tenth_of_move_speed()
    {
        var fighter = Fighter();
        fighter.MoveSpeed.AddModifier(10f);
        var agent = fighter.GetComponent<NavigationAgent>()!;

        fighter.DontMove();
        Assert.Equal(0.0001f, agent.Speed);
        fighter.RegainMovement();
        // The speed is added to the rooted 0.0001 and not set afresh: 3.5 from the start plus a
        // tenth of the 10 MoveSpeed gives 4.5001. Four decimals keep that small remainder visible.
        Assert.Equal(0.0001f + 3.5f + 1f, agent.Speed, 4);
    }

    [Fact]
    public void A_fighter_beside_the_engines_own_agent_and_animator_finds_both()
    {
        var fighter = Fighter();

        Assert.Same(fighter.GetComponent<NavigationAgent>(), fighter.meshAgent);
        Assert.Same(fighter.GetComponentInChildren<Animator>(), fighter.animator);
        Assert.False(world.Host.Capture.Contains(Wildmarch.Platform.Logging.LogLevel.Warning, "Animator not found in Fighter"));
    }

    [Fact]
    public void A_character_without_an_animator_is_reported_and_still_takes_hits()
    {
        var crate = world.Host.Scene.CreateObject("Crate").AddComponent<CharacterStats>(c => c.TotalHealth = new Stat(10f));
        world.Host.RunFrame();

        // Asks for the animation although there is no animator to play it, so the hit must get
        // past the missing component and still take 4 of the 10 points.
        crate.TakeDamage(4f, 0f, CombatMode.Melee, 0f, null, 0, true);

        Assert.True(world.Host.Capture.Contains(Wildmarch.Platform.Logging.LogLevel.Warning, "Animator not found in Crate"));
        Assert.Equal(6, crate.CurrentHealth);
    }

    [Fact]
    public void Life_steal_heals_the_attacker_once_and_reflection_hurts_it_without_its_defence()
    {
        var defender = Fighter();
        defender.reflectDamage = true;
        defender.reflectPercent = 0.5f;
        var attacker = Fighter(defence: 100f);
        attacker.CurrentHealth = 50;
        attacker.vampirism = true;
        attacker.vampirismPercent = 0.5f;
        attacker.OnHealthChanged += (_, _) => { };

        defender.TakeDamage(20f, 0f, CombatMode.Melee, 0f, attacker, 0, true);

        Assert.Equal(80, defender.CurrentHealth);
        // Both effects are half of the 20 dealt: 10 stolen and 10 reflected. Had the attacker's
        // defence of 100 applied, the reflected part would have shrunk to a quarter, 2 points.
        Assert.Equal(50 + 10 - 10, attacker.CurrentHealth);
        // Life steal is used up by the hit that triggers it, so it has to be switched on again for
        // another.
        Assert.False(attacker.vampirism);
    }

    [Fact]
    public void A_fighter_that_outlives_its_scenes_pooler_shows_its_numbers_from_the_next_one()
    {
        var fighter = Fighter();
        world.Host.RunFrame();
        var pools = world.Pooler.pools;
        world.Pooler.GameObject.Destroy();
        // The frame between the two poolers leaves a time with none at all, so the fighter must
        // look up the new one and not hold on to the pooler it started with.
        world.Host.RunFrame();
        var next = world.Host.Scene.CreateObject("Next Services").AddComponent<ObjectPooler>(p => p.pools = pools);
        world.Host.RunFrame();

        fighter.TakeDamage(20f, 0f, CombatMode.Melee, 0f, null, 0, false);

        Assert.Single(next.poolDictionary["DamagePop"], o => o.ActiveSelf);
    }

    [Fact]
    public void A_heal_shows_a_pop_up_only_when_someone_listens_to_health()
    {
        var fighter = Fighter();
        fighter.CurrentHealth = 10;
        fighter.Heal(5, true);
        Assert.Equal(15, fighter.CurrentHealth);
        Assert.Empty(world.Shown("HealPop"));

        fighter.OnHealthChanged += (_, _) => { };
        fighter.Heal(500, true);
        Assert.Equal(100, fighter.CurrentHealth);
        // The pop-up shows the amount asked for, 500, although only 85 points were missing.
        Assert.Equal("500", world.Shown("HealPop").Single().Label!.Content);
    }

    /// <summary>
    /// Each tick comes after 15 s and heals the whole part of 10.9, so 45.1 s bring three ticks and
    /// 30 points. In the first row the fight begun by the opening hit has to lapse before the first
    /// tick. In the second the routine keeps running, but heals nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 30)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 30)]
    public void Health_regenerates_every_delay_but_not_in_combat_unless_allowed(bool inCombat, bool allowed, int healed)
    {
        var fighter = Fighter();
        fighter.HpBonus.AddModifier(10.9f);
        fighter.regenerateHPInCombat = allowed;
        fighter.TakeDamage(50f, 0f, CombatMode.Melee, 0f, null, 0, false);

        Fight(fighter, inCombat, 14.9f);
        Assert.Equal(50, fighter.CurrentHealth);
        Fight(fighter, inCombat, 30.2f);
        Assert.Equal(50 + healed, fighter.CurrentHealth);
        Assert.True(fighter.hpRegenerating);
    }

    /// <summary>
    /// With 1 point a tick, 20.1 s hold four ticks at the calm pace of 5 s, but only one at the 15
    /// s pace of combat.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    public void Mana_regenerates_three_times_slower_in_combat(bool inCombat, int ticks)
    {
        var fighter = Fighter();
        fighter.TotalMana.AddModifier(100f);
        fighter.MpBonus.AddModifier(1f);
        // A loss of mana starts a fight itself; the calm case is a character that fights no one.
        if (!inCombat)
        {
            fighter.characterCombat = null;
        }

        fighter.DamageMana(50);
        // Read after the loss, so the result does not depend on how much mana DamageMana could
        // take.
        var before = fighter.CurrentMana;

        Fight(fighter, inCombat, 20.1f);

        Assert.Equal(before + ticks, fighter.CurrentMana);
    }

    [Fact]
    public void Health_regeneration_starts_again_after_a_full_recovery_and_a_new_loss()
    {
        var fighter = Fighter();
        fighter.HpBonus.AddModifier(10f);
        fighter.TakeDamage(10f, 0f, CombatMode.Melee, 0f, null, 0, false);
        world.Host.RunSeconds(15.1f);
        // The single tick at 15 s brings 90 back to 100, which ends the routine and clears the
        // flag. The next loss then has to wait a full 15 s again.
        Assert.Equal((100, false), (fighter.CurrentHealth, fighter.hpRegenerating));

        world.Host.RunSeconds(1f);
        fighter.TakeDamage(10f, 0f, CombatMode.Melee, 0f, null, 0, false);
        world.Host.RunSeconds(15.1f);
        Assert.Equal(100, fighter.CurrentHealth);
    }

    [Fact]
    public void A_mana_loss_during_mana_regeneration_starts_no_second_routine_and_mana_stops_at_its_total()
    {
        var fighter = Fighter();
        // Fights no one, so the losses keep the calm pace of 5 s.
        fighter.characterCombat = null;
        fighter.MpBonus.AddModifier(1f);
        fighter.DamageMana(10);
        world.Host.RunSeconds(2.5f);
        fighter.DamageMana(1);

        // One routine ticks at 5 s and 10 s; a second one begun at 2.5 s would add a tick at 7.5 s.
        world.Host.RunSeconds(5.1f);
        Assert.Equal(18 - 11 + 1, fighter.CurrentMana);

        fighter.HealMana(500, false);
        Assert.Equal(18, fighter.CurrentMana);

        // Back at its total the routine has ended, and the next loss starts a new one.
        world.Host.RunSeconds(5f);
        fighter.DamageMana(1);
        world.Host.RunSeconds(5.1f);
        Assert.Equal(18, fighter.CurrentMana);
    }

    [Fact]
    public void Healing_all_truncates_the_totals()
    {
        var fighter = Fighter(health: 77.9f);
        fighter.HealAll();
        // 77.9 is cut to 77, not rounded up to 78.
        Assert.Equal(77, fighter.CurrentHealth);
    }

    [Fact]
    public void Copies_of_one_template_keep_their_own_stats()
    {
        var template = Wildmarch.Platform.Core.GameObject.CreateTemplate("Enemy");
        template.AddComponent<CharacterStats>(c => c.TotalHealth = new Stat(10f));
        var first = world.Host.Scene.Instantiate(template).GetComponent<CharacterStats>()!;
        var second = world.Host.Scene.Instantiate(template).GetComponent<CharacterStats>()!;

        // If the copies shared one Stat object with the template, this modifier would show up as
        // 15 in the other two.
        first.TotalHealth.AddModifier(5f);

        Assert.Equal(10f, second.TotalHealth.GetValue());
        Assert.Equal(10f, template.GetComponent<CharacterStats>()!.TotalHealth.GetValue());
    }

    [Fact]
    public void An_enormous_hit_is_capped_instead_of_failing()
    {
        var fighter = Fighter();
        // 1e12 is far above the largest int, about 2.1e9, so the damage has to be limited before
        // it becomes a whole number.
        fighter.TakeDamage(1e12f, 0f, CombatMode.Magic, 0f, null, 0, true);
        Assert.Equal(0, fighter.CurrentHealth);
    }
}
