using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>
/// A round pad dragged with the pointer: the deflection from its centre, as a share of half its width,
/// gives two values in [-1, 1] (y up), back at rest when the pointer lets go.
/// </summary>
public class OnScreenJoystick : UIBehaviour, IPointerHandler
{
    public Vector2 Deflection { get; private set; }

    public float Horizontal => Deflection.X;

    public float Vertical => Deflection.Y;

    /// <summary>True while the pointer holds the pad.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Where to draw the knob, in pixels from the pad's centre (y down).</summary>
    public Vector2 HandleOffset => new Vector2(Deflection.X, -Deflection.Y) * (ScreenRect.Width / 2f);

    void IPointerHandler.PointerDown(PointerEvent pointer)
    {
        IsHeld = true;
        Follow(pointer.Position);
    }

    void IPointerHandler.PointerDrag(PointerEvent pointer) => Follow(pointer.Position);

    void IPointerHandler.PointerUp(PointerEvent pointer) => Release();

    protected internal override void OnDisabled() => Release();

    private void Release()
    {
        IsHeld = false;
        Deflection = Vector2.Zero;
    }

    private void Follow(Vector2 position)
    {
        var radius = ScreenRect.Width / 2f;
        if (radius <= 0f)
        {
            return;
        }

        var offset = (position - ScreenRect.Center) / radius;
        if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y))
        {
            // A pointer position the device could not tell keeps the last deflection rather than a NaN one.
            return;
        }

        var deflection = new Vector2(offset.X, -offset.Y);
        Deflection = deflection.LengthSquared() > 1f ? Vector2.Normalize(deflection) : deflection;
    }
}
