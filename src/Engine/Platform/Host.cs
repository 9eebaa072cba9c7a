namespace Cloudacre.Engine;

/// <summary>Everything outside the engine. The defaults need no window, disk or network, and suit a unit test.</summary>
public sealed partial class Host
{
    public static Host Current => Runtime.Current.Host;

    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public Random Random { get; init; } = new();
    public IPreferences Preferences { get; init; } = new MemoryPreferences();
    public IHttp Http { get; init; } = new NoHttp();
    public ISpeakers? Speakers { get; init; }
    public IFonts Fonts { get; init; } = new EstimatedFonts();
    public Action<LogEntry> Log { get; init; } = _ => { };
    public Device Device { get; init; } = new();
    public Notifications Notifications { get; } = new();

    /// <summary>Runs work on a pool thread, where the run's statics cannot be reached.</summary>
    public Action<Action> RunInBackground { get; init; } = work => Task.Run(work);

    /// <summary>
    /// Told on a pool thread each time a world has placed all its units and their records are written: by then the
    /// work of its load is done, and what that left behind can be given back.
    /// </summary>
    public Action? WorldLoaded { get; init; }

    /// <summary>The game server's address, ending in a slash.</summary>
    public string ServerUrl { get; set; } = "";

    /// <summary>The player's own folder, for files that outlast the run.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The built content that ships with the game.</summary>
    public string ContentFolder { get; init; } = "";

    /// <summary>Whether the developer keys work.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>Looks up a named setting, such as a key that must not be fixed in the code.</summary>
    public Func<string, string?> Setting { get; init; } = _ => null;

    /// <summary>The size of the window's picture in pixels.</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);
}
