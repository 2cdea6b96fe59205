using Wildmarch.Game.Items;

namespace Wildmarch.Game.Inventory;

/// <summary>
/// One saved entry: the rebuilt item, or none when the record named nothing this content knows (or a
/// default item, which the wearer puts on itself); the record's name, slot and default mark stay for that.
/// </summary>
public readonly record struct SavedItem(Item? Item, string? Name, EquipmentSlot Slot, bool IsDefault);
