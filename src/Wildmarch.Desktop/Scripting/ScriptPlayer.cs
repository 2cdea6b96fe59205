using System.Numerics;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Scripting;

/// <summary>
/// Plays script commands against a target at the start of every frame. Every line that plays a device
/// takes a frame of its own, so the game sees each press and release; waits, screenshots and quit take
/// none. A click presses in one frame and releases in the next; a drag presses, moves a little every
/// frame for its time, reaches its end, and releases in the frame after that, so the last movement is
/// seen before the release. Wheel notches last one frame. Waits count the run's seconds. A screenshot is
/// taken in the frame the line before it finished in (a click or drag once it lets go), and the next
/// device line waits for the frame after it.
/// </summary>
public sealed class ScriptPlayer
{
    // Frame times are sums of float steps; a wait due within this much is due now.
    private const float Tolerance = 1e-4f;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly IScriptTarget target;
    private int next;
    private float resumeAt;
    private ScriptCommand? dragging;
    private float dragStart;
    private bool dragAtEnd;
    private MouseButton? releaseNextFrame;
    private bool wheelTurned;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, IScriptTarget target)
    {
        this.commands = commands;
        this.target = target;
    }

    /// <summary>True once every command has run.</summary>
    public bool Finished => next >= commands.Count && !HoldsInput;

    /// <summary>Runs what is due at this time (seconds since the run started).</summary>
    public void Advance(float now)
    {
        if (wheelTurned)
        {
            wheelTurned = false;
            target.TurnWheel(0f);
        }

        if (ContinueHeldInput(now))
        {
            TakeDueScreenshots(now);
            return;
        }

        while (next < commands.Count && now + Tolerance >= resumeAt)
        {
            var command = commands[next++];
            Run(command, now);
            if (command.IsInput)
            {
                TakeDueScreenshots(now);
                return;
            }

            // The picture shows the frame as the lines before it left it: the next device line waits a frame.
            if (command.Kind == ScriptCommandKind.Screenshot)
            {
                return;
            }
        }
    }

    private bool HoldsInput => dragging is not null || releaseNextFrame is not null;

    // Screenshots right after a device line are taken in the frame it played in, once a click or drag has let go.
    private void TakeDueScreenshots(float now)
    {
        while (!HoldsInput && next < commands.Count && commands[next].Kind == ScriptCommandKind.Screenshot && now + Tolerance >= resumeAt)
        {
            Run(commands[next++], now);
        }
    }

    // A click's release or a drag's next step; true when it played input this frame.
    private bool ContinueHeldInput(float now)
    {
        if (releaseNextFrame is { } button)
        {
            releaseNextFrame = null;
            target.SetPointerButton(button, false);
            return true;
        }

        if (dragging is null)
        {
            return false;
        }

        if (dragAtEnd)
        {
            target.SetPointerButton(ButtonOf(dragging), false);
            dragging = null;
            return true;
        }

        var elapsed = now - dragStart;
        dragAtEnd = elapsed + Tolerance >= dragging.Seconds;
        target.MovePointer(dragAtEnd ? dragging.To : Vector2.Lerp(dragging.From, dragging.To, elapsed / dragging.Seconds));
        return true;
    }

    private static MouseButton ButtonOf(ScriptCommand drag) => drag.Kind == ScriptCommandKind.RightDrag ? MouseButton.Right : MouseButton.Left;

    private void Run(ScriptCommand command, float now)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                resumeAt = now + command.Seconds;
                break;
            case ScriptCommandKind.KeyDown or ScriptCommandKind.KeyUp:
                target.SetKey(command.Key, command.Kind == ScriptCommandKind.KeyDown);
                break;
            case ScriptCommandKind.Press or ScriptCommandKind.Release:
                target.MovePointer(command.From);
                target.SetPointerButton(MouseButton.Left, command.Kind == ScriptCommandKind.Press);
                break;
            case ScriptCommandKind.Click:
                target.MovePointer(command.From);
                target.SetPointerButton(MouseButton.Left, true);
                releaseNextFrame = MouseButton.Left;
                break;
            case ScriptCommandKind.Drag or ScriptCommandKind.RightDrag:
                target.MovePointer(command.From);
                target.SetPointerButton(ButtonOf(command), true);
                dragging = command;
                dragStart = now;
                dragAtEnd = false;
                break;
            case ScriptCommandKind.Wheel:
                target.TurnWheel(command.Amount);
                wheelTurned = true;
                break;
            case ScriptCommandKind.GamepadDown or ScriptCommandKind.GamepadUp:
                target.SetGamepadButton(command.Button, command.Kind == ScriptCommandKind.GamepadDown);
                break;
            case ScriptCommandKind.GamepadAxis:
                target.SetGamepadAxis(command.Axis, command.Amount);
                break;
            case ScriptCommandKind.Screenshot:
                target.Screenshot(command.Path);
                break;
            default:
                target.Quit();
                break;
        }
    }
}
