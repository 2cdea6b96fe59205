using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>A place on a tile where enemies appear, naming the enemies' marker list they are drawn from.</summary>
public sealed class SpawnMarker : Component
{
    public string markerList = "";

    /// <summary>
    /// Armed once it is live on a tile, so the template stays a plain spot; a map without the bestiary stays empty,
    /// and so does a marker within the arrival's clearing, where its foe would be born at the hero's feet.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (TerrainController.instance?.ClearsArrival(Transform.Position) != true)
        {
            Bestiary.instance?.Arm(GameObject, markerList);
        }
    }
}
