namespace Wildmarch.Game.Items;

/// <summary>
/// Anything the hero can carry. Items are content assets, matched by <see cref="name"/>, and cloned
/// whenever a distinct instance is needed.
/// </summary>
public class Item
{
    public string name = "New Item";

    /// <summary>Procedural description of the picture shown in slots and windows.</summary>
    public string icon = "";

    /// <summary>Worn when a slot holds nothing else; never enters the bag, shows no icon, plays no sound.</summary>
    public bool isDefaultItem;

    public int goldValue;

    /// <summary>What using the item does; the base does nothing.</summary>
    public virtual void Use()
    {
    }

    /// <summary>Takes this item (one unit of a stack) out of the bag.</summary>
    public void RemoveFromInventory() => LiveGame.Bag?.Remove(this);

    /// <summary>A field-by-field copy.</summary>
    public virtual Item Clone() => (Item)MemberwiseClone();

    public override string ToString() => name;
}
