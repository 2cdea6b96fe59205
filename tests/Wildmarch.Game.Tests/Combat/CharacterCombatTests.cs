/*
 * Checks an attack from the opening of a swing to the loss of health. Attack opens a window and
 * enables the hit collider, a frame of the host lets physics report who is touched, and
 * AttackHit_AnimationEvent resolves the blow and closes the window. Most tests take a pair from
 * Duel, strike through arena.Swing or by those three steps, and then read health, pop-ups and
 * sounds. A flat roll takes chance out of the results, so exact numbers can be asserted.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Combat;

public sealed class CharacterCombatTests
{
    private readonly Arena arena = new();

    /// <summary>An attacker at the origin and an enemy standing in its hand volume, after their first frame.</summary>
    private (CharacterStats Attacker, CharacterStats Defender) Duel(Action<CharacterStats>? attacker = null, Action<CharacterStats>? defender = null,
        float roll = 1f, string attackerTag = "Player", string defenderTag = "Enemy")
    {
        var a = arena.Fighter("Attacker", attackerTag, Vector3.Zero, s =>
        {
            s.PhysicalDamage = new Stat(10f);
            s.HitChance = new Stat(10f);
            // Runs after the defaults above, so a test's own values win: the magic test turns the
            // hit chance of 10 into 0.
            attacker?.Invoke(s);
        }, roll);
        var d = arena.Fighter("Defender", defenderTag, new Vector3(0f, 0f, 1.2f), defender);
        arena.Host.RunFrame();
        return (a, d);
    }

    /// <summary>
    /// Holds only for fighters that start with 100 health; the test that sets TotalHealth to 15
    /// reads CurrentHealth instead.
    /// </summary>
    private static int Lost(CharacterStats fighter) => 100 - fighter.CurrentHealth;

    [Theory]
    [InlineData(true, 1.0f)]
    [InlineData(false, 0.8f)]
    public void Attack_speed_twenty_gives_the_hero_one_attack_a_second_and_an_enemy_point_eight(bool hero, float perSecond)
    {
        var fighter = hero ? arena.Fighter<PlayerStats>("Hero", "Player", Vector3.Zero) : arena.Fighter("Orc", "Enemy", Vector3.Zero);
        arena.Host.RunFrame();
        fighter.AttackSpeed = new Stat(20f);
        var combat = Arena.CombatOf(fighter);
        var attacks = 0;
        combat.OnAttack += () => attacks++;

        combat.Attack(null);

        // For the plain fighter 0.02 × 20 + 0.4 gives 0.8 attacks a second, hence a cooldown of 1
        // / 0.8 = 1.25 s. The hero gets 1.0 from the same stat, hence 1 s.
        Assert.Equal(perSecond, combat.attackSpeed, 4);
        Assert.Equal(1f / perSecond, combat.attackCooldown, 4);
        Assert.Equal((1, true, true), (attacks, combat.inCombat, combat.shot));
        Assert.True(combat.hitCollider!.Enabled);
    }

    [Fact]
    public void An_attack_in_the_cooldown_changes_only_the_attack_speed()
    {
        var (attacker, defender) = Duel();
        var combat = Arena.CombatOf(attacker);
        combat.Attack(null);
        arena.Host.RunFrame();
        // Closes the first window, so shot and the collider are false before the second attempt;
        // an attack wrongly let through would set both again and be caught below.
        combat.AttackHit_AnimationEvent();
        // Taken after the frame, because the cooldown runs down as time passes and would otherwise
        // differ without any second attack.
        var (cooldown, stamp, opponents) = (combat.attackCooldown, combat.lastAttackTime, combat.opponentStats.ToList());
        var attacks = 0;
        combat.OnAttack += () => attacks++;
        attacker.AttackSpeed.AddModifier(40f);

        combat.Attack(defender);

        // The modifier brings the stat to 40, so the speed becomes 0.02 × 40 + 0.4 = 1.2, while
        // the cooldown keeps what the first swing set.
        Assert.Equal(0.02f * 40f + 0.4f, combat.attackSpeed, 4);
        Assert.Equal((cooldown, stamp, 0, false, false), (combat.attackCooldown, combat.lastAttackTime, attacks, combat.shot, combat.hitCollider!.Enabled));
        Assert.Equal(opponents, combat.opponentStats);
    }

    [Theory]
    [InlineData(0f, 0f, false)] // both rolls 0: a margin of 0 is no hit
    [InlineData(0f, 5f, true)] // a larger dodge with a hit roll of 0 is below 70 % of it
    [InlineData(5f, 0f, true)]
    [InlineData(10f, 10f, true)] // hit at least the dodge: lands
    [InlineData(6.9f, 10f, true)] // below 70 % of a larger dodge: lands
    [InlineData(7f, 10f, false)] // from 70 % to 100 % of it: misses
    [InlineData(9.9f, 10f, false)]
    public void A_blow_lands_on_its_margin_over_three_tenths_of_the_dodge(float hitChance, float dodge, bool lands)
    {
        // The default roll of 1 leaves the stats unscaled, so each row's numbers are the ones
        // compared, and it stays out of the critical range.
        var (attacker, defender) = Duel(a => a.HitChance = new Stat(hitChance), d => d.Dodge = new Stat(dodge));

        arena.Swing(attacker);

        Assert.Equal(lands, Lost(defender) > 0);
        Assert.Equal(!lands, arena.Shown("MissPop").Count == 1);
        Assert.Equal(!lands, arena.Plays("Missed"));
    }

    [Theory]
    [InlineData(1.6f, true, "Critical", 28f)]
    [InlineData(1.3f, false, "Contact", 20f)]
    [InlineData(1.0f, false, "Contact", 20f)]
    [InlineData(1.4f, false, null, 0f)]
    public void A_roll_above_one_and_a_half_is_critical_up_to_one_point_three_a_contact_between_neither(float roll, bool critical, string? cue, float push)
    {
        var (attacker, defender) = Duel(roll: roll);
        var body = defender.GetComponent<RigidBody>()!;

        arena.Swing(attacker);
        // The blow only applies a force; this frame's fixed step turns it into velocity. A
        // critical push of 28 gives 28 × 0.02 = 0.56, a contact push of 20 gives 0.4, and the
        // middle band gives none.
        arena.Host.RunFrame();

        Assert.Equal(critical, arena.Shown("Critical").Count == 1);
        Assert.Equal(critical, arena.Plays("Critical"));
        Assert.Equal(cue == "Contact", arena.Plays("Contact"));
        // One fixed step of the force on a body of mass 1, straight away from the attacker (+Z).
        Assert.Equal(new Vector3(0f, 0f, push * 0.02f), body.Velocity);
        // The roll scales the physical damage of 10: 1.6 costs 16 health, 1.3 costs 13. The 1.4
        // row has no sound and no push but still costs 14.
        Assert.Equal(Math.Round(10f * roll), Lost(defender));
    }

    [Fact]
    public void A_knock_back_lasts_one_fixed_step_with_the_agent_off_then_the_agent_is_on_and_the_body_kinematic()
    {
        var (attacker, defender) = Duel();
        var agent = defender.GetComponent<NavigationAgent>()!;
        var body = defender.GetComponent<RigidBody>()!;
        Arena.CombatOf(attacker).Attack(null);
        arena.Host.RunFrame();
        // Gives the agent a path, so that HasPath being false after the blow proves the path was
        // dropped and not merely never set.
        agent.SetDestination(new Vector3(3f, 0f, 3f));

        Arena.CombatOf(attacker).AttackHit_AnimationEvent();
        // A kinematic body ignores forces, and an enabled agent would go on steering the
        // transform, so both are switched over for the push and restored after the fixed step.
        Assert.Equal((false, false, false), (agent.Enabled, agent.HasPath, body.IsKinematic));

        arena.Host.RunFrame();
        Assert.Equal((true, true), (agent.Enabled, body.IsKinematic));
        Assert.True(defender.Transform.Position.Z > 1.2f);
    }

    [Fact]
    public void An_empty_window_deals_nothing_and_still_closes()
    {
        var attacker = arena.Fighter("Attacker", "Player", Vector3.Zero, s => s.PhysicalDamage = new Stat(10f));
        var far = arena.Fighter("Far", "Enemy", new Vector3(0f, 0f, 5f));
        arena.Host.RunFrame();

        arena.Swing(attacker);

        var combat = Arena.CombatOf(attacker);
        // Nobody was touched, so no damage number appears, yet shot and the collider are reset
        // just as after a blow that lands.
        Assert.Equal((0, false, false, 0), (Lost(far), combat.shot, combat.hitCollider!.Enabled, arena.Shown("DamagePop").Count));
    }

    [Theory]
    [InlineData(false, 0, 10)]
    [InlineData(true, 10, 10)]
    public void A_single_target_volume_strikes_the_last_one_touched_and_a_multiple_one_each_once(bool multiple, int firstLoss, int lastLoss)
    {
        var attacker = arena.Fighter("Attacker", "Player", Vector3.Zero, s => (s.PhysicalDamage, s.HitChance) = (new Stat(10f), new Stat(10f)));
        var first = arena.Fighter("First", "Enemy", new Vector3(0f, 0f, 1.2f));
        var last = arena.Fighter("Last", "Enemy", new Vector3(5f, 0f, 5f));
        arena.Host.RunFrame();
        attacker.GetComponentInChildren<HitCollider>()!.hitMultipleEnemies = multiple;
        var combat = Arena.CombatOf(attacker);
        combat.Attack(null);
        arena.Host.RunFrame();
        // First was touched in the frame before; Last steps in only now, and the next frames
        // report its contact as the latest. A single-target volume therefore ends up holding Last
        // alone, which gives losses of 0 and 10.
        last.Transform.Position = new Vector3(0.3f, 0f, 1.4f);
        arena.Host.RunFrames(3);

        combat.AttackHit_AnimationEvent();

        Assert.Equal((firstLoss, lastLoss), (Lost(first), Lost(last)));
    }

    [Fact]
    public void Fighters_of_one_tag_never_strike_each_other()
    {
        // The shared tag is the one difference from an ordinary duel, so it alone accounts for the
        // missing loss.
        var (attacker, ally) = Duel(defenderTag: "Player");

        arena.Swing(attacker);

        Assert.Equal((0, 0), (Lost(ally), Arena.CombatOf(attacker).opponentStats.Count));
    }

    [Fact]
    public void An_enemy_short_of_mana_fires_nothing_but_resolves_its_melee()
    {
        var (enemy, hero) = Duel(a => a.attackRange = new Stat(6f), attackerTag: "Enemy", defenderTag: "Player");
        Arena.CombatOf(enemy).projectileTag = "EnemyMagicBolt";

        // Set after the first frame and before the swing. Failing the bolt's mana check must not
        // cancel the window: the hero stands in the hand volume and still loses the 10 physical
        // damage.
        enemy.CurrentMana = 0;
        arena.Swing(enemy);

        Assert.Empty(arena.Shown("EnemyMagicBolt"));
        Assert.Equal(10, Lost(hero));
    }

    [Fact]
    public void An_enemy_with_the_mana_fires_without_spending_it_and_the_shot_delivers_the_blow()
    {
        var (enemy, hero) = Duel(a => (a.attackRange, a.MagicDamage) = (new Stat(6f), new Stat(8f)), attackerTag: "Enemy", defenderTag: "Player");
        Arena.CombatOf(enemy).projectileTag = "EnemyMagicBolt";
        enemy.CurrentMana = 5;

        arena.Swing(enemy);
        // The shot takes over the window: its spawn empties the melee list.
        Assert.Equal((1, 0, 5), (arena.Shown("EnemyMagicBolt").Count, Lost(hero), enemy.CurrentMana));

        // Gives the bolt time to cover the 1.2 units to the hero. The blow is then 8 × 1.2 = 9.6,
        // rounded to 10, and not the attacker's physical damage.
        arena.Host.RunFrames(3);
        // Magic damage 8, raised by a fifth against the hero's melee armour.
        Assert.Equal(10, Lost(hero));
    }

    [Fact]
    public void An_unknown_pool_tag_gets_the_pools_warning_and_no_shot_and_the_window_still_resolves()
    {
        var (attacker, defender) = Duel(a => a.attackRange = new Stat(6f));
        // No pool has this tag, so nothing is spawned. A real bolt empties the melee list, but a
        // failed spawn must leave it alone, or the defender would not lose the 10.
        Arena.CombatOf(attacker).projectileTag = "Boulder";

        arena.Swing(attacker);

        Assert.True(arena.Host.Capture.Contains(LogLevel.Warning, "Pool with tag Boulder doesn't exist"));
        Assert.Equal(10, Lost(defender));
    }

    [Fact]
    public void Magic_never_misses_nor_crits_and_takes_intelligence_for_the_save()
    {
        var (attacker, defender) = Duel(a =>
        {
            a.weaponCombatMode = CombatMode.Magic;
            a.HitChance = new Stat(0f);
            a.MagicDamage = new Stat(10f);
            a.Intelligence = new Stat(6.6f);
        }, d => d.Dodge = new Stat(100f), roll: 1.6f);

        arena.Swing(attacker);

        // A roll of 1.6 makes a physical blow critical; in magic mode the same roll shows no
        // critical and plays the contact sound.
        Assert.Equal((0, 0), (arena.Shown("MissPop").Count, arena.Shown("Critical").Count));
        Assert.True(Lost(defender) > 0);
        // Intelligence 6.6 arrives as 7, so the value is rounded and not cut down to 6.
        Assert.Equal((7, 8), (attacker.statAttacker, attacker.enemyStatToSave));
        Assert.True(arena.Plays("Contact"));
    }

    [Fact]
    public void A_fighter_leaves_combat_five_seconds_after_the_last_stamp_and_at_once_on_a_kill()
    {
        // With 15 health the defender survives the first blow of 10 and falls to the second, so
        // one pair covers both ways out of combat.
        var (attacker, defender) = Duel(defender: d => d.TotalHealth = new Stat(15f));
        var combat = Arena.CombatOf(attacker);
        arena.Swing(attacker);
        Assert.True(combat.inCombat);
        // The checks at 4.9 s and 5.1 s bracket the five-second limit.
        arena.Host.RunSeconds(4.9f);
        Assert.True(combat.inCombat);
        arena.Host.RunSeconds(0.2f);
        Assert.False(combat.inCombat);

        arena.Swing(attacker);
        Assert.True(defender.CurrentHealth <= 0);
        // No further time is run after the swing, so the kill itself has to clear the flag.
        Assert.False(combat.inCombat);
    }
}
