namespace Wildmarch.Platform.Core;

/// <summary>A component that wants to hear, once, that the run is ending, while the game can still save.</summary>
public interface IApplicationQuitHandler
{
    void OnApplicationQuit();
}
