namespace Wildmarch.Platform.Logging;

/// <summary>One line of the game log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
