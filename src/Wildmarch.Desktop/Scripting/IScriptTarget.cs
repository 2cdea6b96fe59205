using System.Numerics;
using Wildmarch.Platform.Input;

namespace Wildmarch.Desktop.Scripting;

/// <summary>What a script drives: the pointer, the keys, screenshots and the end of the run.</summary>
public interface IScriptTarget
{
    void MovePointer(Vector2 position);

    void SetPointerDown(bool down);

    void SetKey(Key key, bool down);

    void Screenshot(string path);

    void Quit();
}
