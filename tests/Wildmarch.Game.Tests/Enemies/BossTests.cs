/*
 * Checks the life of a staged boss in a small enemy world: falling and rising through stages,
 * growth of its statistics and reward, its buff spells, and its absence once defeated. Summon
 * builds a template, instantiates it and runs one frame; Boss wraps it and returns the statistics
 * component. Tests then strike through Kill or cast through Spell and advance the host's clock.
 * The nested BossRegister stands in the instance slot for defeated bosses, so it has to exist
 * before the boss whose fate depends on it.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class BossTests
{
    private static readonly AnimationClip StageSwing = new("stage swing", 0.8f);

    private readonly EnemyWorld world = new();

    private BossStats Boss(int stages, Action<BossStats>? stats = null) => Summon(stages, stats).GetComponent<BossStats>()!;

    /// <summary>
    /// Returns the body, not the statistics, so that a caller can still ask whether it was removed
    /// during the frame run here.
    /// </summary>
    private GameObject Summon(int stages, Action<BossStats>? stats = null)
    {
        var template = EnemyWorld.Template<BossStats>("Goblin King", s =>
        {
            (s.deathMessage, s.hasDeathAnimation, s.minLevel, s.maxLevel) = ("Goblin Kings", true, 1, 1);
            (s.stageVit, s.stageStr, s.stageDex, s.stageAgi, s.stageInte, s.stageWis) = (1f, 1f, 1f, 1f, 1f, 1f);
            // The caller's settings run last and therefore override the defaults above, as the
            // reward test does with its growth factors.
            stats?.Invoke(s);
        });
        // Each stage gets the same single clip, so a test can recognise a stage's attack set by
        // comparing it with StageSwing.
        template.AddComponent<BossAnimator>(a => a.stages = [.. Enumerable.Range(0, stages).Select(_ => new BossStage(new AnimationOverrides(), [StageSwing]))]);
        var boss = world.Host.Engine.Instantiate(template, new Vector3(30f, 0f, 0f), Quaternion.Identity);
        world.Host.RunFrame();
        return boss;
    }

    private static void Kill(BossStats boss) => boss.TakeDamage(1e6f, 0f, CombatMode.Melee, 0f, null, 0, false);

    [Fact]
    public void A_two_stage_boss_falls_three_times_and_only_the_last_pays_drops_tells_and_is_recorded()
    {
        var register = world.Host.Scene.CreateObject("Register").AddComponent<BossRegister>();
        world.Host.RunFrame();
        var boss = Boss(stages: 2);
        var body = boss.GameObject;
        var healthBefore = boss.TotalHealth.GetValue();

        // Each round strikes twice, half a second apart. The second blow lands while the boss is
        // down and must not cost it another stage, so currentStage equals the round number. By 1.6
        // seconds after the first blow it is up again, with its controller on and its health
        // refilled to the grown total.
        for (var stage = 1; stage <= 2; stage++)
        {
            Kill(boss);
            world.Host.RunSeconds(0.5f);
            Kill(boss);
            Assert.False(boss.ownController!.Enabled);
            world.Host.RunSeconds(1.1f);
            Assert.Equal(stage, boss.currentStage);
            Assert.True(boss.ownController.Enabled);
            Assert.Equal(Rounding(boss.TotalHealth.GetValue()), boss.CurrentHealth);
            Assert.Equal([StageSwing], boss.bossAnimator!.currentAttackAnimSet);
            Assert.Equal(0, world.Hero.playerExperience);
            Assert.Empty(world.Quests.Checked);
        }

        Assert.True(boss.TotalHealth.GetValue() > healthBefore);
        Kill(boss);
        // The last fall has no stage left to rise into, so after 2.6 seconds the body is gone and
        // the payments withheld in the loop have been made.
        world.Host.RunSeconds(2.6f);

        Assert.True(body.IsRemoved);
        Assert.Equal(["Goblin Kings"], world.Quests.Checked);
        Assert.True(world.Hero.playerExperience > 0);
        Assert.Equal(["Goblin King"], register.Bosses);
    }

    /// <summary>
    /// All six factors are equal, so their mean is the factor itself. Rounding to the nearest whole
    /// number, with halves going to the even one, gives 0.5 → 0, 0.6 → 1 and 1.5 → 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(1.5f, 2)]
    public void The_reward_is_multiplied_by_the_mean_growth_rounded_so_a_half_leaves_nothing(float factor, int multiplier)
    {
        var boss = Boss(stages: 1, s => (s.stageVit, s.stageStr, s.stageDex, s.stageAgi, s.stageInte, s.stageWis) = (factor, factor, factor, factor, factor, factor));
        var reward = boss.enemyExperience;

        boss.AddStageStats();

        Assert.Equal(multiplier * reward, boss.enemyExperience);
    }

    [Fact]
    public void A_healing_spell_heals_at_once_and_holds_the_buff_slot_so_a_second_buff_waits_for_its_timer()
    {
        var boss = Boss(stages: 1);
        // Starting from 1 health leaves room for the full heal; near the total, a cap could hide
        // its size.
        boss.Load(1, 0);
        var heal = Spell(boss, s => (s.healPct, s.timeToDisable) = (0.5f, 2f));
        Assert.Equal(1 + Rounding(0.5f * boss.TotalHealth.GetValue()), boss.CurrentHealth);
        Assert.Same(heal, boss.activeBuff);

        var defence = boss.MagicDefence.GetValue();
        // The healing spell still holds the slot, so this buff must change nothing.
        Spell(boss, s => (s.magicDef, s.timeToDisable) = (0.5f, 2f));
        Assert.Equal(defence, boss.MagicDefence.GetValue());

        // Slightly more than the two-second timer, after which the slot is empty and the next buff
        // can take hold.
        world.Host.RunSeconds(2.1f);
        Assert.Null(boss.activeBuff);
        var shield = Spell(boss, s => (s.magicDef, s.timeToDisable) = (0.5f, 2f));
        Assert.Equal(1.5f * defence, boss.MagicDefence.GetValue(), 3);
        world.Host.RunSeconds(2.1f);
        Assert.Equal(defence, boss.MagicDefence.GetValue(), 3);
        Assert.NotSame(shield, boss.activeBuff);
    }

    [Fact]
    public void A_defeated_boss_is_gone_before_its_first_frame_and_its_arena_stands_open_with_the_prize()
    {
        var register = world.Host.Scene.CreateObject("Register").AddComponent<BossRegister>();
        register.Bosses.Add("Goblin King");
        var entrance = world.Host.Scene.CreateObject("Entrance");
        var exit = world.Host.Scene.CreateObject("Exit");
        var prize = world.Host.Scene.CreateObject("Prize");
        // The prize starts hidden, so finding it active at the end shows that the arena revealed
        // it.
        prize.SetActive(false);
        world.Host.RunFrame();

        var body = Summon(stages: 1);
        // The result may be null, since a boss already on the register can be gone after the frame
        // Summon ran. The arena is given whatever was found.
        var boss = body.GetComponent<BossStats>();
        world.Host.Scene.CreateObject("Arena").AddComponent<BossArena>(a => (a.bossStats, a.wallEntrance, a.wallExit, a.prize) = (boss, entrance, exit, prize));
        world.Host.RunFrame();

        Assert.True(body.IsRemoved);
        Assert.False(entrance.ActiveSelf);
        Assert.False(exit.ActiveSelf);
        Assert.True(prize.ActiveSelf);
    }

    /// <summary>
    /// The object is switched off while the component is configured and given its owner, so the
    /// spell comes alive with its values complete. Callers read the effect without running a frame,
    /// so it has to happen within this call.
    /// </summary>
    private BossSpell Spell(BossStats boss, Action<BossSpell> configure)
    {
        var spell = world.Host.Scene.CreateObject("Spell");
        spell.SetActive(false);
        var component = spell.AddComponent<BossSpell>(s =>
        {
            configure(s);
            s.ownStats = boss;
        });
        spell.SetActive(true);
        return component;
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4, matching the
    /// whole-number health being compared.
    /// </summary>
    private static int Rounding(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private sealed class BossRegister : Component, IDefeatedBosses
    {
        /// <summary>
        /// A list keeps duplicates, so a boss recorded at every fall would show up as extra
        /// entries.
        /// </summary>
        public List<string> Bosses { get; } = [];

        public bool Holds(string bossName) => Bosses.Contains(bossName);

        public void AddBoss(string bossName) => Bosses.Add(bossName);

        protected override void OnCreated() => InstanceSlots.Set(this);
    }
}
