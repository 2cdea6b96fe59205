using System.Numerics;

namespace Wildmarch.Desktop.Scripting;

/// <summary>
/// Plays script commands against a target, one step per frame at the start of the frame. Waits count
/// unscaled seconds; a click presses in one frame and releases in the next, so both edges are seen; a
/// drag presses, moves a little every frame for its time, then releases.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly IScriptTarget target;
    private int next;
    private float resumeAt;
    private ScriptCommand? dragging;
    private float dragStart;
    private bool releaseNextFrame;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, IScriptTarget target)
    {
        this.commands = commands;
        this.target = target;
    }

    /// <summary>True once every command has run.</summary>
    public bool Finished => next >= commands.Count && dragging is null && !releaseNextFrame;

    /// <summary>Runs what is due at this time (unscaled seconds since the run started).</summary>
    public void Advance(float now)
    {
        if (releaseNextFrame)
        {
            releaseNextFrame = false;
            target.SetPointerDown(false);
            return;
        }

        if (dragging is not null && !ContinueDrag(now))
        {
            return;
        }

        while (next < commands.Count && now >= resumeAt && dragging is null && !releaseNextFrame)
        {
            Run(commands[next++], now);
        }
    }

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
                target.SetPointerDown(command.Kind == ScriptCommandKind.Press);
                break;
            case ScriptCommandKind.Click:
                target.MovePointer(command.From);
                target.SetPointerDown(true);
                releaseNextFrame = true;
                break;
            case ScriptCommandKind.Drag:
                target.MovePointer(command.From);
                target.SetPointerDown(true);
                dragging = command;
                dragStart = now;
                break;
            case ScriptCommandKind.Screenshot:
                target.Screenshot(command.Path);
                break;
            default:
                target.Quit();
                break;
        }
    }

    // Moves the dragged pointer; true once the drag has ended and the script may go on.
    private bool ContinueDrag(float now)
    {
        var drag = dragging!;
        var progress = drag.Seconds <= 0f ? 1f : Math.Clamp((now - dragStart) / drag.Seconds, 0f, 1f);
        target.MovePointer(Vector2.Lerp(drag.From, drag.To, progress));
        if (progress < 1f)
        {
            return false;
        }

        target.SetPointerDown(false);
        dragging = null;
        return true;
    }
}
