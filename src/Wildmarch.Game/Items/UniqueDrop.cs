using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>A chance to drop one of a fixed set of objects (a rare item of one enemy, a quest item).</summary>
public sealed class UniqueDrop : Component
{
    public float dropChance;
    public GameObject[] drops = [];
    public bool shouldFloat = true;
    public bool activateOnStart;

    protected override void OnFirstFrame()
    {
        if (activateOnStart)
        {
            Drop();
        }
    }

    public void Drop()
    {
        if (Random.Value > dropChance || drops.Length == 0)
        {
            return;
        }

        var drop = drops[Random.Range(0, drops.Length)];
        if (!shouldFloat && drop.GetComponent<ItemFloat>() is { } floating)
        {
            floating.Enabled = false;
        }

        RequiredEngine.Instantiate(drop, Transform.Position, Transform.Rotation, Transform.Parent);
    }
}
