namespace Cloudacre.Playtest;

/// <summary>
/// Someone playing the game on a device of their own. This file starts and ends the program; time, input and looking have
/// their own, and each feature adds the steps that its journeys share.
/// </summary>
public sealed partial class Player
{
    internal static readonly SystemFonts Fonts = new();

    private readonly Random random = new(1);
    private Save? unwritten;
    private Runtime? runtime;
    private DataFolder? folder;
    private SqlitePreferences? preferences;
    private string? lastFolder;
    private (int Width, int Height) screenSize = Darkroom.Screen;

    internal Player(Stage stage, string dataFolder, string deviceId, Save save)
    {
        (Stage, DataFolder, unwritten) = (stage, dataFolder, save);
        Device = new Device
        {
            Id = deviceId,
            OpenLink = OpenedLinks.Add,
            CopyText = Copied.Add,
        };
    }

    public Stage Stage { get; }

    /// <summary>This and <see cref="Device"/> and <see cref="DeveloperMode"/> count from the next start.</summary>
    public string DataFolder { get; set; }
    public Device Device { get; set; }
    public bool DeveloperMode { get; set; }

    /// <summary>How far the device's clock is ahead of the true time.</summary>
    public TimeSpan ClockError { get; set; }

    /// <summary>The device's time zone, which its local calendar follows; UTC unless a journey moves the device.</summary>
    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public Errands Network { get; } = new();
    public List<LogEntry> Logged { get; } = [];
    public List<string> OpenedLinks { get; } = [];

    /// <summary>What the game has put on the clipboard, the last last.</summary>
    public List<string> Copied { get; } = [];

    /// <summary>The clips played so far, muted ones left out.</summary>
    public List<string> Heard { get; } = [];

    /// <summary>What the desktop has shown while the game was minimised.</summary>
    public List<Notification> Notified { get; } = [];

    public bool IsRunning => runtime is not null;

    /// <summary>The running game. Asking for it also makes the game's statics this player's.</summary>
    public Runtime Game
    {
        get
        {
            var running = runtime ?? throw new JourneyException("The game is not running.");
            running.MakeCurrent();
            Stage.Acting = this;
            return running;
        }
    }

    /// <summary>Whether the next start reaches the server by the name of another machine, over plain HTTP.</summary>
    public bool ServerElsewhere { get; set; }

    /// <summary>Starts the program and waits until the world can be played.</summary>
    public Player Start() => Launch().UntilInWorld();

    /// <summary>Starts the program and returns before its first frame.</summary>
    public Player Launch()
    {
        var address = Stage.ServerAddress + "/";
        Boot(ServerElsewhere ? address.Replace("//127.0.0.1:", $"//{Errands.Elsewhere}:") : address);
        unwritten?.Write();
        unwritten = null;
        GameStart.Begin();
        return this;
    }

    /// <summary>Closes the window, upon which the game saves and pushes; the program lets that push leave first.</summary>
    public Player Quit()
    {
        Game.Quit();
        Network.Finish();
        Kill();
        FailOnCaughtException();
        return this;
    }

    /// <summary>Ends the process without warning: what was not saved is lost.</summary>
    public Player Kill()
    {
        Network.Drop();
        runtime?.Dispose();
        preferences?.Dispose();
        folder?.Dispose();
        (runtime, preferences, folder) = (null, null, null);
        return this;
    }

    public Player Restart() => Quit().Start();

    public Player Minimise()
    {
        Game.SetPaused(true);
        Network.Finish();
        FailOnCaughtException();
        return this;
    }

    public Player Restore()
    {
        Game.SetPaused(false);
        return Wait(1);
    }

    public Player Resize(int width, int height)
    {
        screenSize = Game.Host.ScreenSize = (width, height);
        return Wait(0.1);
    }

    internal Player Launch(Action buildLevel)
    {
        Boot(serverUrl: "");
        Scene.LevelBuilder = _ => buildLevel();
        Scene.Load("Test");
        return this;
    }

    private void Boot(string serverUrl)
    {
        folder = new DataFolder(DataFolder);
        KeepDeviceKeys();
        preferences = SqlitePreferences.Open(folder.PreferencesPath, text => Logged.Add(new(LogLevel.Warning, text)));
        var host = new Host
        {
            Clock = new DeviceClock(this),
            Random = random,
            Preferences = preferences,
            Http = Network,
            RunInBackground = Network.Add,
            Speakers = new Ears(Heard),
            Fonts = Fonts,
            Log = Logged.Add,
            Device = Device,
            ServerUrl = serverUrl,
            DataFolder = DataFolder,
            DeveloperMode = DeveloperMode,
            ScreenSize = screenSize,
        };
        runtime = new Runtime(host, GameStart.Assemblies);
        Stage.Acting = this;
    }

    /// <summary>
    /// A device's key lives beside its id, which a journey keeps apart from the data folder: a device given another
    /// folder brings its key along, as the id and the key of a real one go together.
    /// </summary>
    private void KeepDeviceKeys()
    {
        var keys = Path.Combine(DataFolder, "device-keys");
        if (lastFolder is { } last && last != DataFolder && File.Exists(Path.Combine(last, "device-keys")))
            File.Copy(Path.Combine(last, "device-keys"), keys, overwrite: true);
        lastFolder = DataFolder;
    }

    private sealed class DeviceClock(Player player) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => player.TimeZone;

        public override DateTimeOffset GetUtcNow() => player.Stage.Clock.Now + player.ClockError;
    }

    private sealed class Ears(List<string> heard) : ISpeakers
    {
        public IVoice? Play(string clip, float volume, float pitch, bool loop)
        {
            if (volume > 0)
                heard.Add(clip);
            return new Voice { IsPlaying = loop };
        }
    }

    private sealed class Voice : IVoice
    {
        public bool IsPlaying { get; set; }
        public float Volume { get; set; }

        public void Stop() => IsPlaying = false;
    }
}
