using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// Merges a tile's static scenery into one mesh once the tile has had its first frame (trees grow their
/// models then), so each tile costs one draw for all its trees and rocks.
/// </summary>
public sealed class TileScenery : Component
{
    protected override void OnFirstFrame() => StartRoutine(MergeNextFrame());

    private IEnumerator MergeNextFrame()
    {
        yield return Wait.NextFrame;
        GameObject.AddComponent<CombineMeshes>();
    }
}
