/*
 * Rolls at most one drop per CalculateDrop call and spawns it through Drop, which can also be
 * called directly with a chosen object. The last roll, index and object stay in fields; index and
 * object keep their earlier values when nothing drops.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Items;

/// <summary>A content dropper by table: a curve roll plus luck picks nothing, the first item or any item.</summary>
public sealed class DropSystem : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static DropSystem? instance
    {
        get => InstanceSlots.Get<DropSystem>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public GameObject[] items = [];
    public ResponseCurve? curve;
    public float lastRoll;
    public int lastIndex;
    public GameObject? lastObject;

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this, warn: false);

    protected override void OnRemoved() => InstanceSlots.Release(this);

    public void CalculateDrop(Transform positionToSpawn, float luck)
    {
        // Luck shifts the roll against fixed limits: a curve value of 0.2 alone drops nothing,
        // with luck 0.2 it becomes 0.4 and gives the first item, while 0.7 becomes 0.9 and picks
        // among all items, the first included. Without a curve, luck alone decides.
        lastRoll = (curve?.Evaluate(Random.Value) ?? 0f) + luck;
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
