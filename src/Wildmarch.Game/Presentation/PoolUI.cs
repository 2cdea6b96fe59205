namespace Wildmarch.Game.Presentation;

/// <summary>A pool whose copies live on the interface canvas.</summary>
public sealed class PoolUI : Pool;
