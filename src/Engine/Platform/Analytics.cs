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
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The event {name} was not recorded: {error.Message}");
        }
    }
}
