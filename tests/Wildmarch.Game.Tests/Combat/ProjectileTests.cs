/*
 * Fires projectiles in a simulated arena and steps the clock to see how they fly, hit, stick,
 * heal, curse and go back to their pool. Each test places its fighters, runs one frame, casts, and
 * runs more frames before it looks at positions, health or colliders. Casting goes through the
 * caster's own animation event, so the combat component and the pool take part as well as the
 * projectile. The arena holds the scene, the pools and the captured log; xUnit makes a new
 * instance of the class per test, so none of it carries over.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Combat;

public sealed class ProjectileTests
{
    private readonly Arena arena = new();

    /// <summary>
    /// The stats are plain round numbers so that damage can be asserted exactly: an arrow takes 10
    /// health.
    /// </summary>
    private CharacterStats Caster(Vector3 position, Action<CharacterStats>? configure = null) =>
        arena.Fighter("Caster", "Player", position, s =>
        {
            (s.PhysicalDamage, s.HitChance, s.MagicDamage, s.attackRange) = (new Stat(10f), new Stat(10f), new Stat(10f), new Stat(20f));
            // Runs after the defaults, so a test can override one of them, as the range test does
            // with an attack range of 4.
            configure?.Invoke(s);
        });

    private CharacterStats Enemy(string name, Vector3 position) => arena.Fighter(name, "Enemy", position);

    /// <summary>
    /// Raises the event a casting clip would raise, then picks up the projectile it brought out.
    /// Single throws unless exactly one object with the tag is showing, so a test cannot cast the
    /// same tag again while the first copy is still out.
    /// </summary>
    private Projectile Cast(CharacterStats caster, string tag)
    {
        Arena.CombatOf(caster).Spell_AnimationEvent(tag);
        return arena.Shown(tag).Single().GetComponent<Projectile>()!;
    }

    /// <summary>
    /// Counts from a full health of 100, so it is only right for a fighter that starts with that
    /// much.
    /// </summary>
    private static int Lost(CharacterStats fighter) => 100 - fighter.CurrentHealth;

    [Fact]
    public void Without_a_target_a_shot_flies_along_the_casters_facing()
    {
        var caster = Caster(Vector3.Zero);
        // A quarter turn about the vertical axis, so a shot that ignored the caster and flew along
        // a fixed world axis would fail.
        caster.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        arena.Host.RunFrame();

        var arrow = Cast(caster, "Arrow");
        arena.Host.RunFrames(2);

        var velocity = arrow.GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(40f, velocity.Length(), 3);
        // The dot product of two unit vectors is the cosine of the angle between them; 0.999
        // allows about 2.6 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), caster.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void With_a_target_a_shot_flies_straight_at_where_it_stood_at_launch()
    {
        var caster = Caster(Vector3.Zero);
        var target = arena.Host.Scene.CreateObject("Aim");
        target.Transform.Position = new Vector3(6f, 1f, 8f);
        Arena.CombatOf(caster).targetPosition = target;
        arena.Host.RunFrame();

        var arrow = Cast(caster, "Arrow");
        // Read before the next frame moves the arrow, since the expected direction is measured
        // from here.
        var launch = arrow.Transform.Position;
        arena.Host.RunFrame();
        // The target jumps to the other side once the arrow is on its way; a shot that followed it
        // would turn and fail the check below.
        target.Transform.Position = new Vector3(-6f, 1f, 8f);
        arena.Host.RunFrames(3);

        var expected = Vector3.Normalize(new Vector3(6f, 1f, 8f) - launch);
        Assert.True(Vector3.Dot(Vector3.Normalize(arrow.GetComponent<RigidBody>()!.Velocity), expected) > 0.999f);
    }

    [Fact]
    public void An_arrow_through_a_tree_then_an_enemy_hits_the_enemy_once_and_stops_collecting()
    {
        var caster = Caster(Vector3.Zero);
        var tree = arena.Host.Scene.CreateObject("Tree");
        // On the line between caster and enemy, so the arrow meets the tree before it reaches the
        // wolf.
        tree.Transform.Position = new Vector3(0f, 1f, 3f);
        tree.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 3f, 0.3f));
        var enemy = Enemy("Wolf", new Vector3(0f, 0f, 6f));
        arena.Host.RunFrame();

        var arrow = Cast(caster, "Arrow");
        // At 0.8 a step the arrow could cover 12 units, twice the distance to the wolf, so a hit
        // that was going to happen has happened.
        arena.Host.RunFrames(15);

        // Exactly one hit of 10: a second hit on the same body would make it 20.
        Assert.Equal(10, Lost(enemy));
        Assert.Same(enemy, arrow.characterLastHit);
        Assert.False(arrow.handCollider!.Enabled);
        // Its remains stay in the one struck.
        Assert.Same(enemy.Transform, arrow.remainsAtTarget!.Transform.Parent);
    }

    [Fact]
    public void An_arrow_sticks_where_it_first_touched_the_one_struck_and_flies_no_further()
    {
        // Steps of 0.8 bring the arrow from short of this body to well inside it: its end is past the body's axis.
        var caster = Caster(Vector3.Zero);
        var enemy = Enemy("Wolf", new Vector3(0f, 0f, 6.3f));
        arena.Host.RunFrame();

        var arrow = Cast(caster, "Arrow");
        arena.Host.RunFrames(12);
        // Remembered once the arrow has struck, then compared after ten more frames to show that
        // it stays put.
        var stuck = arrow.Transform.Position;
        arena.Host.RunFrames(10);

        // Its ball of 0.15 meets the body's front at 5.9, so the tip is in and the shaft stands out towards the archer.
        Assert.Equal(5.75f, arrow.remainsAtTarget!.Transform.Position.Z, 0.02f);
        Assert.Equal(stuck, arrow.Transform.Position);
        Assert.True(arrow.GameObject.ActiveSelf);
        // The remains stand in for the arrow: one arrow shows.
        Assert.All(arrow.GameObject.GetComponentsInChildren<Platform.Rendering.MeshRenderer>(), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void A_piercing_bolt_flies_on_through_the_one_it_struck()
    {
        var caster = Caster(Vector3.Zero);
        Enemy("Wolf", new Vector3(0f, 0f, 3f));
        arena.Host.RunFrame();

        var bolt = Cast(caster, "PiercingBolt");
        arena.Host.RunFrames(20);

        // The wolf stands at 3, so a bolt beyond 5 has left its body behind.
        Assert.True(bolt.Transform.Position.Z > 5f, "the bolt stopped at " + bolt.Transform.Position);
    }

    [Fact]
    public void A_shot_whose_caster_is_gone_strikes_nobody_and_nothing_throws()
    {
        var caster = Caster(Vector3.Zero);
        var enemy = Enemy("Wolf", new Vector3(0f, 0f, 6f));
        arena.Host.RunFrame();

        Cast(caster, "Arrow");
        // Destroyed after the launch, so the arrow is already in flight when its caster
        // disappears.
        caster.GameObject.Destroy();
        arena.Host.RunFrames(20);

        Assert.Equal(0, Lost(enemy));
        Assert.DoesNotContain(arena.Host.Capture.Entries, e => e.Level == Wildmarch.Platform.Logging.LogLevel.Error);
    }

    [Fact]
    public void A_projectile_out_of_its_range_box_goes_back_to_its_pool_after_its_disabling_time()
    {
        // At 40 a second the arrow covers 8 units in the 0.2 s below, twice this range.
        var caster = Caster(Vector3.Zero, s => s.attackRange = new Stat(4f));
        arena.Host.RunFrame();

        var arrow = Cast(caster, "Arrow");
        arena.Host.RunSeconds(0.2f);
        // Leaving the range only starts the countdown: the arrow is marked but still active, and
        // goes inactive within the following second.
        Assert.True(arrow.disabling);
        Assert.True(arrow.GameObject.ActiveSelf);
        arena.Host.RunSeconds(1f);

        Assert.False(arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lasting_area_rearms_every_four_tenths_of_a_second_and_ignores_the_one_struck_last()
    {
        var caster = Caster(Vector3.Zero);
        var first = Enemy("First", new Vector3(0f, 0f, 1.4f));
        var second = Enemy("Second", new Vector3(9f, 0f, 9f));
        arena.Host.RunFrame();
        var area = Cast(caster, "LastingArea");
        var spawned = arena.Host.Engine.Clock.Time;
        var rearmed = new List<float>();
        // Starts from the state right after the cast, so a collider that is already on is not
        // counted as rearmed.
        var wasOn = area.handCollider!.Enabled;

        for (var frame = 0; frame < 70; frame++)
        {
            // Frame 30 falls at about 0.6 s, between the first rearming and the second. Until then
            // the second enemy is out of reach, so its damage can only come from a later pulse.
            if (frame == 30)
            {
                second.Transform.Position = new Vector3(-1f, 0f, 1.4f);
            }

            arena.Host.RunFrame();
            var on = area.handCollider.Enabled;
            // Only the change from off to on counts; a collider that stays on for several frames
            // gives one entry.
            if (on && !wasOn)
            {
                // Rounded to hundredths so that float drift in the clock does not upset the
                // comparison.
                rearmed.Add(MathF.Round(arena.Host.Engine.Clock.Time - spawned, 2));
            }

            wasOn = on;
        }

        Assert.Equal([0.4f, 0.8f, 1.2f], rearmed);
        Assert.True(Lost(first) > 0 && Lost(second) > 0);
        Assert.False(area.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_healing_effect_heals_its_caster_once_and_neither_moves_nor_harms()
    {
        var caster = Caster(Vector3.Zero);
        // Close enough to the caster that an effect which did harm would show in its health.
        var enemy = Enemy("Wolf", new Vector3(0f, 0f, 0.5f));
        arena.Host.RunFrame();
        // Leaves the caster at 50, with room for the heal to show in full.
        caster.TakeDamage(50f, 0f, CombatMode.Melee, 0f, null, 0, false);
        // Set on the copy the pool gives out next, so it has to come before the cast.
        arena.Next("HealingEffect").healingAmount = 20.5f;

        var heal = Cast(caster, "HealingEffect");
        var place = heal.Transform.Position;
        arena.Host.RunSeconds(0.9f);

        // 50 plus 20.5 ends at 70, as health is whole; a second heal would take it beyond that.
        Assert.Equal((70, 0), (caster.CurrentHealth, Lost(enemy)));
        Assert.Equal(place, heal.Transform.Position);
    }

    [Theory]
    [InlineData("CurseBolt", 1, 0)]
    [InlineData("SpellBolt", 0, 12)]
    public void Only_a_curse_bolt_curses_the_one_struck_and_every_other_bolt_resolves_its_hit(string tag, int curses, int lost)
    {
        var buffs = arena.Host.Scene.CreateObject("Buffs").AddComponent<BuffRecorder>();
        var caster = Caster(Vector3.Zero);
        var enemy = Enemy("Wolf", new Vector3(0f, 0f, 3f));
        arena.Host.RunFrame();
        // Both bolts are given the curse, so the SpellBolt row shows that carrying one is not
        // enough to cast it.
        arena.Next(tag).curse = new TestBuff(0, IsCurse: true);

        Cast(caster, tag);
        arena.Host.RunFrames(10);

        // The curse goes out as the caster's, for its resistance.
        Assert.Equal((curses, lost), (buffs.Cast.Count(c => c.Stats == enemy && c.Caster == caster), Lost(enemy)));
        // The spell power carried to the hit is the caster's only for the hit.
        arena.Host.RunSeconds(1.5f);
        Assert.Equal(0, caster.spellPower);
    }
}
