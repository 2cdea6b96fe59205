using Wildmarch.Game.Combat;
using Wildmarch.Game.Control;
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
        Assert.DoesNotContain(game.Host.Host.Capture.Entries, e => e.Message.Contains("needs", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_attack_lands_its_hit_before_the_fastest_cadence()
    {
        foreach (var clip in HeroAnimations.DefaultAttacks)
        {
            var hit = Assert.Single(clip.Events, e => e.Name == "AttackHitEvent");
            Assert.InRange(hit.Time, 0f, 0.6f);
        }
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
        Assert.True(moved.Z > 4f, "moved " + moved);
        Assert.Equal(0f, arena.Hero.Transform.Position.Y, 2);
        Assert.True(arena.Hero.animator!.GetFloat(PlayerController.SpeedParameter) >= 5f);
    }
}
