using Raylib_cs;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Hosting;

/// <summary>The sound device; without one (as under a virtual screen) the game runs silently after one warning.</summary>
public sealed class AudioDevice : IDisposable
{
    public AudioDevice(GameLog log)
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Warning("No sound device: the game runs silently");
        }
    }

    public bool IsReady { get; }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
