namespace Wildmarch.Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next fixed step.</summary>
    Force,

    /// <summary>A change of momentum applied at once (newton seconds).</summary>
    Impulse,
}
