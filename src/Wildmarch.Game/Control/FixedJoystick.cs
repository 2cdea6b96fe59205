using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Control;

/// <summary>The hero's on-screen joystick: a pad that stays where it is put, with the engine pad's behaviour.</summary>
public sealed class FixedJoystick : OnScreenJoystick
{
}
