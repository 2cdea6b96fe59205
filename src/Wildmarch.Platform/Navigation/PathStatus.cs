namespace Wildmarch.Platform.Navigation;

public enum PathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: the surface is not built or the start is off it.</summary>
    Invalid,
}
