/*
 * Climbs from the running program's base directory to the nearest ancestor holding Wildmarch.slnx
 * and returns the content path beside it.
 */
namespace Wildmarch.Bench.Startup;

/// <summary>The checked-in content, found above wherever the benchmark runs from.</summary>
internal static class BenchContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wildmarch.slnx")))
            {
                // The path is only composed here; whether the content folder exists is not
                // checked.
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }
}
