using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;

namespace Wildmarch.Platform.UI;

/// <summary>
/// Lays out every canvas (before pointer input is routed and again before drawing) and answers which
/// widget is under a point: the topmost raycast target of the highest-sorted screen canvas wins; hidden,
/// inactive and disabled widgets are never hit. <see cref="InterfaceDrawer"/> turns
/// <see cref="ScreenCanvases"/> and <see cref="WorldCanvases"/> into the backend's drawing calls.
/// </summary>
public sealed class UISystem : IPresentationSystem, IPointerRouter
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> screenCanvases = [];
    private readonly List<Canvas> worldCanvases = [];
    private int layoutFrame;
    private IPointerHandler? hovered;
    private IPointerHandler? pressed;
    private float uiScale = 1f;

    public float ScreenWidth { get; private set; } = 1280f;

    public float ScreenHeight { get; private set; } = 720f;

    /// <summary>The player's interface scale on top of the window-height scale (0.5…2).</summary>
    public float UIScale
    {
        get => uiScale;
        set => uiScale = ClampScale(value);
    }

    /// <summary>
    /// True when the pointer was over a shown widget at this frame's start, or a press that began on
    /// one is still held (dragging the joystick off its pad must not also steer by tapping the world).
    /// </summary>
    public bool IsPointerOverInterface { get; private set; }

    /// <summary>Screen canvases of the last layout in drawing order (ascending sorting order).</summary>
    public IReadOnlyList<Canvas> ScreenCanvases => screenCanvases;

    public IReadOnlyList<Canvas> WorldCanvases => worldCanvases;

    /// <summary>The engine's interface system, added on first use.</summary>
    public static UISystem For(Engine engine) => engine.GetSystem<UISystem>() ?? engine.AddSystem(new UISystem());

    /// <summary>The window's drawable size in pixels, told by the backend when it changes.</summary>
    public void SetScreenSize(float width, float height)
    {
        ScreenWidth = Math.Max(1f, width);
        ScreenHeight = Math.Max(1f, height);
    }

    public void Present() => Layout();

    /// <summary>Places every widget of every enabled canvas.</summary>
    public void Layout()
    {
        layoutFrame++;
        screenCanvases.Clear();
        worldCanvases.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.Mode == CanvasMode.WorldSpace)
            {
                LayoutCanvas(canvas, new UIRect(0f, 0f, canvas.WorldSize.X, canvas.WorldSize.Y), 1f, null);
            }
            else if (IsRoot(canvas))
            {
                var scale = ScreenHeight / canvas.ReferenceHeight * UIScale;
                LayoutCanvas(canvas, new UIRect(0f, 0f, ScreenWidth, ScreenHeight), scale, null);
            }
        }

        // A stable order: equal sorting orders keep the order they were met in.
        screenCanvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence));
    }

    /// <summary>Lays out, then sends this frame's pointer to the widgets: hover, press, drag, release, click, wheel.</summary>
    public void Route(InputState input)
    {
        Layout();
        var pointer = new PointerEvent(input.PointerPosition, input.PointerDelta);
        var hit = Raycast(pointer.Position);
        var target = HandlerOf(hit);
        ForgetGone(pointer);
        if (target != hovered)
        {
            hovered?.PointerExit();
            hovered = target;
            hovered?.PointerEnter();
        }

        RouteTouch(input.Touch, pointer);
        if (input.WheelDelta != 0f && hit?.GetComponentInParent<ScrollArea>() is { IsShown: true } scroll)
        {
            scroll.Scroll(input.WheelDelta);
        }

        IsPointerOverInterface = hit is not null || pressed is not null;
        input.ScreenJoystick = pressed is OnScreenJoystick joystick ? joystick.Deflection : Vector2.Zero;
    }

    /// <summary>The topmost raycast target under a screen point after the last layout, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var c = screenCanvases.Count - 1; c >= 0; c--)
        {
            var graphics = screenCanvases[c].Graphics;
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                if (graphics[g].RaycastTarget && graphics[g].ContainsPoint(screenPoint))
                {
                    return graphics[g];
                }
            }
        }

        return null;
    }

    /// <summary>True when a screen point lies on some shown part of the interface.</summary>
    public bool IsOverInterface(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>An interface scale within 0.5…2; a non-finite one is the normal scale.</summary>
    internal static float ClampScale(float value) => float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    // Events go to the nearest handler at or above the graphic hit, so a button's label clicks the button.
    private static IPointerHandler? HandlerOf(Graphic? hit)
    {
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler and UIBehaviour { IsShown: true })
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static bool IsLive(IPointerHandler? handler) => handler is UIBehaviour { IsRemoved: false, IsShown: true };

    // A widget hidden under the pointer or mid-press hears the exit and the release, so it does not stay hovered or held.
    private void ForgetGone(PointerEvent pointer)
    {
        if (hovered is not null && !IsLive(hovered))
        {
            var gone = hovered;
            hovered = null;
            gone.PointerExit();
        }

        if (pressed is not null && !IsLive(pressed))
        {
            var gone = pressed;
            pressed = null;
            gone.PointerUp(pointer);
        }
    }

    private void RouteTouch(PointerButtonState touch, PointerEvent pointer)
    {
        if (touch.WasPressed)
        {
            pressed = hovered;
            pressed?.PointerDown(pointer);
        }
        else if (touch.IsDown)
        {
            pressed?.PointerDrag(pointer);
        }
        else if (touch.WasReleased && pressed is { } released)
        {
            pressed = null;
            // A quick flick moves and lets go between two frames; the widget still gets that last stretch first.
            if (pointer.Delta != Vector2.Zero)
            {
                released.PointerDrag(pointer);
            }

            released.PointerUp(pointer);
            if (released == hovered)
            {
                released.PointerClick(pointer);
            }
        }
    }

    private static bool IsRoot(Canvas canvas)
    {
        for (var parent = canvas.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GameObject.GetComponent<Canvas>() is { Enabled: true })
            {
                return false;
            }
        }

        return true;
    }

    private void LayoutCanvas(Canvas canvas, UIRect rect, float scale, UIRect? clip)
    {
        canvas.BeginLayout(layoutFrame, screenCanvases.Count + worldCanvases.Count, rect, scale);
        (canvas.Mode == CanvasMode.WorldSpace ? worldCanvases : screenCanvases).Add(canvas);
        if (canvas.GetComponent<RectTransform>() is { } own)
        {
            own.ScreenRect = rect;
        }

        PlaceObject(canvas.GameObject, rect, scale, clip, canvas);
    }

    private void PlaceObject(GameObject target, UIRect rect, float scale, UIRect? clip, Canvas canvas)
    {
        var childClip = clip;
        // Index loops: the lists are read through interfaces, whose enumerators would be garbage every frame.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIBehaviour { IsActiveAndEnabled: true } widget)
            {
                continue;
            }

            widget.Place(rect, clip, canvas);
            widget.ArrangeChildren(rect, scale);
            childClip = widget.ClipForChildren(rect, childClip);
            if (widget is Graphic graphic)
            {
                canvas.AddGraphic(graphic);
            }
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            PlaceChild(children[i].GameObject, rect, scale, childClip, canvas);
        }
    }

    private void PlaceChild(GameObject child, UIRect parentRect, float scale, UIRect? clip, Canvas canvas)
    {
        if (!child.ActiveSelf)
        {
            return;
        }

        var nested = child.GetComponent<Canvas>();
        if (nested is { Enabled: true, Mode: CanvasMode.WorldSpace })
        {
            return;
        }

        var rect = child.GetComponent<RectTransform>()?.Resolve(parentRect, scale) ?? parentRect;
        if (nested is { Enabled: true })
        {
            nested.BeginLayout(layoutFrame, screenCanvases.Count + worldCanvases.Count, rect, scale);
            (canvas.Mode == CanvasMode.WorldSpace ? worldCanvases : screenCanvases).Add(nested);
            PlaceObject(child, rect, scale, clip, nested);
        }
        else
        {
            PlaceObject(child, rect, scale, clip, canvas);
        }
    }
}
