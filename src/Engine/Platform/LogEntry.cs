namespace Cloudacre.Engine;

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);
