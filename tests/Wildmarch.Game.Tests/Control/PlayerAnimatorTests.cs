/*
 * Checks how the hero's animation component turns equipment, movement, sex changes and casts into
 * animator state. Each test drives the component or the arena's input, runs frames where the
 * result needs them, then reads back the override table, layer weights, bones or log. The override
 * table is keyed by the name of the default clip and holds the clip played in its place, so a
 * lookup by that name shows what the hero really plays. xUnit builds a new instance for each test,
 * so no arena is shared.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Control;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Control;

public sealed class PlayerAnimatorTests : IDisposable
{
    private readonly Arena arena = new();

    private PlayerAnimator Driver => arena.Hero.GetComponent<PlayerAnimator>()!;

    private Animator Model => Driver.animator!;

    private HeroClips Clips => arena.Game.Game.Heroes.Clips;

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_bow_switches_attack_idle_and_run_sets_and_taking_it_off_restores_them()
    {
        var bow = new Weapon { weaponType = WeaponType.Bow };

        // The first argument is the item put on and the second the one taken off; the later call
        // swaps them to undress him.
        Driver.OnEquipmentChanged(bow, null);

        Assert.Equal(HeroClips.Of(Clips.Attacks, WeaponType.Bow), Driver.currentAttackAnimSet);
        Assert.Same(HeroClips.Of(Clips.Idles, WeaponType.Bow)[0], Model.Overrides![Clips.Idle.Name]);
        Assert.Same(HeroClips.Of(Clips.Runs, WeaponType.Bow)[0], Model.Overrides[Clips.Run.Name]);
        Assert.Equal(1f, Model.GetLayerWeight(PlayerAnimator.WeaponLayer));

        Driver.OnEquipmentChanged(null, bow);

        Assert.Equal(Clips.DefaultAttacks, Driver.currentAttackAnimSet);
        // Taking the bow off leaves an entry under the idle clip's name, now holding the default
        // clip itself.
        Assert.Same(Clips.Idle, Model.Overrides[Clips.Idle.Name]);
        Assert.Same(Clips.Run, Model.Overrides[Clips.Run.Name]);
        Assert.Equal(0f, Model.GetLayerWeight(PlayerAnimator.WeaponLayer));
    }

    [Fact]
    public void A_weapon_type_with_idle_clips_but_no_run_clips_keeps_both_defaults_and_bare_hands_count_as_nothing()
    {
        // Lends the sword the bow's idle clips. With no run clips beside them, the expected result
        // is that neither set is replaced, so standing and running still match.
        Driver.weaponIdleDict[nameof(WeaponType.Sword1h)] = HeroClips.Of(Clips.Idles, WeaponType.Bow);

        Driver.OnEquipmentChanged(new Weapon { weaponType = WeaponType.Sword1h }, null);
        Assert.Same(Clips.Idle, Model.Overrides![Clips.Idle.Name]);
        Assert.Same(Clips.Run, Model.Overrides[Clips.Run.Name]);

        // A default item stands for the bare hand: it is a real object in the slot, yet the layer
        // weight must be 0 as if nothing were held.
        Driver.OnEquipmentChanged(new Weapon { isDefaultItem = true }, new Weapon { weaponType = WeaponType.Sword1h });
        Assert.Equal(0f, Model.GetLayerWeight(PlayerAnimator.WeaponLayer));
        Driver.OnEquipmentChanged(new Equipment { equipSlot = EquipmentSlot.Shield, isDefaultItem = true }, null);
        Assert.Equal(0f, Model.GetLayerWeight(PlayerAnimator.ShieldLayer));
    }

    [Fact]
    public void A_swing_while_running_with_the_joystick_plays_on_the_upper_body_at_normal_speed()
    {
        arena.Device.SetKey(Key.W, true);
        arena.Run(0.3f);
        Assert.True(Model.GetFloat(CharacterAnimator.SpeedParameter) > PlayerAnimator.MovingSpeed, "the joystick's pace did not win");

        arena.Press(Key.Space);
        arena.Host.RunFrame();

        Assert.Equal(1f, Model.GetLayerWeight(PlayerAnimator.UpperBodyLayer));
        // One frame after the key the layer may still be blending into the swing, so a transition
        // counts as well as the state itself.
        Assert.True(Model.IsInState("MovingAttack", PlayerAnimator.UpperBodyLayer) || Model.IsInTransition(PlayerAnimator.UpperBodyLayer));
        Assert.Equal(1f, Model.Speed);
        Assert.Contains(Model.Overrides![Clips.Attack.Name], Clips.DefaultAttacks);
    }

    [Fact]
    public void Changing_sex_puts_the_other_skeleton_under_the_same_clips()
    {
        // The arm is found once, before the change, so the later checks show this same bone moved
        // and not replaced by a new one.
        var arm = Model.Transform.Find(RigBones.Hips)!.Find(RigBones.Torso)!.Find(RigBones.LeftArm)!;

        Driver.ChangeSex(true);
        arena.Host.RunFrame();
        Assert.Equal(Bone(arena.Game.Game.Heroes.Female, RigBones.LeftArm), arm.LocalPosition);

        Driver.ChangeSex(false);
        arena.Host.RunFrame();
        Assert.Equal(Bone(arena.Game.Game.Heroes.Male, RigBones.LeftArm), arm.LocalPosition);
    }

    [Fact]
    public void A_skill_naming_a_clip_the_hero_lacks_swings_plainly_and_is_warned_about_once()
    {
        IHeroAnimator driver = Driver;

        driver.Skill("Moon Dance");
        arena.Host.RunFrame();
        Assert.Contains(Model.Overrides![Clips.Attack.Name], Clips.DefaultAttacks);
        driver.Skill("Moon Dance");
        driver.Buff("Moon Dance");

        // Three calls, two as a skill and one as a blessing, must leave one warning between them,
        // so the record of names already reported covers both kinds.
        Assert.Single(arena.Host.Capture.Messages(LogLevel.Warning), m => m.Contains("\"Moon Dance\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_skill_and_blessing_of_the_book_plays_its_own_casting_clip_whose_release_casts_it()
    {
        var combat = arena.Hero.GetComponent<PlayerCombat>()!;
        var book = combat.skillBook!;
        Assert.NotEmpty(book.Skills);
        // Measures the mana one cast takes. The first run gives the previous cast time to finish,
        // mana is refilled to 1000, and the second run lets the clip reach its release. A cast
        // costing 30 leaves 970 and returns 30; mana regained meanwhile makes the result smaller.
        int Spent(Func<bool> prepare)
        {
            arena.Run(1.2f);
            arena.Stats.TotalMana = new Game.Stats.Stat(1000f);
            arena.Stats.CurrentMana = 1000;
            Assert.True(prepare());
            arena.Run(1f);
            return 1000 - arena.Stats.CurrentMana;
        }

        for (var i = 0; i < book.Skills.Count; i++)
        {
            var skill = book.Skills[i];
            var spent = Spent(() => combat.PrepareSkill(i));
            // The skill's name stands on both sides only so that a failure tells which skill
            // broke.
            Assert.Equal((skill.Name, skill.SkillAnimation, skill.ManaCost), (skill.Name, Model.Overrides![Clips.Attack.Name]!.Name, spent));
        }

        for (var i = 0; i < book.Buffs.Count; i++)
        {
            var buff = book.Buffs[i];
            var spent = Spent(() => combat.PrepareBuff(i));
            Assert.Equal(buff.Animation, Model.Overrides![Clips.Buff.Name]!.Name);
            // A blessing lands on the hero and costs its mana (less what the earlier ones give back); a curse needs a focus.
            Assert.Equal(!buff.IsCurse, spent > 0);
        }

        Assert.DoesNotContain(arena.Host.Capture.Messages(LogLevel.Warning), m => m.Contains("casting clip", StringComparison.Ordinal));
    }

    private static System.Numerics.Vector3 Bone(Game.Presentation.FigureRecipe figure, string name) => figure.Bones.Single(b => b.Name == name).At;
}
