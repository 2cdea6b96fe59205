namespace Wildmarch.Platform.UI;

/// <summary>Whether a canvas covers the screen or hangs in the world (names and bars above characters).</summary>
public enum CanvasMode
{
    ScreenOverlay,
    WorldSpace,
}
