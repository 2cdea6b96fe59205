namespace Wildmarch.Platform.Physics;

/// <summary>Which exact shape a <see cref="GridShape"/> holds; shapes not packed are asked for their nearest point.</summary>
internal enum GridShapeKind
{
    Unpacked,
    RoundedBox,
    Ground,
}
