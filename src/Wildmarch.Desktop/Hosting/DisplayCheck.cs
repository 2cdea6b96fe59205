namespace Wildmarch.Desktop.Hosting;

/// <summary>Whether a window can be opened at all: the window library ends the process when there is no display.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Cannot open the window: there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run it in a desktop session, under xvfb-run, or with --headless.";

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>The message when a display is named but the window still did not open (a display that is gone, or refuses us).</summary>
    public static string UnreachableMessage(Func<string, string?> environment) =>
        "Cannot open the window: there is no display to be reached at " +
        (environment("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? "WAYLAND_DISPLAY=" + wayland : "DISPLAY=" + environment("DISPLAY")) +
        ". Run it in a desktop session, under xvfb-run, or with --headless.";
}
