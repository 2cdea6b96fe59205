using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Control;

/// <summary>The knob of an on-screen joystick, drawn where the pad is deflected to.</summary>
public sealed class JoystickKnob : Component
{
    public OnScreenJoystick? pad;

    protected override void OnFrame()
    {
        if (pad is not null && GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(pad.HandleOffset.X, -pad.HandleOffset.Y);
        }
    }
}
