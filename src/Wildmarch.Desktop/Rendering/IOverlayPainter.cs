namespace Wildmarch.Desktop.Rendering;

/// <summary>Something drawn over the world after every camera, such as the interface.</summary>
public interface IOverlayPainter
{
    void Paint();
}
