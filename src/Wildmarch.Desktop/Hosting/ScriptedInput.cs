using System.Numerics;
using Raylib_cs;
using Wildmarch.Desktop.Scripting;

namespace Wildmarch.Desktop.Hosting;

/// <summary>The pointer and keys a script holds, laid over the real devices; screenshots and quitting go to the host.</summary>
public sealed class ScriptedInput : IScriptTarget
{
    private readonly HashSet<KeyboardKey> keysDown = [];
    private readonly Action<string> screenshot;
    private readonly Action quit;

    public ScriptedInput(Action<string> screenshot, Action quit)
    {
        this.screenshot = screenshot;
        this.quit = quit;
    }

    /// <summary>True once the script has moved the pointer; from then on its position wins over the mouse.</summary>
    public bool HasPointer { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public IReadOnlySet<KeyboardKey> KeysDown => keysDown;

    public void MovePointer(Vector2 position)
    {
        HasPointer = true;
        PointerPosition = position;
    }

    public void SetPointerDown(bool down) => PointerDown = down;

    public void SetKey(KeyboardKey key, bool down)
    {
        if (down)
        {
            keysDown.Add(key);
        }
        else
        {
            keysDown.Remove(key);
        }
    }

    public void Screenshot(string path) => screenshot(path);

    public void Quit() => quit();
}
