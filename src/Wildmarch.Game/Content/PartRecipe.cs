using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>One primitive of a world object: shape, colour, place, size and turn about the vertical axis (degrees).</summary>
public sealed record PartRecipe(string Name, PrimitiveShape Shape, Color Color, Vector3 Position, Vector3 Scale, float Turn);
