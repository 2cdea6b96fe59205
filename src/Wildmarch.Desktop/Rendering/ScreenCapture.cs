using Raylib_cs;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Desktop.Rendering;

/// <summary>Screenshots asked for during a frame, taken once the frame is fully drawn.</summary>
public sealed class ScreenCapture
{
    private readonly GameLog log;
    private readonly List<string> pending = [];

    public ScreenCapture(GameLog log) => this.log = log;

    public void Request(string path) => pending.Add(path);

    /// <summary>Writes the requested screenshots; call after the interface is drawn and before the frame is shown.</summary>
    public void CaptureRequested()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // Reading the screen mid-batch would miss whatever is still queued (the interface, mostly).
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        foreach (var path in pending)
        {
            Write(image, path);
        }

        Raylib.UnloadImage(image);
        pending.Clear();
    }

    private void Write(Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, path))
            {
                log.Info("Screenshot saved: " + path);
            }
            else
            {
                log.Error("Screenshot could not be written: " + path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error("Screenshot could not be written: " + path + " (" + e.Message + ")");
        }
    }
}
