namespace Wildmarch.Platform.Physics;

/// <summary>The rectangle of broad-phase cells a collider is filed under (inclusive) or the oversize list, and in which grid.</summary>
internal readonly record struct GridCells(int MinX, int MinZ, int MaxX, int MaxZ, bool Oversize, bool Coarse);
