/*
 * Drives PlayerManager inside a fully assembled game and reads the results from the hero, the bag,
 * the purse, the scene objects and the captured log. Started gives the usual opening: two frames,
 * the male hero, then slot 0 as the chosen slot, without which Save refuses to write. Tests move
 * time on by running frames or seconds on the host, so a delay can be checked just before and just
 * after it ends. Other managers are reached through their static instances, and each started game
 * is disposed of at the end of its test.
 */
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Items;
using Wildmarch.Game.Skills;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Tests.Travel;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.State;

/// <summary>The player manager in the assembled game: death penalties, the loaded hero's level mark, the famine and a save that loads back.</summary>
public sealed class PlayerManagerTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose of it. The slot is set last and by hand,
    /// because a game opened straight into a scene has none chosen and would not save.
    /// </summary>
    private static (TestGame Game, PlayerManager Manager) Started()
    {
        var game = new TestGame();
        game.Host.Host.RunFrames(2);
        var manager = game.Host.Manager<PlayerManager>();
        manager.ChangeToMaleCharacter();
        manager.loadedSlot = 0;
        return (game, manager);
    }

    [Fact]
    public void Blows_on_the_fallen_hero_neither_kill_him_again_nor_save_again()
    {
        var (game, manager) = Started();
        using var _ = game;
        var hero = manager.playerStats!;
        // Counts the log entries afresh on each call, so the same function serves before and after
        // the later blows.
        var saves = () => game.Host.Host.Capture.Entries.Count(e => e.Message.StartsWith("Saved slot", StringComparison.Ordinal));
        hero.TakeDamage(100000f, 0f, CombatMode.Melee, 0f, null, 0, false);
        var afterDeath = saves();
        // The frames between the blows give anything delayed by the death time to run, so a second
        // death or save would show up in the count.
        for (var bite = 0; bite < 5; bite++)
        {
            game.Host.Host.RunFrames(20);
            hero.TakeDamage(100000f, 0f, CombatMode.Melee, 0f, null, 0, false);
        }

        Assert.True(hero.isDead);
        // Dying itself saves once; the check after it requires that the five later blows add
        // nothing.
        Assert.Equal(1, afterDeath);
        Assert.Equal(afterDeath, saves());
    }

    [Fact]
    public void A_scene_opened_without_a_chosen_slot_writes_no_save()
    {
        using var game = new TestGame();
        game.Host.Host.RunFrames(2);
        var manager = game.Host.Manager<PlayerManager>();
        manager.playerStats!.level = 7;

        Assert.False(manager.Save());
        // Also called without a chosen slot, after which there must still be no file for slot 0.
        manager.DeleteSlot();
        Assert.False(File.Exists(manager.saveSystem!.SlotPath(0)));
    }

    /// <summary>
    /// Returns a clone, so the bag does not hold the catalogue's own entry.
    /// </summary>
    private static Item Catalogued(Func<AllConsumables, Item> pick) => pick(AllConsumables.instance!).Clone();

    [Fact]
    public void Death_with_1000_experience_and_57_coins_costs_100_experience_up_to_10_coins_and_at_most_three_items()
    {
        var (game, manager) = Started();
        using var _ = game;
        var bag = Game.Inventory.Inventory.instance!;
        var potions = AllConsumables.instance!.consumablesFromPickup;
        // The penalties are partly random, so forty seeds are tried. The experience falls from
        // 1000 to 900 for each seed, while coins may end anywhere from 47 to 57 and the bag
        // anywhere from 3 to 6 items.
        for (var seed = 0; seed < 40; seed++)
        {
            game.Host.Engine.Random.Reseed(seed);
            // Experience, coins and bag are set again in each round, since the losses would
            // otherwise add up from seed to seed.
            manager.playerStats!.playerExperience = 1000;
            MoneyBag.instance!.coins = 57;
            bag.items.Clear();
            // The remainder starts the list over when the catalogue has fewer than six potions, so
            // the bag gets six items in any case.
            bag.items.AddRange(Enumerable.Range(0, 6).Select(i => potions[i % potions.Length].Clone()));
            manager.ApplyDeathPenalties(manager.playerStats);
            Assert.Equal(900, manager.playerStats.playerExperience);
            Assert.InRange(MoneyBag.instance.coins, 47, 57);
            Assert.InRange(bag.items.Count, 3, 6);
        }
    }

    [Fact]
    public void Death_takes_no_scroll_box_or_pack_from_the_bag()
    {
        var (game, manager) = Started();
        using var _ = game;
        var bag = Game.Inventory.Inventory.instance!;
        // With nothing but protected kinds in the bag, a count that stays at 3 means that the
        // penalty found nothing to take.
        bag.items.AddRange([Catalogued(c => c.teleportScrolls[0]), Catalogued(c => c.equipmentBoxes[0]), Catalogued(c => c.potionPacks[0])]);
        manager.ApplyDeathPenalties(manager.playerStats!);
        Assert.Equal(3, bag.items.Count);
    }

    /// <summary>
    /// Level 1 has no earlier threshold and starts at 0. Level 3 ends at 219 and starts at 99, the
    /// mark the loaded hero must show in the round trip further down.
    /// </summary>
    [Theory]
    [InlineData(1, 24, 0)]
    [InlineData(3, 219, 99)]
    public void A_loaded_level_starts_at_the_threshold_before_the_current_one(int level, int expToLevelUp, int lastLevelXp) =>
        Assert.Equal(lastLevelXp, PlayerManager.LastLevelExperience(level, expToLevelUp));

    [Fact]
    public void Starving_casts_the_debuff_once_eating_above_1_within_the_delay_calls_the_famine_off_and_exactly_1_changes_nothing()
    {
        var (game, manager) = Started();
        using var _ = game;
        // Added to the running game to record the calls to cast and remove the debuff, in order.
        var skills = game.Host.Game.Managers.AddComponent<LaterManagers>();
        // Three reports at or below 1 give a single cast: 0.9 starts it, 0.5 finds it already
        // running, and exactly 1 neither casts nor removes.
        manager.OnHungryChange(0.9f, true);
        manager.OnHungryChange(0.5f, true);
        manager.OnHungryChange(1f, true);
        Assert.Equal(["cast Hunger"], skills.Calls);
        Assert.True(manager.summoning);
        // Half of the one-minute delay passes, so the famine is still only on its way when the
        // hero eats.
        game.Host.Host.RunSeconds(30f);
        manager.OnHungryChange(1.5f, true);
        Assert.Equal(["cast Hunger", "remove Hunger"], skills.Calls);
        Assert.False(manager.summoning);
        // The waiting routine must have stopped as well, or the famine would still arrive after
        // the meal.
        Assert.False(manager.famineRoutine!.IsRunning);
    }

    [Fact]
    public void A_starving_hero_is_weakened_at_once_and_hunted_a_minute_later_by_a_famine_that_follows_him_to_the_next_map()
    {
        var (game, manager) = Started();
        using var _ = game;
        // The test needs a second scene to travel to, so a nearly empty one is registered before
        // it is loaded.
        game.Host.Engine.Scenes.Register(SceneIndex.Wilderness, "Wilds", s => s.CreateObject("Wilds"));
        var hero = manager.playerStats!;
        hero.currentHunger = 0f;
        // Eating 0.5 from 0 leaves the hero below 1, so hunger reaches the manager through the
        // hero himself and not by a direct call.
        hero.Eat(0.5f);
        Assert.Contains(BuffManager.instance!.activeBuffs, b => b.Key.buffName == manager.hungerDebuf && b.Value == hero);
        Assert.True(game.Host.Host.Capture.Contains(LogLevel.Information, "Summoning Famine"));
        // Checks both sides of the minute: no famine after 59 seconds, and one after 60.5.
        game.Host.Host.RunSeconds(59f);
        Assert.Null(manager.famineSpawned);

        game.Host.Host.RunSeconds(1.5f);
        var famine = manager.famineSpawned!;
        // The famine hangs under the manager's transform, not the hero's. It may appear up to 5
        // units away along X and Z, at the hero's height.
        Assert.Equal((PlayerManager.FamineKind, manager.Transform), (famine.GetComponent<Enemy>()!.GameObject.Name, famine.Transform.Parent));
        var offset = famine.Transform.Position - hero.Transform.Position;
        Assert.True(MathF.Abs(offset.X) <= 5f && MathF.Abs(offset.Z) <= 5f && offset.Y == 0f, "placed at " + offset);
        Assert.False(manager.summoning);

        game.Host.Engine.Scenes.LoadAsync(SceneIndex.Wilderness);
        game.Host.Host.RunSeconds(1f);
        // One second after the change of map the old famine is gone and no new one is there yet;
        // within another 1.5 seconds it has been replaced.
        Assert.True(famine.IsRemoved);
        Assert.Null(manager.famineSpawned);
        game.Host.Host.RunSeconds(1.5f);
        Assert.NotNull(manager.famineSpawned);

        // A famine the hero has killed is gone, so the next hunger calls another.
        manager.famineSpawned!.Destroy();
        game.Host.Host.RunFrame();
        manager.OnHungryChange(0.4f, true);
        Assert.True(manager.summoning);
    }

    [Fact]
    public void A_saved_hero_loads_back_with_level_experience_coins_model_and_spell_points()
    {
        var (game, manager) = Started();
        using var _ = game;
        manager.ChangeToFemaleCharacter();
        var hero = manager.playerStats!;
        (hero.level, hero.playerExperience, hero.expToLevelUp, hero.wisPoints) = (3, 150, 219, 2);
        MoneyBag.instance!.coins = 321;
        manager.loadedSlot = 2;
        Assert.True(manager.Save());
        (hero.level, hero.playerExperience, hero.expToLevelUp, hero.isFemale) = (1, 0, 24, false);
        MoneyBag.instance.coins = 0;
        // Experience, level, coins and model are all changed after the save, so the values checked
        // below can come only from the file.
        manager.ChangeToMaleCharacter();
        manager.LoadPlayer(2);
        // Read from the manager again, so the checks apply to the hero it holds after the load.
        hero = manager.playerStats!;
        Assert.Equal((manager.femaleGraphics, true, false), (manager.player, manager.femaleGraphics!.ActiveSelf, manager.maleGraphics!.ActiveSelf));
        // The 99 was not set by this test: it follows from level 3 with the threshold 219.
        Assert.Equal((3, 150, 219, 99, 321L, true), (hero.level, hero.playerExperience, hero.expToLevelUp, hero.lastLevelXp, MoneyBag.instance.coins, hero.isFemale));
        Assert.True(game.Host.Host.Capture.Contains(LogLevel.Information, "Player Loaded!"));
        Assert.Equal(2, SpellDescription.instance!.wisPoints);
        Assert.DoesNotContain(game.Host.Host.Capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Two_autosave_starts_save_twice_a_period()
    {
        var (game, manager) = Started();
        using var _ = game;
        manager.timeToSave = 10f;
        // The second start does not replace the first. Both loops run, and 10.1 seconds cover one
        // period of 10, which gives two saves.
        manager.StartAutoSave();
        manager.StartAutoSave();
        // Clears the log after the starts, so only saves made while the time runs are counted.
        game.Host.Host.Capture.Clear();
        game.Host.Host.RunSeconds(10.1f);
        Assert.Equal(2, game.Host.Host.Capture.Entries.Count(e => e.Message.StartsWith("Saved slot 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hero_saved_dead_falls_with_PlayerDeath_into_the_death_menu_after_the_load_and_stands_up_when_revived()
    {
        var (game, manager) = Started();
        using var _ = game;
        manager.playerStats!.isDead = true;
        manager.Save();
        // Brings the live hero back to life after the save, so the death seen below must come from
        // the loaded file.
        manager.playerStats.isDead = false;
        manager.LoadPlayer(0);
        game.Host.Host.RunFrames(3);
        Assert.True(manager.deathMenu!.ActiveSelf);
        Assert.False(manager.playerStats.Enabled);
        Assert.Equal(1, new Items.CueCounter(Game.Presentation.AudioManager.instance!).Count(Game.Vocabulary.Cues.PlayerDeath));
        var animator = manager.player!.GetComponentInChildren<Platform.Animation.Animator>()!;
        // Gives the animator time to reach the fall, whose state is read by name; the same wait
        // follows the revival.
        game.Host.Host.RunSeconds(1f);
        Assert.Equal("Die", animator.GetCurrentStateName());
        manager.RevivePlayer(false);
        game.Host.Host.RunSeconds(1f);
        Assert.Equal("Locomotion", animator.GetCurrentStateName());
        // Standing again: the fall's tilt of the hips is gone, though the idle does not key them.
        var hips = Bone(manager.player.Transform, "Hips")!;
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // will do. The limit of 0.999 allows a tilt of about 5 degrees.
        Assert.True(System.Numerics.Quaternion.Dot(hips.LocalRotation, System.Numerics.Quaternion.Identity) is > 0.999f or < -0.999f, "still lying: " + hips.LocalRotation);
    }

    /// <summary>
    /// Searches depth first and gives the first transform of that name, the root included, or null
    /// if there is none.
    /// </summary>
    private static Platform.Core.Transform? Bone(Platform.Core.Transform root, string name) =>
        root.GameObject.Name == name ? root : root.Children.Select(c => Bone(c, name)).FirstOrDefault(b => b is not null);
}
