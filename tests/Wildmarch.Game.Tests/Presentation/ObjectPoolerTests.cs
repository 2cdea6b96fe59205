/*
 * Checks ObjectPooler, which keeps a ring of ready-made copies for each tag and reuses the oldest
 * one when a spawn comes round to it. The constructor resets the singletons, builds pools from
 * small templates, adds a main camera for the texts to turn to and runs a frame. The tests spawn
 * through the pooler and look into poolDictionary to see which copies the ring holds.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;
using Wildmarch.TestSupport;

namespace Wildmarch.Game.Tests.Presentation;

public sealed class ObjectPoolerTests
{
    private readonly HeadlessHost host = new(0.02f);
    private readonly ObjectPooler pooler;

    public ObjectPoolerTests()
    {
        SingletonCollection.Reset();
        var spark = GameObject.CreateTemplate("Spark");
        var smoke = GameObject.CreateTemplate("Smoke");
        var text = GameObject.CreateTemplate("Text");
        text.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        text.AddComponent<TextPopUp>(t => t.sameRotation = true);
        var number = GameObject.CreateTemplate("Number");
        number.AddComponent<TextPopUp>();
        var kept = GameObject.CreateTemplate("Kept");
        kept.AddComponent<TextPopUp>(t => t.sameRotation = true);
        // Spark is listed twice on purpose, with different templates and sizes, for the
        // repeated-tag test. Number and Kept hold six copies each, so the allocation test does not
        // run out of copies that were never shown.
        pooler = host.Scene.CreateObject("Pools").AddComponent<ObjectPooler>(p => p.pools =
        [
            new Pool { tag = "Spark", template = spark, size = 3 },
            new Pool { tag = "Spark", template = smoke, size = 2 },
            new Pool { tag = "Text", template = text, size = 1 },
            new Pool { tag = "Number", template = number, size = 6 },
            new Pool { tag = "Kept", template = kept, size = 6 },
        ]);
        var camera = GameObject.CreateTemplate("Camera");
        camera.AddComponent<Camera>();
        // The camera stands away from the origin where the texts spawn, so facing it needs a
        // rotation other than identity.
        host.Engine.Instantiate(camera, new Vector3(10f, 5f, 0f), Quaternion.Identity).Tag = "MainCamera";
        host.RunFrame();
    }

    [Fact]
    public void A_pool_of_three_hands_out_its_first_copy_again_on_the_fourth_spawn_at_the_new_place()
    {
        // The index is also the x position: spawns 0 to 2 use up the three copies, and spawn 3
        // must return copy 0, moved to x = 3.
        var spawned = Enumerable.Range(0, 4).Select(i => pooler.SpawnFromPool("Spark", new Vector3(i, 0f, 0f), Quaternion.Identity)).ToList();

        Assert.Same(spawned[0], spawned[3]);
        Assert.Equal(3, spawned.Distinct().Count());
        Assert.Equal(new Vector3(3f, 0f, 0f), spawned[3]!.Transform.Position);
        Assert.True(spawned[3]!.ActiveSelf);
    }

    [Fact]
    public void A_peek_shows_the_copy_the_next_spawn_hands_out_without_moving_it()
    {
        var peeked = pooler.PeekPool("Spark");

        Assert.Same(peeked, pooler.SpawnFromPool("Spark", Vector3.Zero, Quaternion.Identity));
        Assert.NotSame(peeked, pooler.PeekPool("Spark"));
    }

    [Fact]
    public void A_copy_destroyed_elsewhere_is_dropped_from_the_ring()
    {
        pooler.poolDictionary["Spark"].Peek().Destroy();
        host.RunFrame();

        // The spawn that reaches the destroyed copy returns null and removes it from the ring, so
        // callers must expect null even for a known tag. The next spawn gets a live copy, and two
        // of the three remain.
        Assert.Null(pooler.SpawnFromPool("Spark", Vector3.Zero, Quaternion.Identity));
        Assert.NotNull(pooler.SpawnFromPool("Spark", Vector3.Zero, Quaternion.Identity));
        Assert.Equal(2, pooler.poolDictionary["Spark"].Count);
    }

    [Fact]
    public void A_repeated_tag_keeps_only_the_first_pool()
    {
        Assert.Equal(3, pooler.poolDictionary["Spark"].Count);
        // The name tells which template was used: copies from the second pool would be called
        // after Smoke.
        Assert.All(pooler.poolDictionary["Spark"], o => Assert.Equal("Spark(Clone)", o.Name));
    }

    [Fact]
    public void An_unknown_tag_is_reported_and_hands_out_nothing()
    {
        Assert.Null(pooler.SpawnFromPool("Ghost", Vector3.Zero, Quaternion.Identity));
        Assert.True(host.Capture.Contains(Wildmarch.Platform.Logging.LogLevel.Warning, "Pool with tag Ghost doesn't exist"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_keeps_its_template_rotation_only_with_same_rotation(bool sameRotation)
    {
        var template = pooler.poolDictionary["Text"].Peek();
        // The pool holds a single copy, so the one changed here is the one spawned below.
        template.GetComponent<TextPopUp>()!.sameRotation = sameRotation;
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);

        var text = pooler.SpawnFromPool("Text", Vector3.Zero, rotation)!;
        host.RunFrame();

        // One comparison serves both cases: with the flag the rotation stays as spawned, without
        // it the text has turned to the camera and differs.
        Assert.Equal(sameRotation, text.Transform.Rotation == rotation);
    }

    [Fact]
    public void A_copy_shown_for_the_first_time_turns_to_the_camera_at_no_cost_beyond_being_shown()
    {
        // The first showing of each kind is left out of the measurement, so one-time costs do not
        // count against either.
        ShowNext("Number");
        ShowNext("Kept");

        // Every try shows a copy that was never shown before; one keeping its rotation never looks for the camera.
        var turning = AllocationMeter.Least(() => ShowNext("Number"));
        var keeping = AllocationMeter.Least(() => ShowNext("Kept"));

        var shown = pooler.poolDictionary["Number"].Where(o => o.ActiveSelf).ToList();
        // One copy from the warm-up and three from the measured tries make four, fewer than the
        // six in the pool, so no try reused a copy.
        Assert.Equal(4, shown.Count);
        Assert.All(shown, o => Assert.NotEqual(Quaternion.Identity, o.Transform.Rotation));
        // Kept texts go through the same spawn and frame without turning, so equal figures mean
        // that turning allocates nothing extra.
        Assert.Equal(keeping, turning);
    }

    /// <summary>
    /// The frame belongs to the measured work, because the text turns while the frame runs and not
    /// inside the spawn.
    /// </summary>
    private void ShowNext(string tag)
    {
        pooler.SpawnFromPool(tag, Vector3.Zero, Quaternion.Identity);
        host.RunFrame();
    }
}
