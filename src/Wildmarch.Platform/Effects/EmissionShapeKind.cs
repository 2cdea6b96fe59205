namespace Wildmarch.Platform.Effects;

/// <summary>The volume particles start in and the way they set off from it.</summary>
public enum EmissionShapeKind
{
    /// <summary>From the emitter's origin in any direction.</summary>
    Point,

    /// <summary>From anywhere inside a ball, outwards from its centre.</summary>
    Sphere,

    /// <summary>From a disc across the emitter's forward axis, spreading forward within an angle.</summary>
    Cone,

    /// <summary>From anywhere inside a box, straight forward.</summary>
    Box,
}
