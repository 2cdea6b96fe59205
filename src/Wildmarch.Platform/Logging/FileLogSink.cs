namespace Wildmarch.Platform.Logging;

/// <summary>
/// Writes log lines to a file (game.log in the data folder), private to the user. The previous run's log is
/// kept as game.log.1; a log that grows past <see cref="MaxBytes"/> during a run moves there too, so the
/// two files together stay under twice that. A file that cannot be opened or written turns the sink silent
/// instead of failing the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4 << 20;
    public const string PreviousSuffix = ".1";

    private readonly string path;
    private StreamWriter? writer;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        MaxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogFormat.Line(new LogEntry(LogLevel.Warning, "Cannot write the log file " + path + ": " + e.Message)));
        }
    }

    public long MaxBytes { get; }

    public void Write(in LogEntry entry)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            if (writer.BaseStream.Position >= MaxBytes)
            {
                writer.Dispose();
                Open();
            }

            writer.WriteLine(LogFormat.Line(entry));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            writer = null;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    /// <summary>Moves what the file holds (a link planted at its name included) to the previous log and starts an empty one.</summary>
    private void Open()
    {
        writer = null;
        if (new FileInfo(path) is { Exists: true, Length: > 0 })
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
        }

        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        writer = new StreamWriter(path, Encoding, options) { AutoFlush = true };
    }

    private static System.Text.Encoding Encoding { get; } = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
}
