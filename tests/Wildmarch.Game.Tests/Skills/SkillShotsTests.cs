/*
 * Loads each listed scene in the assembled game, starts every skill of the book through one
 * routine and checks the shot each skill ends up with. That shot must be the object PeekPool
 * returns for the skill's own pool, with its range overridden.
 */
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Skills;

public sealed class SkillShotsTests
{
    [Theory]
    [InlineData(SceneIndex.Town)]
    [InlineData(SceneIndex.Wilderness)]
    [InlineData(SceneIndex.FirstBossMap)]
    [InlineData(SceneIndex.Arena)]
    public void In_every_scene_a_fight_can_happen_in_each_skill_finds_and_configures_its_own_pooled_shot(int scene)
    {
        using var game = new TestGame();
        game.Host.Host.RunFrame();
        game.Host.Engine.Scenes.LoadAsync(scene);
        Assert.True(game.Host.Host.RunUntil(() => game.Host.Engine.Scenes.CurrentLoad is null, 20));
        game.Host.Host.RunFrame();
        var book = SkillBook.instance!;

        // The single frame after this has to be enough for the routine to reach every skill.
        book.StartRoutine(book.ForceStartAllSkills());
        game.Host.Host.RunFrame();

        var pooler = ObjectPooler.instance!;
        // The shots must come from the pooler of the scene just loaded, not from one of an earlier
        // scene.
        Assert.Same(game.Host.Engine.Scenes.ActiveScene, pooler.GameObject.Scene);
        // Assert.All passes on an empty list, so the list is checked first.
        Assert.NotEmpty(book.skills);
        Assert.All(book.skills, skill =>
        {
            Assert.True(skill.projectile is { overrideRange: true }, skill.skillName + " has no configured shot");
            Assert.Same(pooler.PeekPool(skill.projectileName), skill.projectile!.GameObject);
        });
        Assert.False(game.Host.Host.Capture.Contains(LogLevel.Error, "Projectile not found"));
    }
}
