using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// Tall scenery that can stand between the camera and the hero (trees, columns, walls, cliffs). Its parts
/// are drawn as one mesh on its own root, beside the collider the camera's line of sight finds, so the
/// camera can hide it; a tile's merge leaves it out. It merges a frame after its first, once a tree has grown its model.
/// </summary>
public sealed class ScreeningProp : Component
{
    /// <summary>Solid scenery at least this tall hides the hero from the camera.</summary>
    public const float Height = 2f;

    protected override void OnFirstFrame() => StartRoutine(MergeNextFrame());

    private IEnumerator MergeNextFrame()
    {
        yield return Wait.NextFrame;
        GameObject.AddComponent<CombineMeshes>();
    }
}
