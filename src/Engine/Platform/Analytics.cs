namespace Cloudacre.Engine;

/// <summary>Records analytics events as lines of a file in the data folder. Nothing leaves the machine.</summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    public static void Record(string name, float? value = null, object? parameters = null)
    {
        if (Host.Current.DataFolder is not { Length: > 0 } folder)
            return;
        try
        {
            var line = Json.Serialize(
                new
                {
                    time = Clock.UnixSeconds,
                    name,
                    value,
                    parameters,
                }
            );
            File.AppendAllLines(Path.Combine(folder, FileName), [line]);
        }
        // The system's limit on sizes is told as a length out of range; it is a full disk all the same.
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Log.Warning($"The event {name} was not recorded: {error.Message}");
        }
    }
}
