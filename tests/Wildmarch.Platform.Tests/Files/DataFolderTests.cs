/*
 * Checks how the data folder's path is chosen from an option, environment variables and the home
 * folder, and how creating it succeeds or fails. The choice is tested with an injected variable
 * lookup, so the machine's real environment plays no part. The creation tests work on disk inside
 * a scratch folder that belongs to the test instance and is disposed of after each test.
 */
using System.Runtime.Versioning;
using Wildmarch.Platform.Files;

namespace Wildmarch.Platform.Tests.Files;

[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    /// <summary>
    /// Columns are option, own variable, XDG_DATA_HOME and expected path. The first usable one
    /// wins, and a blank option counts as absent. Option and variable are taken as the folder
    /// itself, while the XDG base gets "wildmarch" appended. A relative or empty XDG value is
    /// passed over for the default under HOME.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Choices => new()
    {
        { "/games/wm/", null, "/xdg", "/games/wm" },
        { "/games/wm//", "/env", "/xdg", "/games/wm" },
        { null, "/env/data/", "/xdg", "/env/data" },
        { " ", "/env", "/xdg", "/env" },
        { null, null, "/xdg/", "/xdg/wildmarch" },
        { null, null, "relative/xdg", "/home/hero/.local/share/wildmarch" },
        { null, null, "", "/home/hero/.local/share/wildmarch" },
    };

    public void Dispose() => scratch.Dispose();

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_folder_is_chosen_in_order_and_kept_full_without_a_trailing_separator(string? option, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/hero",
        };

        var folder = DataFolder.Resolve(option, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, folder.Path);
        Assert.Equal(expected + "/save0.vrel", folder.File("save0.vrel"));
    }

    [Fact]
    public void A_made_folder_is_private_to_the_user()
    {
        // The parent "a" does not exist either, so the whole chain has to be made.
        var folder = new DataFolder(Path.Combine(scratch.Path, "a", "wildmarch"));

        Assert.True(folder.TryEnsure(out var failure));

        Assert.Null(failure);
        // The mode must match exactly, so any right for group or others fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Path));
    }

    [Theory]
    [InlineData("a file in its place")]
    [InlineData("a file in its parent's place")]
    public void A_folder_that_cannot_be_made_is_reported_with_its_path_and_nothing_is_thrown(string obstacle)
    {
        File.WriteAllText(scratch.File("taken"), "");
        // An ordinary file stands either at the path itself or where its parent folder should be.
        var path = obstacle == "a file in its place" ? scratch.File("taken") : Path.Combine(scratch.Path, "taken", "wildmarch");
        var folder = new DataFolder(path);

        Assert.False(folder.TryEnsure(out var failure));

        Assert.StartsWith("Cannot make the data folder " + path + ": ", failure);
        // The prefix alone would satisfy the check above, so the length proves that a reason
        // follows it.
        Assert.True(failure.Length > ("Cannot make the data folder " + path + ": ").Length, "the reason is missing");
    }
}
