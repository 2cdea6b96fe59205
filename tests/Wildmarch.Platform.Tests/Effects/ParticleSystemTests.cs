/*
 * Checks how many particles an emitter produces, how they age and move, and how stopping, seeding
 * and copying affect them. Tests build an emitter through a helper that sets plain defaults,
 * advance the host in steps of a sixteenth of a second and read the live particles. The fixed step
 * lets expected counts be worked out by hand, as rate times seconds plus bursts. Tests on
 * repeatable draws use busier emitters, some on hosts of their own.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>A binary-exact frame time, so emission sums land on whole particles.</summary>
    private const float Frame = 0.0625f;

    private readonly HeadlessHost host = new(Frame);

    /// <summary>Particles that live long and stand still where they start, unless a test says otherwise.</summary>
    private ParticleSystem Emitter(Action<ParticleSystem> setUp, string name = "emitter")
    {
        // The test's own settings are applied last, so they override these defaults. The lifetime
        // of 100 seconds keeps particles from expiring, which makes ParticleCount equal to the
        // number emitted.
        return host.Scene.CreateObject(name).AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = ValueRange.Constant(100f);
            p.StartSpeed = ValueRange.Constant(0f);
            setUp(p);
        });
    }

    /// <summary>
    /// A negative burst time means no burst. A burst at 0.5 has not fired after 0.5 seconds; it
    /// fires in the frame that begins there, so 0.5625 seconds gives 7. With a one-second cycle,
    /// 2.0625 seconds covers bursts at 0, 1 and 2, hence 90. The last row does not loop: 8 from the
    /// rate plus 5 from the burst make 13, and nothing follows in the remaining two seconds.
    /// </summary>
    [Theory]
    [InlineData(10f, -1f, 0, true, 1f, 1000, 10)]
    [InlineData(10f, -1f, 0, true, 2.5f, 1000, 25)]
    [InlineData(1000f, -1f, 0, true, 1f, 50, 50)]
    [InlineData(0f, 0f, 30, true, 0.0625f, 1000, 30)]
    [InlineData(0f, 0f, 30, true, 2.0625f, 1000, 90)]
    [InlineData(0f, 0.5f, 7, true, 0.5f, 1000, 0)]
    [InlineData(0f, 0.5f, 7, true, 0.5625f, 1000, 7)]
    [InlineData(0f, 0.5f, 7, true, 2.5625f, 1000, 21)]
    [InlineData(8f, 0f, 5, false, 3f, 1000, 13)]
    public void Rate_and_bursts_emit_their_counts_over_the_cycles(
        float rate, float burstTime, int burstCount, bool loop, float seconds, int maxParticles, int expected)
    {
        var emitter = Emitter(p =>
        {
            p.EmissionRate = rate;
            p.Bursts = burstTime >= 0f ? [new ParticleBurst(burstTime, burstCount)] : [];
            p.Loop = loop;
            p.Duration = 1f;
            p.MaxParticles = maxParticles;
        });

        host.RunSeconds(seconds);

        Assert.Equal(expected, emitter.ParticleCount);
        // The one row without looping runs past its duration, so it must have stopped emitting by
        // itself.
        Assert.Equal(loop, emitter.IsEmitting);
    }

    [Fact]
    public void Particles_expire_when_their_lifetime_is_over()
    {
        var emitter = Emitter(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 10)];
            p.StartLifetime = ValueRange.Constant(0.5f);
            p.Loop = false;
            p.Duration = 0.25f;
        });

        host.RunFrames(8);
        Assert.Equal(10, emitter.ParticleCount);
        // Particles are born at age 0 in the first frame and aged by the seven after it: 7 ×
        // 0.0625 = 0.4375. The ninth frame brings them to 0.5, which equals their lifetime and
        // removes them.
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(0.4375f, p.Age));

        host.RunFrame();
        Assert.Equal(0, emitter.ParticleCount);
        // The emitter itself ended after 0.25 seconds, so once the last particle is gone nothing
        // keeps it alive.
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Size_colour_and_motion_follow_the_particle_through_its_life()
    {
        var emitter = Emitter(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 1)];
            p.StartLifetime = ValueRange.Constant(1f);
            p.StartSize = ValueRange.Constant(2f);
            p.StartSpeed = ValueRange.Constant(2f);
            // No angle and no radius leaves a single direction and starting point, so the path can
            // be predicted exactly.
            p.Shape = EmissionShape.Cone(0f, 0f);
            p.Acceleration = new Vector3(0f, 4f, 0f);
            p.StartColor = Color.Red;
            p.SizeOverLife = ResponseCurve.Linear(0f, 1f, 1f, 0f);
            p.ColorOverLife = new ColorGradient([new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Black, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        });
        emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        host.RunFrame();
        var born = emitter.Particles[0];
        // At age 0 both curves stand at their first key, so the start size and colour come through
        // unchanged.
        Assert.Equal(2f, born.Size);
        Assert.Equal(Color.Red, born.Color);

        host.RunFrames(8);
        var middle = emitter.Particles[0];
        Assert.Equal(0.5f, middle.Age);
        // Halfway through life the curves multiply the start values: size 2 × 0.5 = 1, and red
        // times mid grey gives 0.5 red with alpha 0.5.
        Assert.Equal(1f, middle.Size, 4);
        AssertColor(new Color(0.5f, 0f, 0f, 0.5f), middle.Color);
        // Forward is turned to +X; the rise sums 8 steps of velocity gained 0.25 per step.
        Assert.Equal(1f, middle.Position.X, 4);
        // Velocity is raised before each move, so the steps add up as 1 + 2 + … + 8 = 36, giving
        // 0.5625 rather than the 0.5 of continuous motion.
        Assert.Equal(0.0625f * 0.25f * 36f, middle.Position.Y, 4);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void Particles_stay_in_the_world_or_move_with_the_emitter_by_their_space(SimulationSpace space, float expectedShift)
    {
        var emitter = Emitter(p =>
        {
            p.Space = space;
            p.Shape = EmissionShape.Box(new Vector3(1f, 1f, 1f));
            p.Bursts = [new ParticleBurst(0f, 5)];
            // Pins the random places in the box, so that each run compares the same particles.
            p.Seed = 3;
        });
        host.RunFrame();
        var before = Enumerable.Range(0, 5).Select(emitter.WorldPosition).ToArray();

        emitter.Transform.Position += new Vector3(5f, 0f, 0f);
        host.RunFrame();

        for (var i = 0; i < 5; i++)
        {
            // The particles have no speed, so any shift comes from the emitter's move of 5: none
            // in world space, all of it in local space.
            Assert.Equal(before[i].X + expectedShift, emitter.WorldPosition(i).X, 4);
        }
    }

    [Fact]
    public void A_fast_emitter_in_world_space_spreads_a_frame_of_particles_along_the_way_it_came()
    {
        var emitter = Emitter(p => p.EmissionRate = 160f);
        host.RunFrame();

        emitter.Transform.Position = new Vector3(1f, 0f, 0f);
        host.RunFrame();

        // At 160 a second a frame emits 10, so the first ten particles belong to the frame before
        // the move and the rest to the frame that covered the unit. Those must lie at 0.1, 0.2 and
        // so on up to 1.
        var fresh = emitter.Particles[10..].ToArray().Select(p => p.Position.X).Order().ToArray();
        Assert.Equal(10, fresh.Length);
        Assert.Equal(0.1f, fresh[0], 4);
        Assert.Equal(1f, fresh[^1], 4);
        Assert.Equal(10, fresh.Distinct().Count());
    }

    [Theory]
    [InlineData(false, 8, 8)]
    [InlineData(true, 0, 0)]
    public void Stopping_lets_live_particles_finish_unless_asked_to_clear(bool clear, int atOnce, int aQuarterSecondLater)
    {
        var emitter = Emitter(p =>
        {
            p.EmissionRate = 16f;
            p.StartLifetime = ValueRange.Constant(1f);
        });
        // Sixteen a second for half a second makes 8. The oldest is well short of its one-second
        // life a quarter second later, so an uncleared stop still shows 8 then.
        host.RunSeconds(0.5f);

        emitter.Stop(clear);
        Assert.Equal(atOnce, emitter.ParticleCount);
        host.RunSeconds(0.25f);
        Assert.Equal(aQuarterSecondLater, emitter.ParticleCount);
        host.RunSeconds(1f);

        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Playing_again_after_a_stop_starts_the_cycle_and_its_bursts_over()
    {
        var emitter = Emitter(p => p.Bursts = [new ParticleBurst(0f, 4)]);
        host.RunSeconds(0.5f);
        emitter.Stop();

        emitter.Play();
        host.RunFrame();

        // Four particles from the first cycle are still alive, and the restarted cycle fires its
        // burst at 0 again, adding four.
        Assert.Equal(8, emitter.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_whatever_the_game_draws_and_the_game_generator_is_left_alone()
    {
        var drawing = new HeadlessHost(Frame);
        var quiet = new HeadlessHost(Frame);
        var first = Busy(drawing, 42);
        var second = Busy(quiet, 42);
        var other = Busy(quiet, 43);
        for (var i = 0; i < 30; i++)
        {
            // Draws from one host's game generator only. If emitters used that generator, the two
            // with seed 42 would drift apart.
            drawing.Engine.Random.Range(0, 100);
            drawing.RunFrame();
            quiet.RunFrame();
        }

        // Makes sure the comparison that follows is not between two nearly empty lists.
        Assert.True(first.ParticleCount > 20);
        Assert.Equal(first.Particles.ToArray(), second.Particles.ToArray());
        Assert.NotEqual(first.Particles.ToArray()[0].Position, other.Particles.ToArray()[0].Position);
        // The quiet host's generator must still give the first value of seed 0, so its emitters
        // drew nothing from it.
        Assert.Equal(new GameRandom(0).Value, quiet.Engine.Random.Value);
    }

    [Fact]
    public void Copies_of_a_template_have_their_own_particles_and_their_own_draws()
    {
        var template = GameObject.CreateTemplate("fire");
        // Without a seed each copy has to find its own, which is why equal counts but different
        // positions are expected below.
        template.AddComponent<ParticleSystem>(p => SetBusy(p, seed: null));
        var left = host.Scene.Instantiate(template).GetComponent<ParticleSystem>()!;
        var right = host.Scene.Instantiate(template).GetComponent<ParticleSystem>()!;
        host.RunFrames(10);

        Assert.Equal(left.ParticleCount, right.ParticleCount);
        Assert.NotEqual(left.Particles[0].Position, right.Particles[0].Position);

        left.Stop(clear: true);
        host.RunFrame();
        Assert.Equal(0, left.ParticleCount);
        Assert.True(right.ParticleCount > 10);
        // The template holds settings for its copies and must gather no particles itself while
        // they run.
        Assert.Equal(0, template.GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Fact]
    public void Disabling_an_emitter_clears_it_and_enabling_plays_it_again()
    {
        var emitter = Emitter(p => p.EmissionRate = 16f);
        host.RunSeconds(0.5f);

        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.GameObject.SetActive(true);
        host.RunSeconds(0.25f);

        // The 8 particles from before were cleared on deactivation, so only the quarter second
        // after it counts: 16 × 0.25 = 4.
        Assert.Equal(4, emitter.ParticleCount);
    }

    [Fact]
    public void Impossible_settings_emit_nothing_that_lingers()
    {
        var backwards = Emitter(p => p.EmissionRate = -50f);
        var endless = Emitter(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 5)];
            // NaN compares false with everything, so a plain check of age against lifetime would
            // never expire these particles.
            p.StartLifetime = ValueRange.Constant(float.NaN);
        });
        host.RunSeconds(1f);
        // A negative rate must not build up a debt: 50 owed particles would swallow the 4 due in
        // the next quarter second.
        backwards.EmissionRate = 16f;
        host.RunSeconds(0.25f);

        Assert.Equal(4, backwards.ParticleCount);
        Assert.Equal(0, endless.ParticleCount);
    }

    private static ParticleSystem Busy(HeadlessHost on, int seed) =>
        on.Scene.CreateObject("busy").AddComponent<ParticleSystem>(p => SetBusy(p, seed));

    private static void SetBusy(ParticleSystem p, int? seed)
    {
        p.Seed = seed;
        p.EmissionRate = 60f;
        p.Shape = EmissionShape.Sphere(1f);
        p.StartSpeed = new ValueRange(1f, 3f);
        p.StartLifetime = new ValueRange(1f, 2f);
        p.StartSize = new ValueRange(0.1f, 0.3f);
    }

    /// <summary>
    /// Compares each channel to four decimals, because the blended colours come from float
    /// arithmetic.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
