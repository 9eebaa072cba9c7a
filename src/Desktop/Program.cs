using System.Net.Sockets;
using System.Runtime.InteropServices;
using Cloudacre.Game;
using Cloudacre.Server;
using Microsoft.Data.Sqlite;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>Puts the game, its server and the desktop together, and runs them until the player leaves.</summary>
internal static class Program
{
    private const int InputOutput = 10,
        DiskFull = 13;
    private const string CannotStartTitle = "Cloudacre cannot start";

    private static int Main(string[] arguments)
    {
        try
        {
            var options = Options.Parse(arguments);
            if (options.Help)
                Console.WriteLine(Options.Usage);
            else
                Play(options);
            return 0;
        }
        catch (GameStoppedException stopped)
        {
            // Not a reason not to start, which would have the player look for the fault in the data folder.
            Console.Error.WriteLine(stopped.Message);
            Sdl.ShowError("Cloudacre has stopped", stopped.Message);
            return 1;
        }
        catch (Exception error) when (Complaint(error) is { } line)
        {
            Console.Error.WriteLine(line);
            // Each of these comes before the game has written anything, so the saves are as they were.
            if (error is not CannotStartException { IsForDesktop: false })
                Sdl.ShowError(CannotStartTitle, $"{line}\n\nYour saves are as they were.");
            return 1;
        }
    }

    private static string? Complaint(Exception error) =>
        error switch
        {
            CannotStartException => error.Message,
            NoSuitableGraphicsDeviceException =>
                "Cloudacre needs OpenGL 2.1 or later, which this display does not offer.",
            SqliteException { SqliteErrorCode: DiskFull or InputOutput } =>
                $"Cannot write to the data folder; its disk may be full ({error.Message}).",
            SqliteException or IOException or UnauthorizedAccessException =>
                $"Cannot use the data folder: {error.Message}",
            _ => null,
        };

    /// <param name="opened">Told of the window once it is made, before it runs; for the bench, which watches it.</param>
    internal static void Play(Options options, Action<MainWindow>? opened = null)
    {
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        if (!Sdl.HasDisplay())
            throw new CannotStartException("There is no display to open a window on.");
        // What the run is made of is read on other cores from the first, while the folder, the saves and the server are
        // got ready here.
        GameStart.ReadAhead();

        using var folder = new DataFolder(options.DataDirectory);
        folder.CompileAheadAtNextStart();
        // The embedded server's port is taken first, so that the run need not wait for the server: what the game asks
        // before the server is up waits in the port's queue. The server starts as soon as the folder is held, since the
        // loader's first requests wait for it.
        var port = options.Server is null ? GameServer.TakePort() : null;
        var serverUrl = options.Server?.AbsoluteUri ?? GameServer.AddressOf(port!) + "/";
        using var server = new Background<GameServer?>(() =>
            port is null ? null : StartServer(folder, port, options.ServerClock)
        );
        using var log = new LogFile(folder);
        using var heap = NativeHeap.Begin();
        log.Write(
            new(
                LogLevel.Info,
                $"Cloudacre {Version} on {RuntimeInformation.OSDescription}, in {folder.Root}, on {DateTime.Now:yyyy-MM-dd}."
            )
        );
        // The saves, the server and what the run is made of are got ready on other cores while this thread opens the
        // window, and the run is made and begun on a thread of its own as soon as they are, where it stays: once the
        // window has its device, it hands that thread the game's part of each frame.
        using var preferences = new Background<SqlitePreferences>(() =>
            SqlitePreferences.Open(folder.PreferencesPath, log.Warn)
        );
        using var web = new WebRequests(useProxy: options.Server is { IsLoopback: false });
        var pictures = LiveAtlas.Notes.Begin(folder.StartPicturesPath, log.Warn);
        var letters = KeptFields.Begin(folder.StartLettersPath, log.Warn);
        // The installed fonts are looked for on another core, so that the game's thread need not wait for them to begin.
        var fonts = Task.Run(() => new SystemFonts());
        var found = new FoundFonts(fonts);
        var speakers = new Speakers();
        var startMemory = new StartMemory(afterFirstShown: true);

        Runtime Start() =>
            new(
                new Host
                {
                    // The run is made while the saves are still opening, and waits for them as it begins.
                    Preferences = new OpeningPreferences(preferences),
                    Http = web,
                    RunInBackground = web.RunInBackground,
                    WorldLoaded = startMemory.GiveBack,
                    Speakers = speakers,
                    Fonts = found,
                    Log = log.Write,
                    Device = new Device
                    {
                        Id = folder.DeviceId,
                        Language = SystemLanguage.EnglishName,
                        OpenLink = Shell.OpenLink,
                        CopyText = Clipboard.Set,
                    },
                    ServerUrl = serverUrl,
                    DataFolder = folder.Root,
                    DeveloperMode = options.Developer,
                    Setting = Environment.GetEnvironmentVariable,
                },
                GameStart.Assemblies
            );

        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Write(new(LogLevel.Error, $"{e.ExceptionObject}"));
        using var ending = new Ending(log);
        // A server that cannot start stops the start before the window shows the game.
        using var game = new GameThread(
            Start,
            () =>
            {
                _ = preferences.Value;
                GameStart.Begin();
            },
            ready: () => _ = server.Value
        );
        // Asked once the game's thread has begun, which need not wait for the request's first steps here: the game's
        // own first request comes later still.
        if (port is not null)
            web.Prepare(serverUrl);
        using var window = new MainWindow(
            game,
            fonts.GetAwaiter().GetResult(),
            speakers,
            log,
            pictures,
            letters,
            folder.Forward,
            ending,
            startMemory.WorldShown
        );
        using var interrupt = QuitOn(PosixSignal.SIGINT, window);
        using var terminate = QuitOn(PosixSignal.SIGTERM, window);
        using var hangUp = QuitOn(PosixSignal.SIGHUP, window);
        opened?.Invoke(window);
        try
        {
            window.Run();
        }
        catch (Exception fault) when (window.HasOpened)
        {
            log.Write(new(LogLevel.Error, $"The game has stopped on a fault: {fault}"));
            throw new GameStoppedException(log.Path, fault);
        }
        // In the order of the usings, each named, for the log to tell which one it was if the end sticks.
        ending.Close("disposing of the window", window);
        ending.Close("ending the game's thread", game);
        ending.Now("sending the last push");
        web.Settle(LastRequestsPatience);
        ending.Close("stopping the server", server);
        ending.Close("writing the preferences", preferences);
    }

    /// <summary>How long the end waits for the requests that the game sent as it quit, its push among them.</summary>
    private static readonly TimeSpan LastRequestsPatience = TimeSpan.FromSeconds(5);

    private static string Version => typeof(Program).Assembly.GetName().Version!.ToString(3);

    private static GameServer StartServer(DataFolder folder, Socket port, string clockFrom)
    {
        var options = new ServerOptions { DatabasePath = folder.ServerPath, ContentFolder = Assets.Folder };
        options.Clock = ShiftedClock.StartingAt(clockFrom, options.Clock);
        options.Salt = Environment.GetEnvironmentVariable(WebRequestPost.SaltSetting) ?? options.Salt;
        return GameServer.Start(options, port);
    }

    /// <summary>Makes a signal end the game as closing the window does, with a save.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal, MainWindow window) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = true;
                window.RequestQuit();
            }
        );
}
