using System.Numerics;

namespace Wildmarch.Game.Content;

/// <summary>A special location: its look, its world-map position and the map counter it appears at (0 for none).</summary>
public sealed record LocationDefinition(ObjectRecipe Look, Vector2 Position, int PositionIndex);
