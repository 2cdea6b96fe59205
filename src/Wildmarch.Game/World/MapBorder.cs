using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.World;

/// <summary>Sets the map's border (cliffs or palisades, and the gates between them) on the ground once the tiles stand.</summary>
public static class MapBorder
{
    /// <summary>How far towards the map's middle a piece looks for its ground: its own place is the grid's very end (or corner).</summary>
    public const float Inset = 1f;

    private const float ProbeHeight = 100f;

    /// <summary>
    /// Each piece stands at the height of the ground just inside it, so no hill buries a palisade or a gate's
    /// posts and no hollow leaves a cliff hanging; a piece with no ground below keeps its height.
    /// </summary>
    public static void Settle(Transform border, PhysicsWorld physics)
    {
        foreach (var piece in border.Children)
        {
            var probe = piece.Position + (Inset * Vector3.Normalize((border.Position - piece.Position) with { Y = 0f }));
            if (physics.Raycast(probe with { Y = ProbeHeight }, -Vector3.UnitY, out var ground, 2f * ProbeHeight, LayerMask.Of(WorldLayers.Ground), QueryTriggers.Ignore))
            {
                piece.Position = piece.Position with { Y = ground.Point.Y };
            }
        }
    }
}
