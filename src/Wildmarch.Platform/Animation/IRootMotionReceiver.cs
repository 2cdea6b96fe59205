using System.Numerics;

namespace Wildmarch.Platform.Animation;

/// <summary>
/// Implemented by a component on an animator's object that moves the character itself by the clips' root
/// motion (for example the object above the model); while one is there the animator moves nothing.
/// </summary>
public interface IRootMotionReceiver
{
    /// <summary>Called in the animation step when the clips carried the character; the offset is in world space.</summary>
    void OnRootMotion(Vector3 deltaPosition);
}
