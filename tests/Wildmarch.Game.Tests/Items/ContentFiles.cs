/*
 * Walks up from the test binary's folder to the first ancestor holding Wildmarch.slnx and returns
 * the content folder beside it, so the depth of the build output does not matter. The folder
 * itself is not checked for existence.
 */
namespace Wildmarch.Game.Tests.Items;

/// <summary>Finds the checked-in content folder from the test's output folder.</summary>
internal static class ContentFiles
{
    public static string ItemsPath => Path.Combine(ContentFolder, "items.json");

    public static string ContentFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Wildmarch.slnx")))
                {
                    return Path.Combine(dir.FullName, "content");
                }
            }

            throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
        }
    }
}
