/*
 * Checks what Instantiate copies, shares or starts afresh when it clones a template or a live
 * object. The private components each hold one kind of content, such as references, owned data,
 * private state or a lifecycle log, and the tests compare the clone's component with its source.
 * Templates come from GameObject.CreateTemplate and get no creation call themselves, while their
 * copies enter the host's scene and do. xUnit builds a new instance of the class for each test, so
 * no test sees another's host.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Tests.Routines;

namespace Wildmarch.Platform.Tests.Core;

public class CopyTests
{
    private readonly HeadlessHost host = new();

    /// <summary>A component whose fields point inside and outside its tree.</summary>
    private sealed class Linker : Component
    {
        public GameObject? target;
        public Transform? targetTransform;
        public Linker? peer;
        public List<GameObject> group = [];
        public GameObject[] array = [];
        public List<int> numbers = [];
        public object? asset;
        /// <summary>
        /// Counts creation calls, so a test can prove that a component on a template received none.
        /// </summary>
        public int created;
        public readonly List<string> log = [];

        protected internal override void OnCreated() => created++;
    }

    [Fact]
    public void References_inside_the_tree_point_to_the_copy_and_outside_ones_are_shared()
    {
        var outside = host.Scene.CreateObject("outside");
        var asset = new object();
        var template = GameObject.CreateTemplate("enemy");
        var hand = template.CreateChild("hand");
        var handLinker = hand.AddComponent<Linker>();
        // The hand's linker is added first because the root's peer field has to point at it. The
        // callback fills the fields with targets inside the tree (hand, template) and outside it
        // (outside, asset), one of each even within a single list.
        var rootLinker = template.AddComponent<Linker>(l =>
        {
            l.target = hand;
            l.targetTransform = hand.Transform;
            l.peer = handLinker;
            l.group = [hand, outside, template];
            l.array = [outside, hand];
            l.numbers = [1, 2];
            l.asset = asset;
        });

        var copy = host.Scene.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Linker>()!;
        var copiedHand = copy.Transform.Find("hand")!.GameObject;

        Assert.Equal("enemy(Clone)", copy.Name);
        Assert.Same(copiedHand, copied.target);
        Assert.Same(copiedHand.Transform, copied.targetTransform);
        Assert.Same(copiedHand.GetComponent<Linker>(), copied.peer);
        // The list is rebuilt entry by entry in the same order: hand becomes the copied hand,
        // outside stays itself and the template becomes the copy's root.
        Assert.Equal([copiedHand, outside, copy], copied.group);
        Assert.Equal([outside, copiedHand], copied.array);
        Assert.NotSame(rootLinker.numbers, copied.numbers);
        // The log field is readonly and still must not be shared, or a copy would write into its
        // template's list.
        Assert.NotSame(rootLinker.log, copied.log);
        Assert.Equal([1, 2], copied.numbers);
        Assert.Same(asset, copied.asset);
        // Copying must leave the template alone, so its own reference still points at its own
        // hand.
        Assert.Same(hand, rootLinker.target);
    }

    /// <summary>
    /// The attribute marks a plain class as belonging to its component, so a copy gets its own
    /// instance. The object in sharedAsset has no such mark and stays shared.
    /// </summary>
    [CopiedWithOwner]
    private sealed class Tracker
    {
        public List<float> values = [];
        public GameObject? owner;
    }

    private sealed class TrackerHolder : Component
    {
        public Tracker tracker = new();
        public Tracker? alias;
        public object? sharedAsset;
    }

    [Fact]
    public void Owned_data_is_copied_deeply_once_per_copy_and_keeps_its_inner_references_in_the_tree()
    {
        var template = GameObject.CreateTemplate("fighter");
        var asset = new object();
        template.AddComponent<TrackerHolder>(h =>
        {
            h.tracker.values.Add(1f);
            h.tracker.owner = template;
            // Two fields now hold one tracker. The copy must keep that identity, with both its
            // fields on one new tracker rather than on two separate clones.
            h.alias = h.tracker;
            h.sharedAsset = asset;
        });

        var copy = host.Scene.Instantiate(template).GetComponent<TrackerHolder>()!;
        // Adding to the copy after cloning shows whether the lists are separate: the template must
        // keep [1] while the copy holds [1, 2].
        copy.tracker.values.Add(2f);

        var original = template.GetComponent<TrackerHolder>()!;
        Assert.Equal([1f], original.tracker.values);
        Assert.Equal([1f, 2f], copy.tracker.values);
        Assert.Same(copy.tracker, copy.alias);
        Assert.Same(copy.GameObject, copy.tracker.owner);
        Assert.Same(asset, copy.sharedAsset);
    }

    private sealed class Stateful : Component
    {
        private readonly HashSet<string> seen = [];
        private string mode = "idle";

        public string Mode
        {
            get => mode;
            // The setter changes what it is given, so "alert" is stored as "ALERT", and setting
            // that again changes nothing.
            set => mode = value.ToUpperInvariant();
        }

        /// <summary>
        /// Without a setter the set cannot be handed over through the public surface, so a copy
        /// keeps the empty one it was built with.
        /// </summary>
        public HashSet<string> Seen => seen;
    }

    [Fact]
    public void A_copy_takes_public_content_but_starts_its_private_state_afresh_and_keeps_the_enabled_flag()
    {
        var template = GameObject.CreateTemplate("watcher");
        var stateful = template.AddComponent<Stateful>(s => s.Mode = "alert");
        stateful.Seen.Add("template only");
        stateful.Enabled = false;

        var copy = host.Scene.Instantiate(template).GetComponent<Stateful>()!;

        Assert.Equal("ALERT", copy.Mode);
        Assert.Empty(copy.Seen);
        Assert.NotSame(stateful.Seen, copy.Seen);
        Assert.False(copy.Enabled);
    }

    [Fact]
    public void Changing_a_template_changes_later_copies_only()
    {
        var template = GameObject.CreateTemplate("pile");
        var linker = template.AddComponent<Linker>(l => l.numbers = [10]);
        var first = host.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Edits the list in place instead of replacing it, so the first copy would show 50 if it
        // shared the list.
        linker.numbers[0] = 50;
        var second = host.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(10, first.GetComponent<Linker>()!.numbers[0]);
        Assert.Equal(50, second.GetComponent<Linker>()!.numbers[0]);
        Assert.Equal(0, linker.created);
    }

    [Fact]
    public void A_copy_is_placed_before_its_creation_calls_and_an_inactive_template_gives_an_inactive_copy()
    {
        var parent = host.Scene.CreateObject("parent");
        // With the parent at x = 10, the position given to Instantiate proves to be a world
        // position: read as a local one, it would put the copy at x = 11.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("thing");
        var probe = template.AddComponent<PlacementProbe>();
        var copy = host.Scene.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity, parent.Transform);

        // The probe stores its position inside OnCreated, so this fails if the copy is placed or
        // parented after its creation calls.
        Assert.Equal(new Vector3(1, 0, 0), copy.GetComponent<PlacementProbe>()!.positionWhenCreated);
        Assert.Same(parent.Transform, copy.Transform.Parent);

        template.SetActive(false);
        var dormant = host.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.False(dormant.ActiveSelf);
        Assert.Equal(ComponentState.Dormant, dormant.GetComponent<PlacementProbe>()!.State);
        // The template's own probe stays dormant as well, since making copies does not start the
        // source.
        Assert.Equal(ComponentState.Dormant, probe.State);
    }

    /// <summary>Has no parameterless constructor, so copies of it are made field by field.</summary>
    private sealed class Counter(List<string> calls) : Component
    {
        public List<string> Calls => calls;

        protected internal override void OnEnabled() => calls.Add("enabled");

        protected internal override void OnFirstFrame() => calls.Add("first");

        protected internal override void OnDisabled() => calls.Add("disabled");
    }

    [Fact]
    public void Copying_a_running_object_gives_a_copy_with_its_own_fresh_lifecycle_and_no_routines()
    {
        var source = host.Scene.CreateObject("live");
        var counter = new Counter([]);
        source.AttachComponent(counter);
        var ticks = 0;
        host.RunFrame();
        // The counting body ticks once when the routine starts and once in each of the next two
        // frames, which gives 3. A routine carried over to the copy would push the count higher.
        counter.StartRoutine(RoutineBodies.Counting(() => ticks++));

        var copy = host.Scene.Instantiate(source).GetComponent<Counter>()!;
        // Drops whatever the list holds right after cloning, so the assertions below see only
        // later calls.
        copy.Calls.Clear();
        host.RunFrames(2);
        copy.GameObject.SetActive(false);

        // Deactivating the object calls OnDisabled but does not take the component out of the
        // Running state.
        Assert.Equal(ComponentState.Running, copy.State);
        Assert.Equal(["first", "disabled"], copy.Calls.Where(c => c != "enabled"));
        Assert.Equal(3, ticks);
        copy.GameObject.SetActive(true);
        // Activating again calls OnEnabled at once, with no frame needed in between.
        Assert.Equal("enabled", copy.Calls[^1]);
    }

    private sealed class PlacementProbe : Component
    {
        public Vector3 positionWhenCreated;

        protected internal override void OnCreated() => positionWhenCreated = Transform.Position;
    }
}
