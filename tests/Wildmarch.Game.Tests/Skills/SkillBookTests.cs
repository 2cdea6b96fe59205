/*
 * Checks how the skill book copies its content, loads saved skills and buffs and is written to a
 * saved game, and how a skill sets up its pooled shot when it is started. xUnit makes a new
 * instance of the class for each test, so each gets its own SpellWorld. Most book tests go through
 * Book, which fills a SkillBook with numbered spells and buffs and runs a frame; the shot tests
 * call ForceStart on skills that belong to no book.
 */
using Wildmarch.Game.Skills;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Skills;

[Collection(SingletonCollection.Name)]
public sealed class SkillBookTests
{
    private readonly SpellWorld world = new();

    /// <summary>
    /// Buff i gets uniqueId i, so in this book the id equals the place in the list, which the tests
    /// of loading and saving count on.
    /// </summary>
    private SkillBook Book(int skills = 3, int buffs = 3)
    {
        var book = world.Host.Scene.CreateObject("Book").AddComponent<SkillBook>(b =>
        {
            b.skills.AddRange(Enumerable.Range(0, skills).Select(i => Skill("Spell " + i)));
            b.buffs.AddRange(Enumerable.Range(0, buffs).Select(i => SpellWorld.Buff("Buff " + i, configure: f => (f.uniqueId, f.animation) = (i, "Bless"))));
        });
        world.Host.RunFrame();
        return book;
    }

    /// <summary>
    /// Takes the shot template from the arena's "SpellBolt" pool and names that same pool in
    /// projectileName. First throws if the arena has no such pool.
    /// </summary>
    private Skill Skill(string name) => new()
    {
        skillName = name, name = name, icon = name + " icon", skillAnimation = "Cast", projectileName = "SpellBolt",
        PhysicalProjectile = world.Arena.Pooler.pools.First(p => p.tag == "SpellBolt").template, range = 10f, manaCost = 4, cooldown = 2f,
    };

    [Fact]
    public void The_book_works_on_copies_and_a_new_game_gives_back_the_content_values()
    {
        var content = Skill("Fire Bolt");
        var book = world.Host.Scene.CreateObject("Book").AddComponent<SkillBook>(b => b.skills.Add(content));
        world.Host.RunFrame();
        var working = book.skills[0];
        Assert.NotSame(content, working);
        (working.level, working.unlocked, working.power) = (7, true, 99);
        // This buff is added after the book has taken its content, so a restart has to drop it
        // again.
        book.buffs.Add(SpellWorld.Buff("Extra"));

        book.RestartGame();

        Assert.Equal((0, false, 0), (book.skills[0].level, book.skills[0].unlocked, book.skills[0].power));
        Assert.Empty(book.buffs);
        // Level 7 was written to the working copy; had the book shared its objects with the
        // content, the content would show 7 here and a new game could not get 0 back.
        Assert.Equal((0, false), (content.level, content.unlocked));
    }

    [Fact]
    public void A_second_book_keeps_the_first()
    {
        var first = Book();
        // The first book is already registered when this one is added, so the static instance must
        // stay as it is and a warning must be logged.
        world.Host.Scene.CreateObject("Other").AddComponent<SkillBook>();
        Assert.Same(first, SkillBook.instance);
        Assert.True(world.Host.Capture.Contains(LogLevel.Warning, "More than one instance of Skill Book found"));
    }

    [Fact]
    public void A_save_lacking_a_content_skill_loads_only_the_saved_ones_in_saved_order_and_an_unknown_one_without_its_look()
    {
        var book = Book();
        // The book knows Spell 0 to Spell 2. Spell 1 has no record and is dropped, while
        // "Forgotten" has a record but no content to take an icon from.
        var saved = new[] { "Spell 2", "Forgotten", "Spell 0" }.Select(n => new SkillData { skillName = n, PhysicalProjectileName = "SpellBolt", range = 7f, manaCost = 9, level = 3 });

        book.LoadSkills(saved.Select(r => r.ToSkill()));

        Assert.Equal(["Spell 2", "Forgotten", "Spell 0"], book.skills.Select(s => s.skillName));
        Assert.Equal(("Spell 2 icon", 3), (book.skills[0].icon, book.skills[0].level));
        // The record does name a projectile, yet without a matching content skill the loaded one
        // has none.
        Assert.Equal(("", null), (book.skills[1].icon, book.skills[1].PhysicalProjectile));
        // The shot carries the saved 9 mana and range 7, not the 4 and 10 of the content.
        Assert.Equal((9, 7f), (book.skills[2].projectile!.manaCost, book.skills[2].projectile!.range));
        Assert.True(world.Host.Capture.Contains(LogLevel.Information, "Skills Loaded!"));
    }

    [Fact]
    public void A_loaded_buff_lands_at_its_id_and_a_damaged_record_is_logged_without_losing_a_buff()
    {
        var book = Book();
        // The book holds Buff 0, 1 and 2 at places 0, 1 and 2. The first record goes to place 2 by
        // its id and replaces Buff 2; id 40 lies outside the list, so that record ends at place 0,
        // where its name is found. The null and the unknown name with id -3 change nothing, and
        // three buffs remain.
        var records = new BuffData?[]
        {
            new() { buffName = "Buff 1", uniqueId = 2, level = 5 },
            null,
            new() { buffName = "Buff 0", uniqueId = 40, level = 6 },
            new() { buffName = "Stranger", uniqueId = -3 },
        };

        book.LoadBuffs(records.Select(r => r?.ToBuff()));

        Assert.Equal(["Buff 0", "Buff 1", "Buff 1"], book.buffs.Select(b => b.buffName));
        Assert.Equal((6, 0, 5), (book.buffs[0].level, book.buffs[1].level, book.buffs[2].level));
        // The record gives no animation, so the one from the content is kept.
        Assert.Equal("Bless", book.buffs[2].animation);
        Assert.True(world.Host.Capture.Contains(LogLevel.Error, "Buff Stranger not loaded!"));
        Assert.True(world.Host.Capture.Contains(LogLevel.Information, "Buffs Loaded!"));
    }

    [Theory]
    [InlineData(0, 12f)]
    [InlineData(5, 30f)]
    [InlineData(4, 8f)]
    public void A_healing_skill_heals_a_share_of_its_basis_health_bonus_for_0_mana_bonus_for_5(int sourceStat, float basis)
    {
        // Moving the base by the distance to the target makes GetValue return 12, 30 and 8,
        // whatever bonuses the hero starts with.
        world.Hero.HpBonus.baseValue += 12f - world.Hero.HpBonus.GetValue();
        world.Hero.MpBonus.baseValue += 30f - world.Hero.MpBonus.GetValue();
        world.Hero.Intelligence.baseValue += 8f - world.Hero.Intelligence.GetValue();
        // The shot is fetched before the start because its ownStats must be the hero; ForceStart
        // then configures this same object.
        var shot = world.Arena.Next("HealingEffect");
        shot.ownStats = world.Hero;
        var heal = new Skill { projectileName = "HealingEffect", heals = true, healPercent = 0.5f, sourceStat = sourceStat, power = 6, statToSave = 2 };

        heal.ForceStart();

        // Half of the basis is healed: 6 for stat 0, 15 for stat 5 and 4 for stat 4, which reads
        // intelligence.
        Assert.Equal(0.5f * basis, shot.healingAmount, 4);
        Assert.Equal((true, 6, 2), (shot.overrideRange, world.Hero.spellPower, world.Hero.enemyStatToSave));
    }

    [Fact]
    public void An_area_spell_sizes_its_shot_and_a_missing_pool_is_logged()
    {
        var area = new Skill { projectileName = "LastingArea", aoe = true, areaOfEffect = 4f };
        area.ForceStart();
        var shot = world.Arena.Next("LastingArea");
        // The scale is half the area of effect on each axis: 4 gives 2.
        Assert.Equal(new System.Numerics.Vector3(2f), shot.Transform.LocalScale);
        Assert.Equal(20f, shot.GameObject.GetComponentInChildren<Platform.Effects.ParticleSystem>(true)!.EmissionRate);

        // No pool has this name; the start must log the error and return without throwing.
        new Skill { projectileName = "Nothing" }.ForceStart();
        Assert.True(world.Host.Capture.Contains(LogLevel.Error, "Projectile not found"));
    }

    [Fact]
    public void The_saved_game_keeps_a_record_per_skill_and_a_buff_place_per_buff_absent_where_it_costs_nothing()
    {
        var book = Book(skills: 2, buffs: 3);
        // A buff without mana cost is saved as null, but its place in the array stays, so index 2
        // below is still the third buff.
        book.buffs[1].manaCost = 0;
        (book.skills[1].level, book.buffs[2].Strength) = (4, 0.25f);

        var records = world.Host.Scene.CreateObject("Records").AddComponent<HeroSkills>();
        // The HeroSkills component is the one source given to the builder, so the skill and buff
        // records can come from nowhere else.
        var game = new SavedGameBuilder { Sources = [records] }.Build(world.Hero, DateTime.UnixEpoch);

        Assert.Equal(2, game.skillData?.Length);
        Assert.Equal([true, false, true], game.buffDatas!.Select(b => b is not null));
        var skill = game.skillData![1]!.ToSkill();
        Assert.Equal(("Spell 1", 4, "SpellBolt", 10f), (skill.skillName, skill.level, skill.projectileName, skill.range));
        var buff = game.buffDatas![2]!;
        Assert.Equal((0.25f, 2, "Bless"), (buff.ToBuff().Strength, buff.uniqueId, buff.animationName));
    }
}
