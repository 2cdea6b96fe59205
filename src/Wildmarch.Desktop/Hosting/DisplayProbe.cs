using System.Runtime.InteropServices;

namespace Wildmarch.Desktop.Hosting;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes connections, before the window library tries:
/// that library crashes the process when the display it was told about cannot be reached.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>False only when DISPLAY is set and its server refused us; true when there is no X library to ask (the window library then decides).</summary>
    public static bool IsReachable(Func<string, string?> environment)
    {
        if (string.IsNullOrEmpty(environment("DISPLAY")) || !OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
