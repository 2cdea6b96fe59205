using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// Makes a fixed number of copies of each short-lived object at start and hands them out in a ring by
/// tag, so nothing is created during play. A pool of n shows at most n objects at a time.
/// </summary>
public sealed class ObjectPooler : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static ObjectPooler? instance
    {
        get => InstanceSlots.Get<ObjectPooler>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public List<Pool> pools = [];
    public List<PoolUI> uiPools = [];
    public Dictionary<string, Queue<GameObject>> poolDictionary = [];

    /// <summary>Parent of the screen-space copies.</summary>
    public Transform? canvas;

    /// <summary>Hands out the next copy of a world pool at that place; none for an unknown tag.</summary>
    public GameObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        var spawned = TakeNext(tag);
        spawned?.Transform.SetPositionAndRotation(position, rotation);
        return spawned;
    }

    /// <summary>Hands out the next copy of a screen pool; the interface places it.</summary>
    public GameObject? SpawnFromUIPool(string tag, Vector3 position, Quaternion rotation)
    {
        var spawned = TakeNext(tag);
        if (spawned is not null)
        {
            spawned.Transform.LocalScale = Vector3.One;
        }

        return spawned;
    }

    /// <summary>The copy the next spawn of that tag hands out, left in its place in the ring.</summary>
    public GameObject? PeekPool(string tag)
    {
        var front = Front(tag);
        if (front is not null)
        {
            ActivateFirstChild(front);
        }

        return front;
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    protected override void OnFirstFrame()
    {
        poolDictionary = [];
        foreach (var pool in pools)
        {
            Fill(pool, Transform);
        }

        foreach (var pool in uiPools)
        {
            Fill(pool, canvas ?? Transform);
        }
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private static void ActivateFirstChild(GameObject pooled)
    {
        if (pooled.Transform.ChildCount > 0)
        {
            pooled.Transform.GetChild(0).GameObject.SetActive(true);
        }
    }

    // A repeated tag keeps the first pool.
    private void Fill(Pool pool, Transform parent)
    {
        if (poolDictionary.ContainsKey(pool.tag))
        {
            return;
        }

        var queue = new Queue<GameObject>();
        for (var i = 0; i < pool.size && pool.template is not null; i++)
        {
            var copy = GameObject.Scene!.Instantiate(pool.template, parent);
            copy.SetActive(false);
            if (pool is PoolUI)
            {
                copy.GetComponent<RectTransform>()?.AnchoredPosition = Vector2.Zero;
                copy.Transform.LocalScale = Vector3.One;
            }

            queue.Enqueue(copy);
        }

        poolDictionary.Add(pool.tag, queue);
    }

    private bool TryGetQueue(string tag, out Queue<GameObject> queue)
    {
        if (poolDictionary.TryGetValue(tag, out queue!))
        {
            return true;
        }

        Log.Warning("Pool with tag " + tag + " doesn't exist");
        return false;
    }

    // An empty pool, or a copy destroyed by someone else, hands out nothing.
    private GameObject? Front(string tag) =>
        TryGetQueue(tag, out var queue) && queue.TryPeek(out var front) && !front.IsRemoved ? front : null;

    private GameObject? TakeNext(string tag)
    {
        // A destroyed copy is dropped from the ring.
        if (!TryGetQueue(tag, out var queue) || !queue.TryDequeue(out var taken) || taken.IsRemoved)
        {
            return null;
        }

        taken.SetActive(true);
        ActivateFirstChild(taken);
        queue.Enqueue(taken);
        return taken;
    }
}
