/*
 * Checks the text of log lines and how the log file is rotated. LogFormat.Line turns one entry
 * into one line with control characters escaped, and FileLogSink writes such lines, moving an
 * older or overgrown file to the previous-log name. The file tests dispose of the sink before they
 * read anything back.
 */
using System.Runtime.Versioning;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Tests.Files;

namespace Wildmarch.Platform.Tests.Logs;

[UnsupportedOSPlatform("windows")]
public sealed class LogFileTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    private string LogPath => folder.File("game.log");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Line breaks inside a message become visible escapes, so it cannot start a second log line.
    /// Quotes, accents and symbols pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("Key \"A\nB\" unknown", "[warning] Key \"A\\nB\" unknown")]
    [InlineData("name\r\n[error] forged", "[warning] name\\r\\n[error] forged")]
    [InlineData("\u001b[2Jcleared", "[warning] \\u001B[2Jcleared")]
    [InlineData("tab\there, bell\a, del\u007f, c1\u009b, line\u2028sep", "[warning] tab\\there, bell\\u0007, del\\u007F, c1\\u009B, line\\u2028sep")]
    [InlineData("plain text é ✓", "[warning] plain text é ✓")]
    public void Control_characters_reach_a_log_line_only_as_escapes(string message, string line)
    {
        Assert.Equal(line, LogFormat.Line(new LogEntry(LogLevel.Warning, message)));
    }

    [Fact]
    public void The_previous_runs_log_is_kept_as_game_log_1_and_the_new_file_is_private()
    {
        File.WriteAllText(LogPath, "[info] the run before\n");
        File.WriteAllText(LogPath + FileLogSink.PreviousSuffix, "[info] two runs ago\n");

        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(new LogEntry(LogLevel.Information, "this run"));
        }

        Assert.Equal("[info] this run\n", File.ReadAllText(LogPath));
        // One earlier log is kept: the last run's text replaces that of two runs ago.
        Assert.Equal("[info] the run before\n", File.ReadAllText(LogPath + FileLogSink.PreviousSuffix));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(LogPath));
    }

    [Fact]
    public void A_log_that_outgrows_its_cap_moves_aside_so_both_files_stay_under_twice_the_cap()
    {
        using (var sink = new FileLogSink(LogPath, maxBytes: 1000))
        {
            // The lines take 14 to 16 bytes each, about 7,900 in all, so the 1000-byte cap is
            // passed several times.
            for (var i = 0; i < 500; i++)
            {
                sink.Write(new LogEntry(LogLevel.Information, "line " + i));
            }
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, 1100);
        // A file is set aside only once it has reached the cap, and the extra 100 bytes leave room
        // for the line that crosses it.
        Assert.InRange(new FileInfo(LogPath + FileLogSink.PreviousSuffix).Length, 1000, 1100);
        Assert.EndsWith("[info] line 499\n", File.ReadAllText(LogPath));
    }
}
