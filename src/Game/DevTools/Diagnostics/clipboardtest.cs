namespace Cloudacre.Game.Diagnostics;

// The bridge keeps the name by which the device's plug-in knows it.
#pragma warning disable CS8981
/// <summary>A bridge to the clipboard plug-in of an Android device; elsewhere it calls nothing.</summary>
public sealed class clipboardtest : Component
{
    public const string PluginClass = "com.cloudacre.clipboard.Clipboard";

    [ThreadStatic]
    public static string? text;

    /// <summary>The device's plug-in: its class, a method and the arguments; none off Android.</summary>
    [field: ThreadStatic]
    public static Func<string, string, object?[], object?>? Plugin { get; set; }

    public static void SetText(string value) => text = value;

    public static string ImportString() => "";

    public static void ExportString(string value)
    {
        if (OperatingSystem.IsAndroid())
            Plugin?.Invoke(PluginClass, "SetCopyBufferString", [value]);
    }

    public static void runOnUiThread()
    {
        Plugin?.Invoke(PluginClass, "GetCopyBufferString", []);
        DiagnosticsLog.Line("clipboardtest runs on the device's user-interface thread");
    }
}
#pragma warning restore CS8981
