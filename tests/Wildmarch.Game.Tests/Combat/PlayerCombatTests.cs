/*
 * Checks the hero's skills, buffs, weapon shots, choice of weapon and combat music. A cast takes
 * two steps: PrepareSkill or PrepareBuff takes an index into the book, checks whether the cast may
 * start and plays the animation; CastSpell or CastBuff, called here directly by the tests, then
 * launches the shot or applies the buff. The constructor gives each test a started hero with 100
 * mana, and fakes on his object supply the focus and the book and record the animations. Time
 * moves only when a test runs the host.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Combat;

public sealed class PlayerCombatTests
{
    private readonly Arena arena = new();
    private readonly PlayerStats hero;

    public PlayerCombatTests()
    {
        hero = arena.Hero(Vector3.Zero, s => (s.PhysicalDamage, s.HitChance, s.MagicDamage) = (new Stat(10f), new Stat(10f), new Stat(10f)));
        arena.Host.RunFrame();
        // Set once the first frame has run, so start-up is over and each test begins with exactly
        // 100 mana.
        hero.TotalMana = new Stat(100f);
        hero.CurrentMana = 100;
    }

    private PlayerCombat Combat => hero.GetComponent<PlayerCombat>()!;

    private FakeHeroControl Control => hero.GetComponent<FakeHeroControl>()!;

    private FakeHeroAnimator Animator => hero.GetComponent<FakeHeroAnimator>()!;

    private FakeSkillBook Book => hero.GetComponent<FakeSkillBook>()!;

    /// <summary>
    /// Places an enemy straight ahead of the hero at the origin, so the argument is the distance
    /// between them, and runs a frame so that the enemy has started before any cast.
    /// </summary>
    private GameObject FocusAt(float distance)
    {
        var focus = arena.Fighter("Wolf", "Enemy", new Vector3(0f, 0f, distance));
        Control.Focus = focus.GameObject;
        arena.Host.RunFrame();
        return focus.GameObject;
    }

    private static int Lost(CharacterStats fighter) => 100 - fighter.CurrentHealth;

    [Fact]
    public void A_skill_within_a_second_of_an_attack_or_of_another_cast_does_nothing()
    {
        Book.Skills.Add(new TestSkill());
        Combat.Attack(null);
        Assert.False(Combat.PrepareSkill(0));

        // Longer than the one-second block left by the attack. The last try then follows with no
        // frame in between, so the block set by the successful cast refuses it.
        arena.Host.RunSeconds(1.3f);
        Assert.True(Combat.PrepareSkill(0));
        Assert.False(Combat.PrepareSkill(0));
        Assert.Equal(["skill Cast"], Animator.Played);
        Assert.True(Combat.isSpell);
    }

    [Theory]
    [InlineData(0.5f, false)] // arrives within the second the first try set: the retry is refused
    [InlineData(1.2f, true)]
    public void Out_of_range_the_hero_walks_first_and_the_retry_on_arrival_passes_the_same_checks(float arrival, bool casts)
    {
        Book.Skills.Add(new TestSkill { Range = 10f });
        FocusAt(20f);

        Assert.False(Combat.PrepareSkill(0));
        Assert.Equal([10f], Control.Focused);
        Assert.Equal((true, true), (Control.BlockMovementForAttacking, hero.GetComponent<FakeHeroMotor>()!.ShouldFace));
        arena.Host.RunSeconds(arrival);
        // Leaves 20 − 12 = 8 units to the focus, inside the range of 10. PrepareSkill is not
        // called again: the retry has to come from the hero's own frames.
        hero.Transform.Position = new Vector3(0f, 0f, 12f);
        arena.Host.RunFrames(2);

        Assert.Equal(casts, Animator.Played.Contains("skill Cast"));
    }

    [Fact]
    public void A_healing_skill_is_cast_at_once_even_with_the_focus_out_of_range()
    {
        Book.Skills.Add(new TestSkill { Heals = true, ProjectileName = "HealingEffect" });
        // Three times the default skill range of 10, a distance at which a skill that does not
        // heal would first make the hero walk.
        FocusAt(30f);

        Assert.True(Combat.PrepareSkill(0));
        Assert.Equal(["skill Cast"], Animator.Played);
    }

    [Fact]
    public void Short_of_mana_a_skill_shows_no_mana_and_spends_nothing()
    {
        Book.Skills.Add(new TestSkill { ManaCost = 500 });

        Assert.False(Combat.PrepareSkill(0));

        Assert.Equal("No Mana", arena.Shown("ManaPop").Single().GetComponentInChildren<TextPopUp>()!.Label!.Content);
        Assert.True(arena.Plays("NoMana"));
        Assert.Equal(100, hero.CurrentMana);
    }

    [Theory]
    [InlineData("Arrow", true)]
    [InlineData("EnemyMagicBolt", false)] // a weapon shot that costs mana never flies
    public void A_weapon_shot_flies_at_the_hit_frame_only_when_it_costs_nothing(string tag, bool flies)
    {
        hero.attackRange = new Stat(8f);
        // The tag decides whether the shot has a mana cost. The hero's 100 mana is left alone in
        // both rows, so the bolt is held back for having a cost and not because he cannot pay.
        Combat.projectileTag = tag;

        arena.Swing(hero);

        Assert.Equal(flies, arena.Shown(tag).Count == 1);
        Assert.Equal(100, hero.CurrentMana);
    }

    [Fact]
    public void While_a_spell_is_on_its_way_a_melee_hit_frame_resolves_nothing()
    {
        Book.Skills.Add(new TestSkill());
        var wolf = arena.Fighter("Wolf", "Enemy", new Vector3(0f, 0f, 1.2f));
        arena.Host.RunFrame();
        // Preparing already sets isSpell, and that state makes the melee event below do nothing.
        Combat.PrepareSkill(0);
        // Opened by hand because no Attack was made. The next frame lets the collider touch the
        // wolf, so only the pending spell can keep the blow from landing.
        Combat.hitCollider!.Enabled = true;
        arena.Host.RunFrame();

        Combat.AttackHit_AnimationEvent();

        Assert.Equal(0, Lost(wolf));
        Assert.True(Combat.isSpell);
    }

    [Fact]
    public void Three_extra_shots_make_four_projectiles_at_0_035_070_and_105_seconds_for_one_mana_cost()
    {
        var skill = new TestSkill { MultipleProjectiles = true, ProjectileQuantity = 3, ManaCost = 7 };
        var cooldown = new CooldownRecorder();
        Combat.hotkeyUsed = cooldown;
        // Frames that divide the interval, so each wait ends on its own time.
        arena.Host.FrameDelta = 0.05f;
        var start = arena.Host.Engine.Clock.Time;
        var times = new List<float>();
        var shown = 0;

        Combat.CastSpell(skill);
        // 28 frames of 0.05 s run to 1.4 s, past the last shot at 1.05 s. The count is read before
        // each frame, so the shot fired by CastSpell itself is noted at 0.
        for (var frame = 0; frame < 28; frame++)
        {
            // Compares the number of bolts in view, so it relies on earlier ones still being shown
            // when the next appears.
            if (arena.Shown("SpellBolt").Count > shown)
            {
                times.Add(MathF.Round(arena.Host.Engine.Clock.Time - start, 2));
                shown = arena.Shown("SpellBolt").Count;
            }

            arena.Host.RunFrame();
        }

        // The first shot leaves at once and the three extra ones follow 0.35 s apart, the last at
        // 3 × 0.35 = 1.05 s.
        Assert.Equal([0f, 0.35f, 0.7f, 1.05f], times);
        // Four shots are charged once, 100 − 7 = 93, and both the skill and the hotkey slot start
        // their cooldown a single time.
        Assert.Equal((93, 1, 1), (hero.CurrentMana, skill.Started, cooldown.Started));
    }

    [Fact]
    public void A_spell_hit_carries_the_skills_power_and_ends_the_cast()
    {
        var wolf = arena.Fighter("Wolf", "Enemy", new Vector3(0f, 0f, 3f));
        arena.Host.RunFrame();
        Book.Skills.Add(new TestSkill { Power = 3 });
        Combat.PrepareSkill(0);

        Combat.CastSpell(Book.Skills[0]);
        arena.Host.RunFrames(10);

        // (magic damage + power 3), raised by a fifth against melee armour.
        var dealt = (int)MathF.Round((hero.MagicDamage.GetValue() + 3f) * 1.2f);
        // With magic damage at 10 this is (10 + 3) × 1.2 = 15.6, rounded to 16. The isSpell flag
        // set while preparing is down again once the bolt has struck.
        Assert.Equal((dealt, false), (Lost(wolf), Combat.isSpell));
    }

    [Theory]
    [InlineData(false, false, 10, 1)] // a blessing lands on the hero
    [InlineData(false, true, 0, 0)] // refused: nothing spent, no cooldown
    [InlineData(true, false, 10, 1)] // a curse lands on the focus
    public void A_buff_spends_its_mana_and_starts_the_slots_cooldown_only_when_it_lands(bool curse, bool refuse, int spent, int cooldowns)
    {
        var buffs = arena.Host.Scene.CreateObject("Buffs").AddComponent<BuffRecorder>(b => b.Refuse = refuse);
        var focus = FocusAt(3f);
        Book.Buffs.Add(new TestBuff(10, curse));
        var cooldown = new CooldownRecorder();
        Combat.hotkeyUsed = cooldown;

        // True in the refused row as well: the animation plays whatever the manager will answer,
        // and a refusal shows only in the mana and the cooldown.
        Assert.True(Combat.PrepareBuff(0));
        Combat.CastBuff();

        Assert.Equal(["buff Bless"], Animator.Played);
        Assert.Equal((100 - spent, cooldowns), (hero.CurrentMana, cooldown.Started));
        // SingleOrDefault on an empty list yields a tuple of nulls, which is what the refused row
        // expects.
        Assert.Equal(refuse ? null : curse ? focus : hero.GameObject, buffs.Cast.SingleOrDefault().Stats?.GameObject);
        // A curse passes the hero along as its caster; a blessing leaves the caster null.
        Assert.Equal(curse && !refuse ? hero : null, buffs.Cast.SingleOrDefault().Caster);
    }

    [Fact]
    public void The_combat_theme_starts_below_a_fifth_of_health_and_the_normal_music_returns_once()
    {
        var theme = arena.Audio.sounds.Single(s => s.name == "CombatTheme").source!;
        var fifth = 0.2f * hero.TotalHealth.GetValue();
        // Starts just above the threshold: the blow of 1 leaves a fifth plus 2, and the blow of 5
        // then takes it to a fifth minus 3.
        hero.CurrentHealth = (int)fifth + 3;
        hero.TakeDamage(1f, 0f, CombatMode.Melee, 0f, null, 0, false);
        arena.Host.RunSeconds(0.3f);
        Assert.False(theme.IsPlaying);
        // The hunger delay changes with the first blow, while the music waits for low health.
        Assert.Equal(4f, hero.hungerDelay);

        hero.TakeDamage(5f, 0f, CombatMode.Melee, 0f, null, 0, false);
        Assert.True(theme.IsPlaying);
        Assert.False(Combat.changedVolume);

        // Passes the five seconds after which combat ends, which restores the hunger delay and
        // turns the volume change on.
        arena.Host.RunSeconds(5.2f);
        Assert.True(Combat.changedVolume);
        Assert.Equal(hero.defaultHungerDelay, hero.hungerDelay);
        // The theme need not stop the moment combat ends, so its silence is checked only after
        // four more seconds.
        arena.Host.RunSeconds(4f);
        Assert.False(theme.IsPlaying);
    }

    [Theory]
    [InlineData(null, "Punch")]
    [InlineData(true, "Punch")] // the bare-hands item of the weapon slot
    [InlineData(false, "SwordSwing")]
    public void The_hero_strikes_with_his_weapons_own_collider_and_sound_and_bare_handed_with_his_hand(bool? defaultItem, string cue)
    {
        var manager = arena.Host.Scene.CreateObject("Equipment").AddComponent<EquipmentManager>();
        arena.Host.RunFrame();
        var blade = hero.Transform.Find("Hand")!.GameObject.CreateChild("Blade");
        // Starts disabled, so finding it enabled later can only be the work of Attack.
        var bladeCollider = blade.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Enabled) = (true, false));
        manager.newWeapon = blade;
        if (defaultItem is { } isDefault)
        {
            // Without this the slot stays empty. An empty slot and a default item both count as
            // bare hands, even though newWeapon already points at the blade.
            manager.currentEquipment[(int)EquipmentSlot.Weapon] = new Weapon { sound = "SwordSwing", isDefaultItem = isDefault };
        }

        var hand = Combat.unarmedCollider!;
        Combat.equipmentManager = manager;

        Combat.Attack(null);

        // Comparing null with false gives false, so only the row with a real weapon counts as
        // armed.
        var armed = defaultItem == false;
        Assert.Same(armed ? bladeCollider : hand, Combat.hitCollider);
        Assert.Equal((armed, !armed), (bladeCollider.Enabled, hand.Enabled));
        Assert.True(arena.Plays(cue));
    }
}
