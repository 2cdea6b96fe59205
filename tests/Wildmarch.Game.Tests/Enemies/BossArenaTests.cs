/*
 * Plays boss encounters inside a running game: an arena is raised from a bestiary template, the
 * boss is struck or the prize inspected, and simulated time is advanced before the outcome is
 * read. Each test takes the active scene from the shared TestGame, places a hero 25 units from the
 * arena's centre and then lets frames run so the raised objects can settle. xUnit builds a new
 * instance for every test case, so no arena or looted chest carries over, and Dispose releases the
 * game.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class BossArenaTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Goblin Warlord")]
    [InlineData("The Elder Beast")]
    public void The_walls_close_behind_the_hero_the_boss_rises_through_every_stage_and_the_walls_open_on_the_prize(string bossName)
    {
        var host = game.Host.Host;
        var scene = host.Engine.Scenes.ActiveScene;
        WalkableFloor.Lay(scene, 60, new Color(0.4f, 0.4f, 0.4f));
        var hero = HeroStandIn.Place(scene, 20, new Vector3(0f, 0f, -25f));
        var arena = BossArenaBuilder.Raise(scene, Vector3.Zero, Bestiary.instance!.bosses[bossName], "BossTheme", null);
        host.RunFrames(2);
        var boss = arena.bossStats!;

        // The hero is put two units inside the rim only after the arena has settled, so the closed
        // wall and the started music follow from his entry.
        hero.Transform.Position = new Vector3(0f, 0f, -BossArenaBuilder.Radius + 2f);
        host.RunFrames(3);
        Assert.True(arena.wallEntrance!.ActiveSelf);
        Assert.True(AudioManager.instance!.sounds.Single(s => s.name == "BossTheme").source!.PlayCount > 0);

        // A boss falls once per stage and once more for good, so two stages would need three
        // blows. StrikeUntilGone gives up after ten falls, which makes a boss that never goes fail
        // here instead of looping.
        Assert.Equal(boss.stages + 1, BossFight.StrikeUntilGone(host, boss));
        Assert.False(arena.wallEntrance.ActiveSelf);
        Assert.False(arena.wallExit!.ActiveSelf);
        Assert.True(arena.prize!.ActiveSelf);
        Assert.True(hero.playerExperience > 0);
    }

    [Fact]
    public void A_fallen_boss_rises_standing_and_not_still_lying_in_the_pose_of_its_fall()
    {
        var host = game.Host.Host;
        var scene = host.Engine.Scenes.ActiveScene;
        WalkableFloor.Lay(scene, 60, new Color(0.4f, 0.4f, 0.4f));
        HeroStandIn.Place(scene, 20, new Vector3(0f, 0f, -25f));
        var boss = BossArenaBuilder.Raise(scene, Vector3.Zero, Bestiary.instance!.bosses["Goblin Warlord"], "BossTheme", null).bossStats!;
        host.RunFrames(2);
        var hips = boss.GetComponentInChildren<Animator>()!.Transform.Find(RigBones.Hips)!;
        var standing = hips.LocalRotation;
        // The angle between two rotations is twice the arc cosine of their dot product: a dot of
        // 0.7071 gives 2 × 45 = 90 degrees. Abs is needed because a quaternion and its negative
        // are the same rotation, and Min keeps a rounding error above 1 from turning Acos into
        // NaN.
        float Lean() => Quaternion.Dot(standing, hips.LocalRotation) is var dot ? 2f * MathF.Acos(Math.Min(1f, Math.Abs(dot))) * 180f / MathF.PI : 0f;

        boss.TakeDamage(1e7f, 0f, CombatMode.Melee, 0f, null, 0, false);
        // One second in, the boss must still be lying; by 2.5 seconds it must have risen to within
        // a degree of the pose saved before the blow.
        host.RunSeconds(1f);
        Assert.InRange(Lean(), 60f, 120f);
        host.RunSeconds(1.5f);
        Assert.Equal(1, boss.currentStage);
        Assert.InRange(Lean(), 0f, 1f);
    }

    [Fact]
    public void The_prize_is_a_unique_chest_of_its_boss_that_stands_open_and_empty_once_looted_in_this_game()
    {
        var host = game.Host.Host;
        var scene = host.Engine.Scenes.ActiveScene;
        HeroStandIn.Place(scene, 20, new Vector3(0f, 0f, -25f));
        var chestTemplate = GameObject.CreateTemplate("Chest");
        chestTemplate.AddComponent<BoxCollider>();
        chestTemplate.AddComponent<Chest>();
        var boss = Bestiary.instance!.bosses["Goblin Warlord"];

        var first = BossArenaBuilder.Raise(scene, Vector3.Zero, boss, "BossTheme", chestTemplate).chestPrize!;
        host.RunFrame();
        Assert.True(first is { isUnique: true, isLocked: true, dontDrop: false });
        Assert.Equal(BossArenaBuilder.PrizeIdentifier("Goblin Warlord"), first.uniqueIdentifier);

        // The identifier is recorded before the second arena is raised, so the new chest, which
        // shares it, can find itself already looted.
        UniqueInteractables.instance!.AddChest(first.uniqueIdentifier);
        var again = BossArenaBuilder.Raise(scene, new Vector3(60f, 0f, 0f), boss, "BossTheme", chestTemplate).chestPrize!;
        host.RunFrame();
        Assert.True(again.dontDrop);
    }
}
