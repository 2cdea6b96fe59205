namespace Wildmarch.Platform.Rendering;

/// <summary>A component that wants to hear when its object's renderer comes into or goes out of every camera's view.</summary>
public interface IVisibilityHandler
{
    /// <summary>Runs in the presentation step of the frame the renderer is first seen by some camera.</summary>
    void OnBecameVisible();

    /// <summary>Runs in the presentation step of the frame no camera sees the renderer any more (or it stops rendering).</summary>
    void OnBecameInvisible();
}
