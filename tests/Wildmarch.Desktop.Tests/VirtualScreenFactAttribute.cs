namespace Wildmarch.Desktop.Tests;

/// <summary>A test that needs xvfb-run to open the real window on a virtual screen; skipped, saying so, where it is missing.</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (VirtualScreen.Runner is null)
        {
            Skip = "xvfb-run is not installed, so the window cannot be opened here (.ci/run installs it)";
        }
    }
}
