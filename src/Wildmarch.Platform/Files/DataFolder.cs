namespace Wildmarch.Platform.Files;

/// <summary>
/// The persistent data folder: saves, settings, the log and screenshots live here.
/// Chosen by, in order: the --data-dir option, WILDMARCH_DATA_DIR, $XDG_DATA_HOME/wildmarch,
/// ~/.local/share/wildmarch.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "WILDMARCH_DATA_DIR";

    public DataFolder(string path) => Path = path;

    /// <summary>The folder's full path, without a trailing separator.</summary>
    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Creates the folder when it is missing.</summary>
    public void Ensure() => Directory.CreateDirectory(Path);

    public static DataFolder Resolve(string? commandLineDirectory, Func<string, string?> environment)
    {
        var chosen = FirstNonEmpty(commandLineDirectory, environment(EnvironmentVariable));
        if (chosen is not null)
        {
            return new DataFolder(System.IO.Path.GetFullPath(chosen));
        }

        var xdg = environment("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? System.IO.Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return new DataFolder(System.IO.Path.GetFullPath(System.IO.Path.Combine(root, "wildmarch")));
    }

    private static string? FirstNonEmpty(params string?[] candidates) =>
        candidates.FirstOrDefault(c => !string.IsNullOrWhiteSpace(c));
}
