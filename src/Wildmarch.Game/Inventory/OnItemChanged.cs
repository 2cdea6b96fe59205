namespace Wildmarch.Game.Inventory;

/// <summary>The bag's list changed.</summary>
public delegate void OnItemChanged();
