using System.Numerics;

namespace Wildmarch.Platform.Input;

/// <summary>One pointer button over frames: held, pressed or released this frame, and how far it was dragged.</summary>
public sealed class PointerButtonState
{
    /// <summary>Pixels the pointer may wander between press and release for the release still to count as a tap.</summary>
    public const float TapSlop = 10f;

    public bool IsDown { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>Where the last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>True once a held press moved further than the tap slop from where it began.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>A press and release without dragging, reported in the frame of the release.</summary>
    public bool WasTapped => WasReleased && !IsDragging;

    internal void Update(bool down, Vector2 position)
    {
        WasPressed = down && !IsDown;
        WasReleased = !down && IsDown;
        if (WasPressed)
        {
            PressPosition = position;
            IsDragging = false;
        }
        else if (IsDown && Vector2.Distance(position, PressPosition) > TapSlop)
        {
            IsDragging = true;
        }

        IsDown = down;
    }
}
