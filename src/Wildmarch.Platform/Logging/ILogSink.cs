namespace Wildmarch.Platform.Logging;

/// <summary>A place log lines go to: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
