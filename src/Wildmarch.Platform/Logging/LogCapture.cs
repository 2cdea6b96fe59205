namespace Wildmarch.Platform.Logging;

/// <summary>Keeps every log line in memory so tests can assert on the exact messages.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) =>
        entries.Exists(e => e.Level == level && e.Message == message);

    public void Clear() => entries.Clear();

    public void Write(in LogEntry entry) => entries.Add(entry);
}
