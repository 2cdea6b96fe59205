using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>A place on a tile where enemies appear, naming the enemies' marker list they are drawn from.</summary>
public sealed class SpawnMarker : Component
{
    public string markerList = "";
}
