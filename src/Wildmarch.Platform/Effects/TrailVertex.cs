using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Effects;

/// <summary>One point of a trail's ribbon as it is drawn this frame: world position, full width and colour.</summary>
public readonly record struct TrailVertex(Vector3 Position, float Width, Color Color);
