namespace Wildmarch.Platform.Logging;

/// <summary>
/// The engine log: information, warnings and errors with the game's exact texts, fanned out to every
/// attached sink. One instance per engine, so parallel tests never see each other's lines.
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> sinks = [];

    public GameLog(params ILogSink[] initialSinks) => sinks.AddRange(initialSinks);

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }
    }
}
