/*
 * Checks the settings keeper against a real file in a temporary folder: changes reach the disk
 * without a save call, and a damaged file is repaired. Each test opens the same path twice, the
 * second open standing for the next start of the game. Both opens log into one capture, so its
 * entry count shows whether the second one added a warning.
 */
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Platform.Tests.Settings;

public sealed class SettingsKeeperTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-keeper").FullName;
    private readonly LogCapture capture = new();
    private readonly GameLog log;

    public SettingsKeeperTests() => log = new GameLog(capture);

    private string SettingsPath => Path.Combine(folder, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_change_is_written_at_once_and_read_back_at_the_next_start()
    {
        var settings = SettingsKeeper.Open(SettingsPath, log);
        // Opening by itself creates no file; the first change does.
        Assert.False(File.Exists(SettingsPath));

        settings.Fullscreen = true;
        Assert.True(settings.Bindings.TryRebind(GameAction.Bag, 0, Key.B, out _));

        var next = SettingsKeeper.Open(SettingsPath, log);
        Assert.True(next.Fullscreen);
        Assert.Equal([Key.B], next.Bindings.KeysFor(GameAction.Bag));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_repaired_file_is_written_back_so_the_next_start_has_nothing_to_warn_about()
    {
        File.WriteAllText(SettingsPath, """{ "musicVolume": 0.25, "bindings": { "Back": [], "Bag": ["B"] } }""");

        SettingsKeeper.Open(SettingsPath, log);
        Assert.Single(capture.Entries);

        var next = SettingsKeeper.Open(SettingsPath, log);
        // Still the one entry from the first open: had the repair stayed in memory, the empty Back
        // list would be reported again here.
        Assert.Single(capture.Entries);
        Assert.Equal(0.25f, next.MusicVolume);
        Assert.Equal([Key.B], next.Bindings.KeysFor(GameAction.Bag));
        Assert.Equal([Key.Escape], next.Bindings.KeysFor(GameAction.Back));
    }
}
