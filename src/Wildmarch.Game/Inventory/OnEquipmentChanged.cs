using Wildmarch.Game.Items;

namespace Wildmarch.Game.Inventory;

/// <summary>A slot changed from <paramref name="oldItem"/> to <paramref name="newItem"/>; either may be none.</summary>
public delegate void OnEquipmentChanged(Equipment? newItem, Equipment? oldItem);
