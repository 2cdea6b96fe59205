namespace Wildmarch.Platform.UI;

/// <summary>
/// A widget that hears the pointer. Events go to the handler nearest above the topmost graphic hit; drag
/// and up go to the handler that took the press; click follows when the release is over that same handler.
/// </summary>
public interface IPointerHandler
{
    void PointerEnter()
    {
    }

    void PointerExit()
    {
    }

    void PointerDown(PointerEvent pointer)
    {
    }

    void PointerDrag(PointerEvent pointer)
    {
    }

    void PointerUp(PointerEvent pointer)
    {
    }

    void PointerClick(PointerEvent pointer)
    {
    }
}
