using System.Numerics;

namespace Wildmarch.Platform.Animation;

/// <summary>Where a bone sits on its parent and how large it is, in an avatar.</summary>
public sealed record AvatarBone(Vector3 Position, Vector3 Scale)
{
    public AvatarBone(Vector3 position)
        : this(position, Vector3.One)
    {
    }
}
