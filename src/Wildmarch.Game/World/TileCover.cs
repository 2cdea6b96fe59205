using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>
/// A floor laid over the tiles, such as a boss arena's platform. The tiles beneath it are never hidden,
/// so the floor does not stand over empty ground and no edge between two of them shows mist over it.
/// </summary>
public sealed class TileCover : Component
{
    /// <summary>Half the floor's extent along x and z, about its position.</summary>
    public Vector2 halfSize;

    /// <summary>Whether the floor reaches over any part of a tile of <paramref name="tileSize"/> centred at <paramref name="tileCentre"/>.</summary>
    public bool Covers(Vector3 tileCentre, Vector3 tileSize)
    {
        var centre = Transform.Position;
        return MathF.Abs(tileCentre.X - centre.X) < halfSize.X + (tileSize.X / 2f)
            && MathF.Abs(tileCentre.Z - centre.Z) < halfSize.Y + (tileSize.Z / 2f);
    }
}
