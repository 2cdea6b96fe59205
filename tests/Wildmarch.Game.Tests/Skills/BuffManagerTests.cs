/*
 * Exercises BuffManager through a SpellWorld holding a hero, an enemy, the hero's buff bar and his
 * particle effects. A test builds a buff, casts it with CastBuff, lets simulated time run, and
 * then checks the stats, the activeBuffs and uiActiveBuffs collections, and the log. Curses add a
 * saving roll of the target's attribute against the caster's, which halves the duration when it
 * succeeds. The class belongs to the singleton collection because static instances such as
 * ParticlesOnPlayer.instance are shared, and xUnit does not run classes of one collection in
 * parallel.
 */
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Skills;

[Collection(SingletonCollection.Name)]
public sealed class BuffManagerTests
{
    [Fact]
    public void A_fifth_of_strength_37_adds_7_and_takes_exactly_7_off_while_fractions_of_attack_speed_stay_unrounded()
    {
        var world = new SpellWorld();
        // Adding the difference to the base brings the final value to exactly 37, whatever
        // modifiers the hero already carries.
        world.Hero.Strength.baseValue += 37f - world.Hero.Strength.GetValue();
        world.Hero.AttackSpeed.baseValue += 1.5f - world.Hero.AttackSpeed.GetValue();
        var buff = SpellWorld.Buff("Rage", 2f, b => (b.Strength, b.AttackSpeed) = (0.2f, 0.1f));

        Assert.True(world.Buffs.CastBuff(buff, world.Hero));
        // 37 × 0.2 = 7.4 is rounded to 7 and remembered in strSaved. The same 7 is taken off at
        // the end; working out a fifth of 44 anew would give a different amount. Attack speed
        // keeps its 0.15 unrounded.
        Assert.Equal((7, 44f), (buff.strSaved, world.Hero.Strength.GetValue()));
        Assert.Equal(1.5f * 0.1f, buff.attSpdSaved, 5);

        world.Host.RunSeconds(2.1f);
        Assert.Equal((37f, 1.5f), (world.Hero.Strength.GetValue(), world.Hero.AttackSpeed.GetValue()));
        Assert.Empty(world.Buffs.activeBuffs);
        Assert.True(world.Host.Capture.Contains(LogLevel.Information, "Calling remove buff for Rage"));
    }

    [Fact]
    public void An_active_buff_is_refused_also_on_another_character_and_a_missing_one_is_named()
    {
        var world = new SpellWorld();
        var buff = SpellWorld.Buff("Haste", 3f, b => b.MoveSpeed = 0.3f);

        Assert.True(world.Buffs.CastBuff(buff, world.Hero));
        // The refusal goes by the buff, not by its target: while it runs on the hero, the enemy
        // cannot receive it either. Once its 3 seconds are over, the same buff object can be cast
        // again.
        Assert.False(world.Buffs.CastBuff(buff, world.Enemy));
        Assert.False(world.Buffs.CastBuff(buff, null));
        Assert.False(world.Buffs.CastBuff(null, world.Enemy));
        Assert.True(world.Host.Capture.Contains(LogLevel.Warning, "Buff not found"));

        world.Host.RunSeconds(3.1f);
        Assert.True(world.Buffs.CastBuff(buff, world.Enemy));
    }

    [Fact]
    public void A_resisted_curse_lasts_half_shows_the_miss_and_the_heros_bar_counts_the_whole()
    {
        // Wisdom 50 beats at most 1.5 × the caster's Strength of 10: every roll resists.
        var world = new SpellWorld(enemy: e => e.Strength = new Stat(10f));
        world.Hero.Wisdom.baseValue = 50f;
        // Index 5 makes the target save with Wisdom, and index 1 takes Strength from the caster.
        var curse = SpellWorld.Buff("Hex", 10f, b => (b.curse, b.statToSave, b.sourceStat, b.Defence) = (true, 5, 1, -0.5f));

        Assert.True(world.Buffs.CastBuff(curse, world.Hero, world.Enemy));
        Assert.Single(world.Arena.Shown(PoolTags.MissPop));
        var slot = Assert.Single(world.Buffs.uiActiveBuffs);
        world.Host.RunSeconds(1f);
        // The bar counts from the full 10 seconds, so it shows 9 after one second, although the
        // resisted curse ends after 5. At 5.1 seconds the slot disappears together with the
        // effect, with its countdown unfinished.
        Assert.Equal("9", slot.counter!.Content);

        world.Host.RunSeconds(4.1f);
        Assert.Empty(world.Buffs.activeBuffs);
        Assert.Empty(world.Buffs.uiActiveBuffs);
    }

    /// <summary>
    /// The roll reaches up to 1.5 times the caster's attribute, and the target resists when its own
    /// is higher. Against 12 the limit is 18, so 12 / 18 is two in three; against 48 it is 72, so
    /// 12 / 72 is one in six.
    /// </summary>
    [Theory]
    [InlineData(12f, 12f, 0.55f, 0.78f)] // equal attributes: resisted two times in three
    [InlineData(48f, 12f, 0.08f, 0.26f)] // a caster four times as strong: one time in six
    [InlineData(4f, 12f, 1f, 1f)] // the target's 12 beats every roll up to 6
    [InlineData(12f, 0f, 0f, 0f)] // nothing to save with: never
    public void A_curse_is_resisted_by_the_targets_saving_attribute_against_the_casters_source_attribute(float casterWisdom, float targetVitality, float fewest, float most)
    {
        var world = new SpellWorld(enemy: e => e.Wisdom = new Stat(casterWisdom));
        // A fixed seed makes the 200 rolls repeat from run to run, so the ranges cannot fail by
        // chance.
        world.Host.Engine.Random.Reseed(7);
        world.Hero.Vitality.baseValue += targetVitality - world.Hero.Vitality.GetValue();
        var hex = SpellWorld.Buff("Hex", 10f, b => (b.curse, b.statToSave, b.sourceStat, b.Defence) = (true, 0, 5, -0.1f));

        var resisted = 0;
        for (var i = 0; i < 200; i++)
        {
            world.Buffs.CastBuff(hex, world.Hero, world.Enemy);
            // The manager's duration holds the length given to the latest cast; shorter than the
            // curse's own 10 seconds means that it was resisted.
            resisted += world.Buffs.duration < hex.duration ? 1 : 0;
            // Without this the curse would still be active and the next CastBuff would be refused,
            // leaving duration at its earlier value.
            world.Buffs.RemoveAllBuffs();
        }

        Assert.InRange(resisted / 200f, fewest, most);
    }

    [Fact]
    public void A_curse_with_no_known_caster_is_not_resisted()
    {
        var world = new SpellWorld();
        world.Hero.Wisdom.baseValue = 50f;
        var hex = SpellWorld.Buff("Hex", 10f, b => (b.curse, b.statToSave, b.sourceStat) = (true, 5, 5));

        // No caster is passed, so there is no attribute to roll against. The curse keeps its full
        // 10 seconds and shows no miss, even though the hero's Wisdom is 50.
        world.Buffs.CastBuff(hex, world.Hero);

        Assert.Equal(10f, world.Buffs.duration);
        Assert.Empty(world.Arena.Shown(PoolTags.MissPop));
    }

    [Fact]
    public void A_curse_of_move_speed_minus_100_roots_its_target_and_frees_it_at_the_end()
    {
        var world = new SpellWorld(enemy: e => e.MoveSpeed = new Stat(20f));
        var agent = SpellWorld.Agent(world.Enemy);
        world.Enemy.initialSpeed = 3.5f;
        var root = SpellWorld.Buff("Entangle", 4f, b => (b.curse, b.statToSave, b.sourceStat, b.MoveSpeed) = (true, -1, 3, -100f));

        world.Buffs.CastBuff(root, world.Enemy);
        // Rooting acts on the agent's speed alone; the MoveSpeed stat keeps its 20 and is not
        // lowered by the -100.
        Assert.Equal(BuffManager.RootedSpeed, agent.Speed, 6);
        Assert.Equal(20f, world.Enemy.MoveSpeed.GetValue());

        world.Host.RunSeconds(4.1f);
        // Release adds to the rooted speed rather than replacing it: RootedSpeed, plus the initial
        // 3.5, plus 2 for a MoveSpeed of 20.
        Assert.Equal(BuffManager.RootedSpeed + 3.5f + 2f, agent.Speed, 4);
    }

    [Fact]
    public void The_heros_death_ends_the_curse_he_cast_on_an_enemy_and_clears_his_bar()
    {
        var world = new SpellWorld(enemy: e => e.Strength = new Stat(19f));
        var weakness = SpellWorld.Buff("Weakness", 30f, b => (b.curse, b.statToSave, b.Strength) = (true, -1, -0.5f));
        var rage = SpellWorld.Buff("Rage", 30f, b => b.PhysicalDamage = 0.5f);
        world.Buffs.CastBuff(weakness, world.Enemy);
        world.Buffs.CastBuff(rage, world.Hero);
        Assert.Equal(10f, world.Enemy.Strength.GetValue());

        world.Buffs.RemoveAllBuffs();

        Assert.Equal(20f, world.Enemy.Strength.GetValue());
        Assert.Empty(world.Buffs.activeBuffs);
        Assert.Empty(world.Buffs.uiActiveBuffs);
        Assert.True(world.Host.Capture.Contains(LogLevel.Information, "Removing Weakness"));
        // Runs past the 30 seconds the curse would have lasted. Strength must stay at 20, which
        // shows that no leftover timer gives the amount back a second time.
        world.Host.RunSeconds(31f);
        Assert.Equal(20f, world.Enemy.Strength.GetValue());
    }

    [Fact]
    public void A_blessings_flags_last_while_it_does_and_another_blessing_leaves_them_alone()
    {
        var world = new SpellWorld();
        var mirror = SpellWorld.Buff("Mirror", 5f, b => (b.reflectDamage, b.reflectPercent, b.ignoreDefence, b.regenerateInCombat) = (true, 0.2f, true, true));
        var haste = SpellWorld.Buff("Haste", 2f, b => b.MoveSpeed = 0.1f);

        world.Buffs.CastBuff(mirror, world.Hero);
        world.Buffs.CastBuff(haste, world.Hero);
        // The buff's single regenerateInCombat sets two flags on the character,
        // regenerateHPInCombat and regenShowPopUp, hence five values from four settings.
        Assert.Equal((true, 0.2f, true, true, true), Flags(world.Hero));

        // Haste has run out here while Mirror still has time left. Haste set none of these flags,
        // so its end must not clear them; they fall only after Mirror's 5 seconds.
        world.Host.RunSeconds(2.1f);
        Assert.Equal((true, 0.2f, true, true, true), Flags(world.Hero));
        world.Host.RunSeconds(3f);
        Assert.Equal((false, 0f, false, false, false), Flags(world.Hero));
    }

    [Fact]
    public void A_weapon_blessing_lights_the_heros_effect_of_its_target_effect_for_its_duration()
    {
        var world = new SpellWorld();
        var glow = world.Effects.GameObject.CreateChild("FlameWeaponGlow");
        glow.SetActive(false);
        glow.AddComponent<TimedDeactivator>();
        // The hero's effects are found by name, so the dictionary key has to equal the name of the
        // buff's particlesOnTarget template.
        world.Effects.dictionary[glow.Name] = glow;
        var flame = SpellWorld.Buff("Flame Weapon", 6f, b => (b.targetWeapon, b.particlesOnTarget) = (true, GameObject.CreateTemplate("FlameWeaponGlow")));

        world.Buffs.CastBuff(flame, world.Hero);
        world.Host.RunSeconds(5f);
        Assert.True(glow.ActiveSelf);
        world.Host.RunSeconds(1.1f);
        Assert.False(glow.ActiveSelf);

        // An unknown name is reported as an error in the log and does not throw.
        world.Effects.ActivateParticles("Nowhere");
        Assert.True(world.Host.Capture.Contains(LogLevel.Error, "Particle Nowhere not found"));
    }

    [Fact]
    public void The_heros_effects_are_looked_up_on_the_chosen_model_and_a_second_set_removes_itself()
    {
        var world = new SpellWorld();
        // Both models carry an effect of the same name. The dictionary starts with the male one,
        // and CreateFemaleParticles makes the name lead to the female one, so only that lights up.
        var male = world.Effects.GameObject.CreateChild("HealOnce");
        var female = world.Effects.GameObject.CreateChild("HealOnce");
        male.SetActive(false);
        female.SetActive(false);
        (world.Effects.dictionary["HealOnce"], world.Effects.femaleParticles) = (male, [female]);

        world.Effects.CreateFemaleParticles();
        world.Effects.ActivateParticles("HealOnce");
        Assert.Equal((false, true), (male.ActiveSelf, female.ActiveSelf));

        var second = world.Host.Scene.CreateObject("Effects again").AddComponent<ParticlesOnPlayer>();
        world.Host.RunFrame();
        // The captured log is passed as the failure message, so a failing run shows what was
        // logged before the check.
        Assert.True(second.IsRemoved, string.Join("|", world.Host.Capture.Entries.Select(e => e.Message)));
        Assert.True(world.Host.Capture.Contains(LogLevel.Information, "Destroying instance of Effects again"));
        Assert.Same(world.Effects, ParticlesOnPlayer.instance);
    }

    [Fact]
    public void A_slot_of_the_bar_shows_the_icon_and_counts_down_whole_seconds()
    {
        var world = new SpellWorld();
        world.Buffs.CastBuff(SpellWorld.Buff("Haste", 10f), world.Hero);
        var slot = Assert.Single(world.Buffs.uiActiveBuffs);
        Assert.Equal("Haste icon", slot.image!.Sprite);
        Assert.Same(world.Panel.Transform, slot.Transform.Parent);

        world.Host.RunSeconds(3.4f);
        // 6.6 seconds remain of the 10, and the counter shows them as 7, without a fraction.
        Assert.Equal("7", slot.counter!.Content);
        // Passing true counts images on inactive children as well.
        Assert.Equal(2, slot.GameObject.GetComponentsInChildren<Image>(true).Count);
    }

    /// <summary>
    /// Gathers the flags into one tuple so that a single comparison covers them and a failure
    /// prints them together.
    /// </summary>
    private static (bool, float, bool, bool, bool) Flags(CharacterStats stats) =>
        (stats.reflectDamage, stats.reflectPercent, stats.ignoreDefence, stats.regenerateHPInCombat, stats.regenShowPopUp);
}
