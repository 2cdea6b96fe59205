using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// Tall scenery that can stand between the camera and the hero (trees, columns, walls, cliffs), drawn as
/// one mesh of its own (a tile's merge leaves it out) beside what the camera's line of sight meets, so the
/// camera can hide it. Rock and stone: the solid collider on the root, which is tagged "Obstacle" and
/// draws the mesh. A tree, whose crown spreads past its trunk's collider: a "screen" child drawing the mesh,
/// with a trigger the size of it, tagged "Obstacle" and on the layer taps pass through. It merges a frame
/// after its first, once a tree has grown its model.
/// </summary>
public sealed class ScreeningProp : Component
{
    /// <summary>Solid scenery at least this tall hides the hero from the camera.</summary>
    public const float Height = 2f;

    /// <summary>The drawn mesh spreads past the solid collider (a tree's crown): the line meets a trigger of its size.</summary>
    public bool crown;

    /// <summary>A crown's volume, on the object that draws it, once merged.</summary>
    public BoxCollider? screen;

    protected override void OnFirstFrame() => StartRoutine(MergeNextFrame());

    private IEnumerator MergeNextFrame()
    {
        yield return Wait.NextFrame;
        if (!crown)
        {
            GameObject.Tag = WorldLayers.ObstacleTag;
            CombineMeshes.MergeOnto(GameObject, GameObject);
            yield break;
        }

        // Named after the scenery, so the camera's log says what it hid.
        var holder = GameObject.CreateChild(GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal) + " screen");
        holder.Layer = PhysicsLayers.Triggers;
        holder.Tag = WorldLayers.ObstacleTag;
        if (CombineMeshes.MergeOnto(GameObject, holder)?.Mesh?.Bounds is { } drawn)
        {
            screen = holder.AddComponent<BoxCollider>(c => (c.Size, c.Center, c.IsTrigger) = (drawn.Size, drawn.Center, true));
        }
    }
}
