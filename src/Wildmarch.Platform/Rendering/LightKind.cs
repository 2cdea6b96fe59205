/*
 * Distinguishes two kinds of light; an unset value is Directional, being zero.
 */
namespace Wildmarch.Platform.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
