/*
 * Selects which collider a ScenePart builds and which geometry formulas it answers with.
 */
namespace Wildmarch.Platform.Tests.Physics;

public enum PartKind
{
    Box,
    Ball,
    Capsule,
    Ground,
    Mesh,
}
