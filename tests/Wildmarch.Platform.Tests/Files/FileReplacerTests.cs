/*
 * Exercises FileReplacer directly and through SettingsFile, inside a scratch folder that is
 * deleted after each test. The direct tests hand Replace a writer, a check that returns null to
 * accept or a reason to refuse, and a backup path, then look at contents, file count and mode. The
 * settings tests plant a symbolic link where Save or Load is about to write and confirm that the
 * link's target keeps its text. Unix file modes are read throughout, hence the platform attribute.
 */
using System.Runtime.Versioning;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Platform.Tests.Files;

[UnsupportedOSPlatform("windows")]
public sealed class FileReplacerTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    private string Target => folder.File("file.txt");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_failed_check_keeps_the_file_and_the_backup_and_leaves_no_temporary_file()
    {
        File.WriteAllText(Target, "old");
        File.WriteAllText(Target + ".bak", "older");

        var result = new FileReplacer().Replace(Target, Text("new"), _ => "it does not read back", Target + ".bak");

        Assert.Equal(FileReplaceResult.Failed("it does not read back"), result);
        Assert.Equal(("old", "older"), (File.ReadAllText(Target), File.ReadAllText(Target + ".bak")));
        // Two files are the target and its backup; a temporary file left behind would make three.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void The_replaced_file_becomes_the_backup_and_the_new_one_is_private()
    {
        File.WriteAllText(Target, "old");

        // The check opens the path it is handed, so it judges what reached the disk.
        var result = new FileReplacer().Replace(Target, Text("new"), path => File.ReadAllText(path) == "new" ? null : "wrong", Target + ".bak");

        Assert.Equal(FileReplaceResult.Replaced, result);
        Assert.Equal(("new", "old"), (File.ReadAllText(Target), File.ReadAllText(Target + ".bak")));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Target));
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_settings_write_never_follows_a_link_planted_at_its_temporary_name()
    {
        var victim = Victim();
        var settingsPath = folder.File(SettingsFile.FileName);
        File.CreateSymbolicLink(settingsPath + FileReplacer.TemporarySuffix, victim);
        var capture = new LogCapture();

        Assert.True(SettingsFile.Save(new GameSettings { MasterVolume = 0.25f }, settingsPath, new GameLog(capture)));

        Assert.Equal("keep me", File.ReadAllText(victim));
        // 0.25 has an exact binary form, so the round trip through text can be compared without a
        // tolerance.
        Assert.Equal(0.25f, SettingsFile.Load(settingsPath, new GameLog(capture)).Settings.MasterVolume);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(settingsPath));
        // File.Exists follows links and the victim exists, so a planted link left in place would
        // fail here as well.
        Assert.False(File.Exists(settingsPath + FileReplacer.TemporarySuffix));
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData(SettingsFile.DamagedSuffix)]
    [InlineData(SettingsFile.DamagedSuffix + FileReplacer.TemporarySuffix)]
    public void Setting_a_damaged_settings_file_aside_never_follows_a_link_planted_at_its_names(string plantedSuffix)
    {
        var victim = Victim();
        var settingsPath = folder.File(SettingsFile.FileName);
        // Well-formed JSON with text where a volume belongs, which is enough for Load to count the
        // file as damaged.
        File.WriteAllText(settingsPath, "{ \"musicVolume\": \"loud\" }");
        File.CreateSymbolicLink(settingsPath + plantedSuffix, victim);

        SettingsFile.Load(settingsPath, new GameLog(new LogCapture()));

        Assert.Equal("keep me", File.ReadAllText(victim));
        var kept = new FileInfo(settingsPath + SettingsFile.DamagedSuffix);
        // No link target means the planted link was replaced by a regular file, not written
        // through.
        Assert.Null(kept.LinkTarget);
        // The damaged file stays where it was, and the kept file is a copy of it.
        Assert.Equal(File.ReadAllText(settingsPath), File.ReadAllText(kept.FullName));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, kept.UnixFileMode);
    }

    private string Victim()
    {
        var victim = folder.File("victim");
        File.WriteAllText(victim, "keep me");
        return victim;
    }

    private static Action<Stream> Text(string text) => stream => stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
}
