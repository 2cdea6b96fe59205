/*
 * Checks the spell system as the assembled game installs it, without a test arena: the book and
 * the buff manager in their slots, the particle effects under the hero's graphics, and the curses
 * and healing areas on the templates. Every test starts from a new TestGame and runs two frames
 * before it asks for a manager. Buffs are cast through the IHeroSkills slot by name, the way other
 * parts of the game can reach them.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Slots;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Stats;

namespace Wildmarch.Game.Tests.Skills;

[Collection(SingletonCollection.Name)]
public sealed class SkillsAssemblyTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_game_installs_the_spells_with_working_copies_the_heros_effects_and_the_curses_enemy_shots_carry()
    {
        var host = game.Host;
        host.Host.RunFrames(2);
        var book = host.Manager<SkillBook>();
        var content = host.Game.Content.Skills;

        Assert.Same(book, SkillBook.instance);
        Assert.Same(host.Manager<BuffManager>(), InstanceSlots.Find<IBuffManager>());
        Assert.Equal(content.Skills.Select(s => s.skillName), book.skills.Select(s => s.skillName));
        // The names match in order, but no object may be shared, or levels gained in play would
        // change the content.
        Assert.DoesNotContain(book.skills, s => content.Skills.Contains(s));
        Assert.All(book.skills, s => Assert.NotNull(s.PhysicalProjectile));
        Assert.True(ParticlesOnPlayer.instance!.dictionary.ContainsKey("LevelUp"));
        Assert.Equal(ParticlesOnPlayer.instance.gameObjects.Count, ParticlesOnPlayer.instance.femaleParticles.Count);
        // The effects exist twice, once under the male and once under the female graphics, and the
        // two lists must be equally long.
        Assert.Equal(PlayerManager.instance!.maleGraphics, ParticlesOnPlayer.instance.dictionary["LevelUp"].Transform.Parent!.GameObject);
        Assert.Equal(PlayerManager.instance.femaleGraphics, ParticlesOnPlayer.instance.femaleParticles[0].Transform.Parent!.GameObject);
        Assert.False(host.Game.Templates["Shrine"].GetComponent<HealingArea>()!.tutorialArea);
        Assert.True(host.Game.Templates["TutorialSpring"].GetComponent<HealingArea>()!.tutorialArea);
        // The shot refers to the content's own Poison buff rather than to a copy.
        Assert.Same(content.Buff("Poison"), host.Game.Templates["PoisonSpit"].GetComponent<Projectile>()!.curse);
    }

    [Fact]
    public void The_game_casts_hunger_by_name_on_the_hero_takes_it_off_by_name_and_the_death_ends_every_buff()
    {
        var host = game.Host;
        host.Host.RunFrames(2);
        var skills = InstanceSlots.Find<IHeroSkills>()!;
        var hero = PlayerManager.instance!.playerStats!;
        // Read before the cast, since removing the buff must bring back exactly this speed.
        var speed = hero.MoveSpeed.GetValue();

        skills.CastBuff("Hunger");
        Assert.True(hero.MoveSpeed.GetValue() < speed);
        skills.RemoveBuff("Hunger");
        Assert.Equal(speed, hero.MoveSpeed.GetValue());

        skills.CastBuff("Divine Resurrection");
        skills.RemoveAllBuffs();
        Assert.Empty(host.Manager<BuffManager>().activeBuffs);
        // The builder uses the sources the game itself registered; one record for each skill shows
        // that the skills are among them.
        Assert.Equal(host.Manager<SkillBook>().skills.Count, SavedGameBuilder.ForRegisteredManagers().Build(hero, DateTime.UnixEpoch).skillData!.Length);
    }
}
