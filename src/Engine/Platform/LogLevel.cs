namespace Cloudacre.Engine;

/// <summary>How bad a log entry is.</summary>
public enum LogLevel
{
    /// <summary>What only a developer reads, written only when the game runs with its developer keys.</summary>
    Debug,
    Info,
    Warning,
    Error,

    /// <summary>An exception that the game let through and the engine caught.</summary>
    Caught,
}
