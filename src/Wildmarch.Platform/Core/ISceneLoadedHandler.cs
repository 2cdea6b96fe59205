namespace Wildmarch.Platform.Core;

/// <summary>A component that wants to hear when a scene has finished loading.</summary>
public interface ISceneLoadedHandler
{
    /// <summary>Runs once per load, after the new scene's objects exist, with the scene's index.</summary>
    void OnSceneLoaded(int sceneIndex);
}
