using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>
/// A view onto a taller content rectangle, scrolled vertically by dragging or the wheel; children are
/// clipped to the view for drawing and hit testing. The content should be anchored at the view's top.
/// </summary>
public sealed class ScrollArea : UIBehaviour, IPointerHandler
{
    private float scrollPosition;

    public RectTransform? Content { get; set; }

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>How far the content is scrolled up, in canvas units, 0 at the top.</summary>
    public float ScrollPosition
    {
        get => scrollPosition;
        set => scrollPosition = float.IsFinite(value) ? value : 0f;
    }

    void IPointerHandler.PointerDrag(PointerEvent pointer) => ScrollPosition -= pointer.Delta.Y / (Canvas?.ScaleFactor ?? 1f);

    /// <summary>Scrolls by wheel notches; a positive turn moves towards the top.</summary>
    public void Scroll(float notches) => ScrollPosition -= notches * WheelStep;

    internal override void ArrangeChildren(UIRect rect, float scale)
    {
        if (Content is null)
        {
            return;
        }

        var overflow = Math.Max(0f, Content.SizeDelta.Y - (rect.Height / scale));
        scrollPosition = Math.Clamp(scrollPosition, 0f, overflow);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, scrollPosition);
    }

    internal override UIRect? ClipForChildren(UIRect rect, UIRect? clip) => clip is { } outer ? outer.Intersect(rect) : rect;
}
