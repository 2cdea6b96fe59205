using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.UI;

/// <summary>
/// Base of every widget part placed by the interface layout: it learns its rectangle, clip and canvas
/// each layout, and whether it was reached at all (hidden widgets are not).
/// </summary>
public abstract class UIBehaviour : Component
{
    /// <summary>The object's rectangle in pixels after the last layout.</summary>
    public UIRect ScreenRect { get; private set; }

    /// <summary>The visible part of the screen for this widget (a scroll area's view); null when unclipped.</summary>
    public UIRect? ClipRect { get; private set; }

    /// <summary>The canvas that drew this widget in the last layout.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>Frame number of the last layout that reached this widget.</summary>
    internal int LayoutFrame { get; private set; } = -1;

    /// <summary>True when the last layout placed this widget (it is active, enabled and under a canvas).</summary>
    /// <remarks>A switched-off canvas is no longer laid out, so its frame number alone would still match.</remarks>
    public bool IsShown => IsActiveAndEnabled && Canvas is { IsActiveAndEnabled: true } && LayoutFrame == Canvas.LayoutFrame;

    internal void Place(UIRect rect, UIRect? clip, Canvas canvas)
    {
        ScreenRect = rect;
        ClipRect = clip;
        Canvas = canvas;
        LayoutFrame = canvas.LayoutFrame;
    }

    /// <summary>True when the point lies on the widget's visible part.</summary>
    public bool ContainsPoint(System.Numerics.Vector2 point) =>
        ScreenRect.Contains(point) && (ClipRect is not { } clip || clip.Contains(point));

    /// <summary>Called by the layout before the object's children are placed (grids arrange them here).</summary>
    internal virtual void ArrangeChildren(UIRect rect, float scale)
    {
    }

    /// <summary>The clip the object's children get; scroll areas narrow it to their view.</summary>
    internal virtual UIRect? ClipForChildren(UIRect rect, UIRect? clip) => clip;
}
