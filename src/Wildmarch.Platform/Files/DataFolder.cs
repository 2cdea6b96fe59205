using System.Diagnostics.CodeAnalysis;

namespace Wildmarch.Platform.Files;

/// <summary>
/// The persistent data folder: saves, settings, the log and screenshots live here.
/// Chosen by, in order: the --data-dir option, WILDMARCH_DATA_DIR, $XDG_DATA_HOME/wildmarch (only when that
/// is an absolute path), ~/.local/share/wildmarch. A folder the game makes is private to the user.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "WILDMARCH_DATA_DIR";

    /// <summary>Takes any spelling of the folder; the path kept is full and ends without a separator.</summary>
    public DataFolder(string path) => Path = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path));

    /// <summary>The folder's full path, without a trailing separator.</summary>
    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Creates the folder when it is missing; throws when it cannot be made.</summary>
    public void Ensure()
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(Path);
            return;
        }

        Directory.CreateDirectory(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Creates the folder when it is missing; false when it cannot be made (a file stands in its place, no
    /// permission, a bad path), with a message naming the folder and the reason.
    /// </summary>
    public bool TryEnsure([NotNullWhen(false)] out string? failure)
    {
        try
        {
            Ensure();
            failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = "Cannot make the data folder " + Path + ": " + e.Message;
            return false;
        }
    }

    public static DataFolder Resolve(string? commandLineDirectory, Func<string, string?> environment)
    {
        var chosen = FirstNonEmpty(commandLineDirectory, environment(EnvironmentVariable));
        if (chosen is not null)
        {
            return new DataFolder(chosen);
        }

        // A relative XDG_DATA_HOME is invalid and is ignored, as for an unset one.
        var xdg = environment("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) || !System.IO.Path.IsPathRooted(xdg)
            ? System.IO.Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return new DataFolder(System.IO.Path.Combine(root, "wildmarch"));
    }

    private static string? FirstNonEmpty(params string?[] candidates) =>
        candidates.FirstOrDefault(c => !string.IsNullOrWhiteSpace(c));
}
