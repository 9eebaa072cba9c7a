namespace Cloudacre.Engine;

/// <summary>The run's log. On a thread without a run it writes nothing.</summary>
public static class Log
{
    /// <summary>A line for a developer at work: the player's log never holds it.</summary>
    public static void Debug(string text)
    {
        if (Runtime.CurrentOrNull?.Host is { DeveloperMode: true } host)
            host.Log(new(LogLevel.Debug, text));
    }

    public static void Info(string text) => Write(new(LogLevel.Info, text));

    public static void Warning(string text) => Write(new(LogLevel.Warning, text));

    public static void Error(string text) => Write(new(LogLevel.Error, text));

    public static void Caught(Exception error, object? where = null) =>
        Write(new(LogLevel.Caught, where is null ? error.ToString() : $"{where}: {error}", error));

    /// <summary>Makes a call whose failure must end only that call.</summary>
    public static void Guard(Action call, object? where = null)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            Caught(error, where);
        }
    }

    /// <summary>The same, without the allocation of a closure.</summary>
    public static void Guard<T>(T subject, Action<T> call)
    {
        try
        {
            call(subject);
        }
        catch (Exception error)
        {
            Caught(error, subject);
        }
    }

    private static void Write(LogEntry entry) => Runtime.CurrentOrNull?.Host.Log(entry);
}
