namespace Wildmarch.Platform.Core;

/// <summary>A component that wants to hear when the application is paused (window hidden) or resumed.</summary>
public interface IApplicationPauseHandler
{
    void OnApplicationPause(bool paused);
}
