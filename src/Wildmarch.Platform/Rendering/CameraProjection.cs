/*
 * Chooses whether Camera sizes its view by FieldOfView or by OrthographicSize.
 */
namespace Wildmarch.Platform.Rendering;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
