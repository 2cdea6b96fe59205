namespace Wildmarch.Game.Items;

/// <summary>The hero's bag as items reach it when they are used or picked up; the bag lives in a later folder than the items.</summary>
public interface IBag
{
    bool Add(Item item);

    void Remove(Item item);

    /// <summary>True (with the full-bag message and cue) when nothing more fits.</summary>
    bool CheckIfFull();

    /// <summary>The next item added comes from the world, not from the hero's body.</summary>
    void PickingUp();
}
