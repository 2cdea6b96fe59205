namespace Wildmarch.Desktop.Hosting;

/// <summary>Whether a window can be opened at all: the window library ends the process when there is no display.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Cannot open the window: there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run it in a desktop session, under xvfb-run, or with --headless.";

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
