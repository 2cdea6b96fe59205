using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// Tall scenery that can stand between the camera and the hero (trees, columns, walls, cliffs). Its parts
/// are drawn as one mesh by its "Screen", whose trigger the size of that mesh (tagged "Obstacle") is what
/// the camera's line of sight meets, crown and all, so the camera can hide it; the solid collider stays
/// the trunk, and taps pass through the screen as through every big trigger. A tile's merge leaves it
/// out. It merges a frame after its first, once a tree has grown its model.
/// </summary>
public sealed class ScreeningProp : Component
{
    /// <summary>Solid scenery at least this tall hides the hero from the camera.</summary>
    public const float Height = 2f;

    /// <summary>The volume of the drawn mesh, on the object that draws it, once merged.</summary>
    public BoxCollider? screen;

    protected override void OnFirstFrame() => StartRoutine(MergeNextFrame());

    private IEnumerator MergeNextFrame()
    {
        yield return Wait.NextFrame;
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
