using Wildmarch.Game.Items;

namespace Wildmarch.Game.Content;

/// <summary>A consumable of the content with how it lies in the world: its pick-up tag and, for food, its drop tier.</summary>
public sealed record ConsumableEntry(Consumable Item, string Tag, DropTier? FoodTier);
