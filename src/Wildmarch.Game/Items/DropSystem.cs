/*
 * Rolls a curve at a random point, adds luck and spawns at most one item from a table.
 * CalculateDrop decides what falls and hands it to Drop, which places it one unit above the given
 * spot and shoves it.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>A content dropper by table: a curve roll plus luck picks nothing, the first item or any item.</summary>
public sealed class DropSystem : Component
{
    public static DropSystem? instance;

    public GameObject[] items = [];
    public ResponseCurve? curve;
    public float lastRoll;
    public int lastIndex;
    public GameObject? lastObject;

    protected override void OnCreated() => instance = this;

    protected override void OnRemoved() => InstanceSlot.Release(ref instance, this);

    public void CalculateDrop(Transform positionToSpawn, float luck)
    {
        lastRoll = (curve?.Evaluate(Random.Value) ?? 0f) + luck;
        // A total up to 0.3 drops nothing and keeps the earlier lastIndex and lastObject. A roll
        // of 0.5 with luck 0.4 makes 0.9, so any entry may fall.
        if (items.Length == 0 || lastRoll <= 0.3f)
        {
            return;
        }

        lastIndex = lastRoll <= 0.8f ? 0 : Random.Range(0, items.Length);
        Drop(items[lastIndex], positionToSpawn);
    }

    public void Drop(GameObject itemToSpawn, Transform positionToSpawn)
    {
        lastObject = RequiredEngine.Instantiate(itemToSpawn, positionToSpawn.Position + Vector3.UnitY, Random.Rotation, Transform.Parent);
        DropPush.Apply(lastObject, Random);
    }
}
