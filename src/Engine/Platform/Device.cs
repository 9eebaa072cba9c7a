namespace Cloudacre.Engine;

/// <summary>Facts about the machine, and the small things that it can do for the game.</summary>
public sealed record Device
{
    public static Device Current => Host.Current.Device;

    public string Id { get; init; } = "test-device";
    public string Model { get; init; } = "Desktop";
    public string OperatingSystem { get; init; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>The system's language by its English name.</summary>
    public string Language { get; init; } = "English";
    public string AppVersion { get; init; } = typeof(Device).Assembly.GetName().Version!.ToString(3);
    public Action<string> OpenLink { get; init; } = _ => { };

    /// <summary>Puts a text on the system's clipboard, for the player to paste elsewhere.</summary>
    public Action<string> CopyText { get; init; } = _ => { };
    public Action Vibrate { get; init; } = () => { };
}
