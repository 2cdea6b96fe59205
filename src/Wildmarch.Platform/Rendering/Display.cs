using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Rendering;

/// <summary>The size in pixels of the screen the cameras draw on; the window host keeps it current.</summary>
public sealed class Display
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>The engine's display, added with the default size when the engine has none yet.</summary>
    public static Display For(Engine engine) => engine.GetSystem<Display>() ?? engine.AddSystem(new Display());

    /// <summary>Sets the size; sizes below one pixel are taken as one so aspects stay finite.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
