namespace Cloudacre.Game;

/// <summary>Named values that travel with a request from its start to the handling of its answer.</summary>
public sealed class RequestContext : Dictionary<string, object?>
{
    /// <summary>A value as text. A missing one is empty, and is reported when a warning is given.</summary>
    public string Text(string key, string? warning = null)
    {
        if (!TryGetValue(key, out var value) && warning != null)
            Log.Warning(warning);
        return value?.ToString() ?? "";
    }
}
