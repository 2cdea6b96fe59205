/*
 * Checks which points a trail records as its object moves and what ribbon it builds from them.
 * Tests add a trail through Mover, then Walk shifts it along X by a fixed step before each frame,
 * so point positions can be counted in steps. Vertices run from the oldest point at the tail to
 * the moving object at the end.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Tests.Effects;

public class TrailRendererTests
{
    private const float Frame = 0.0625f;
    private const float Step = 0.05f;

    private readonly HeadlessHost host = new(Frame);

    /// <summary>
    /// Key 0 is the end at the mover and key 1 the tail, so alpha is full where the object is.
    /// </summary>
    private static readonly ColorGradient FadeOut = new([], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);

    /// <summary>
    /// The test's own settings come last and override these; a template can be passed in place of a
    /// new scene object.
    /// </summary>
    private TrailRenderer Mover(Action<TrailRenderer>? setUp = null, GameObject? on = null) =>
        (on ?? host.Scene.CreateObject("mover")).AddComponent<TrailRenderer>(t =>
        {
            t.MinVertexDistance = 0.2f;
            t.Lifetime = 1f;
            t.Width = 0.4f;
            t.WidthOverTrail = ResponseCurve.Linear(0f, 1f, 1f, 0f);
            t.ColorOverTrail = FadeOut;
            setUp?.Invoke(t);
        });

    private void Walk(TrailRenderer trail, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Moving before the frame means the first point lies one step out, at 0.05, and not at
            // the starting place.
            trail.Transform.Position += new Vector3(Step, 0f, 0f);
            host.RunFrame();
        }
    }

    [Fact]
    public void Points_are_recorded_a_minimum_distance_apart_and_the_ribbon_reaches_the_mover()
    {
        var trail = Mover();

        Walk(trail, 14);

        var vertices = trail.Vertices.ToArray();
        // Points fall at about 0.05, 0.25, 0.45 and 0.65 on the way to 0.7. The walk lasts 0.875
        // seconds, under the one-second lifetime, so none has expired. The extra vertex is the
        // mover's current place.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(trail.PointCount + 1, vertices.Length);
        for (var i = 1; i < trail.PointCount; i++)
        {
            Assert.InRange(vertices[i].Position.X - vertices[i - 1].Position.X, 0.2f - 1e-5f, 0.2f + Step);
        }

        Assert.Equal(trail.Transform.Position, vertices[^1].Position);
    }

    [Fact]
    public void The_ribbon_narrows_and_fades_towards_the_tail_and_shrinks_to_the_mover_once_it_stops()
    {
        var trail = Mover();
        Walk(trail, 14);

        var vertices = trail.Vertices.ToArray();
        Assert.Equal(0.4f, vertices[^1].Width);
        Assert.Equal(1f, vertices[^1].Color.A);
        for (var i = 1; i < vertices.Length; i++)
        {
            Assert.True(vertices[i].Color.A > vertices[i - 1].Color.A, "the trail fades towards the tail");
            Assert.True(vertices[i].Width > vertices[i - 1].Width, "the trail narrows towards the tail");
        }

        // What is left is the one point where it stands, which draws nothing.
        host.RunSeconds(1f);
        Assert.Equal(trail.Transform.Position, Assert.Single(trail.Vertices.ToArray()).Position);
    }

    [Fact]
    public void A_trail_without_a_minimum_distance_records_nothing_while_standing_still()
    {
        var trail = Mover(t => t.MinVertexDistance = 0f);
        Walk(trail, 3);

        host.RunFrames(5);

        // With a minimum of zero, a distance of zero would pass a plain threshold check, so
        // standing still needs to be told apart from moving.
        Assert.Equal(3, trail.PointCount);
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_point()
    {
        var trail = Mover(t =>
        {
            t.MaxPoints = 3;
            t.MinVertexDistance = 0.04f;
        });

        Walk(trail, 10);

        Assert.Equal(3, trail.PointCount);
        // Each step exceeds the 0.04 minimum and records a point. Of the ten, the last three
        // remain, so the oldest kept is from step eight.
        Assert.Equal(8 * Step, trail.Vertices[0].Position.X, 4);
    }

    [Fact]
    public void A_trail_that_stops_emitting_detaches_from_the_mover_and_a_disabled_one_is_cleared()
    {
        var trail = Mover();
        Walk(trail, 6);

        trail.Emitting = false;
        Walk(trail, 6);
        Assert.Equal(2, trail.PointCount);
        // The mover has gone on to 0.6, so a ribbon ending before 0.5 no longer follows it.
        Assert.True(trail.Vertices[^1].Position.X < 0.5f);

        trail.Enabled = false;
        Assert.Equal(0, trail.Vertices.Length);
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_points()
    {
        var template = GameObject.CreateTemplate("arrow");
        Mover(on: template);
        var moving = host.Scene.Instantiate(template).GetComponent<TrailRenderer>()!;
        var resting = host.Scene.Instantiate(template).GetComponent<TrailRenderer>()!;

        Walk(moving, 14);

        Assert.Equal(4, moving.PointCount);
        // The same frames ran for both copies, but the resting one recorded only the point where
        // it stands.
        Assert.Equal(1, resting.PointCount);
    }
}
