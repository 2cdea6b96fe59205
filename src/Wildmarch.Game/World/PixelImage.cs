using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.World;

/// <summary>A picture as its pixels row by row (the first row first), for height maps drawn by hand.</summary>
public sealed record PixelImage(int Width, Color[] Pixels);
