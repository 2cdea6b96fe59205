/*
 * Checks the hero templates and their animation kit: the parts a hero needs, the timing of attack
 * clips, the clips per weapon type, and that names used by the animator point at things that
 * exist. Most tests start a whole game and inspect its registered data without running frames. The
 * last two use the arena, because a posed mesh and a running hero need frames to pass.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Control;
using Wildmarch.Game.Items;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Control;

public sealed class HeroTemplateTests
{
    [Theory]
    [InlineData(HeroTemplates.MaleName)]
    [InlineData(HeroTemplates.FemaleName)]
    public void Both_heroes_are_registered_whole_and_one_posed_mesh_each(string name)
    {
        using var game = new TestGame();
        // The registered template itself is inspected here, not an instance of it.
        var hero = game.Host.Game.Templates[name];

        Assert.Equal(PhysicsLayers.Hero, hero.Layer);
        Assert.Equal("Player", hero.Tag);
        Assert.NotNull(hero.GetComponent<Collider>());
        Assert.NotNull(hero.GetComponent<NavigationAgent>());
        Assert.NotNull(hero.Transform.Find(HeroTemplates.TargetName));
        var graphics = hero.Transform.Find(HeroTemplates.GraphicsName)!.GameObject;
        Assert.NotNull(graphics.GetComponent<Animator>());
        Assert.NotNull(graphics.GetComponent<CharacterAnimationEventReceiver>());
        Assert.Single(graphics.GetComponents<PosedModel>());
        Assert.NotNull(hero.GetComponentInChildren<HitCollider>(includeInactive: true));
        // Any logged message containing "needs" fails the test, whatever its level, so rewording
        // such messages would quietly weaken this check.
        Assert.DoesNotContain(game.Host.Host.Capture.Entries, e => e.Message.Contains("needs", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_attack_lands_one_hit_before_the_fastest_cadence()
    {
        using var game = new TestGame();
        var clips = game.Host.Game.Heroes.Clips;
        // Attack clips come from three places: the defaults, the sets per weapon type, and the
        // controller's own attack clip. A new source of attacks has to be added here to be
        // covered.
        var attacks = clips.DefaultAttacks.Concat(clips.Attacks.SelectMany(s => s.clips)).Append(clips.Attack);
        foreach (var clip in attacks)
        {
            // Single demands exactly one hit event: none would make the swing harmless, and two
            // would strike twice.
            var hit = Assert.Single(clip.Events, e => e.Name == "AttackHitEvent");
            Assert.InRange(hit.Time, 0f, 0.6f);
        }
    }

    [Fact]
    public void Every_weapon_type_the_items_carry_has_two_attacks_and_the_two_handed_and_ranged_ones_their_own_loops()
    {
        using var game = new TestGame();
        var generator = game.Host.Manager<RandomItemCreation>();
        var clips = game.Host.Game.Heroes.Clips;
        var weapons = generator.meleeWeapons.Concat(generator.rangedWeapons).Concat(generator.magicWeapons).ToList();
        Assert.NotEmpty(weapons);
        foreach (var type in weapons.Select(w => w.weaponType).Distinct())
        {
            Assert.True(HeroClips.Of(clips.Attacks, type).Length >= 2, type + " has fewer than two attacks");
            // A type counts as soon as one of its weapons is two-handed or ranged. The comparison
            // below runs both ways: such a type needs both idles and runs, while any other type
            // must lack at least one of the two.
            var ownLoops = weapons.Any(w => w.weaponType == type && (w.twoHanded || w.combatMode == CombatMode.Ranged));
            Assert.Equal(ownLoops, HeroClips.Of(clips.Idles, type).Length > 0 && HeroClips.Of(clips.Runs, type).Length > 0);
        }
    }

    [Fact]
    public void The_hero_controller_names_only_its_own_states_and_parameters_and_its_clips_only_rig_bones_and_known_events()
    {
        using var game = new TestGame();
        var kit = game.Host.Game.Heroes.Clips;
        var controller = kit.Controller;
        var parameters = controller.Parameters.Select(p => p.Name).ToHashSet();
        // This list has to grow with each new event that a clip raises, or the check at the end of
        // the loop fails.
        string[] events = ["AttackHitEvent", "UseSkill", "CastBuff", "Dash"];
        Assert.Equal(4, controller.Layers.Count);
        foreach (var layer in controller.Layers)
        {
            var states = layer.States.Select(s => s.Name).ToHashSet();
            foreach (var transition in layer.Transitions)
            {
                // A transition without a source state names nothing that could be misspelt, so
                // null passes; the target must always exist in the same layer.
                Assert.True(transition.From is null || states.Contains(transition.From), layer.Name + ": " + transition.From);
                Assert.Contains(transition.To, states);
                Assert.All(transition.Conditions, c => Assert.Contains(c.Parameter, parameters));
            }

            // A blending state contributes the clips of its children, and any other state its
            // single clip.
            var clips = layer.States.SelectMany(s => s.Blend is { } blend ? blend.Children.Select(c => c.Clip) : [s.Clip]);
            // Casts and weapon clips are added from the kit, so they are checked even if no state
            // of the layer refers to them.
            var weaponClips = new[] { kit.Attacks, kit.Idles, kit.Runs }.SelectMany(sets => sets.SelectMany(s => s.clips));
            foreach (var clip in clips.Concat(kit.Casts).Concat(weaponClips))
            {
                // Rotations are keyed by bone name, so a misspelt bone shows up here.
                Assert.All(clip.Keys.SelectMany(k => k.Rotations.Keys), bone => Assert.Contains(bone, RigBones.All));
                Assert.All(clip.Events, e => Assert.Contains(e.Name, events));
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bare_hero_is_one_posed_mesh_well_under_the_vertex_budget(bool female)
    {
        using var arena = new Arena();
        // The hero is built directly from the kit, which lets the row choose the sex, and nothing
        // is equipped on it.
        var hero = arena.Host.Scene.Instantiate(HeroTemplates.Build(female, arena.Game.Game.Heroes));
        arena.Host.RunFrame();

        var model = hero.GetComponentInChildren<PosedModel>()!;
        // The lower bound of 1 matters too: an empty mesh would otherwise pass as being within
        // budget.
        Assert.InRange(model.Mesh.VertexCount, 1, 2500);
    }

    [Fact]
    public void The_hero_stands_on_the_training_ground_and_runs_forward_with_w()
    {
        using var arena = new Arena();
        var start = arena.Hero.Transform.Position;
        Assert.Equal(0f, start.Y, 2);

        arena.Device.SetKey(Key.W, true);
        arena.Run(1f);

        var moved = arena.Hero.Transform.Position - start;
        // W must move the hero along positive Z. The animator has to report a speed of at least 5
        // below, so more than 4 units in one second leaves some room for getting up to speed.
        Assert.True(moved.Z > 4f, "moved " + moved);
        // The height is compared again after the run, to two decimals, so a hero who sinks or
        // climbs while moving fails.
        Assert.Equal(0f, arena.Hero.Transform.Position.Y, 2);
        Assert.True(arena.Hero.animator!.GetFloat(PlayerController.SpeedParameter) >= 5f);
    }
}
