namespace Cloudacre.Engine;

/// <summary>How bad a log entry is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An exception that the game let through and the engine caught.</summary>
    Caught,
}
