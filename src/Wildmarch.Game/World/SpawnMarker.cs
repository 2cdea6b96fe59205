using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>A place on a tile where enemies appear, naming the enemies' marker list they are drawn from.</summary>
public sealed class SpawnMarker : Component
{
    public string markerList = "";

    /// <summary>Armed once it is live on a tile, so the template stays a plain spot; a map without the bestiary stays empty.</summary>
    protected override void OnFirstFrame() => Bestiary.instance?.Arm(GameObject, markerList);
}
