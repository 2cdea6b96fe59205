using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Tests.Core;

/// <summary>Notes every application pause and resume it hears.</summary>
public sealed class PauseListener : Component, IApplicationPauseHandler
{
    public List<bool> Heard { get; } = [];

    public void OnApplicationPause(bool paused) => Heard.Add(paused);
}
