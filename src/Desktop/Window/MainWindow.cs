using System.Diagnostics;
using Cloudacre.Game;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>The game's window and its frame loop: it steps one run of the game and draws it.</summary>
internal sealed class MainWindow : Xna.Game
{
    private const string GameTitle = "Cloudacre";

    /// <summary>A gap this long between two frames means that the machine slept.</summary>
    private static readonly TimeSpan SleepGap = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan MinimisedFrame = TimeSpan.FromMilliseconds(100);

    private readonly HeadStart start;
    private readonly SystemFonts fonts;
    private readonly Speakers speakers;
    private readonly LogFile log;
    private readonly LiveAtlas.Notes pictures;
    private Runtime runtime = null!;
    private WindowInput input = null!;
    private volatile bool quitBeforeStart;
    private readonly DrawList frame = new();
    private readonly Stopwatch sinceLastFrame = new();
    private DateTime lastFrameAt = DateTime.MaxValue;
    private Painter painter = null!;
    private string level = "";

    /// <summary>Whether the level's world has all its units, as a player finds it when the loading screen goes.</summary>
    private bool inPlay;

    /// <summary>The latest notification, until it is known whether the desktop could show it.</summary>
    private (string Body, Task<bool> Shown)? notice;

    /// <param name="start">The run of the game, begun while the window opens and handed over once it has its device.</param>
    /// <param name="pictures">What the last start drew first, being read ahead.</param>
    public MainWindow(HeadStart start, SystemFonts fonts, Speakers speakers, LogFile log, LiveAtlas.Notes pictures)
    {
        (this.start, this.fonts, this.speakers, this.log, this.pictures) = (start, fonts, speakers, log, pictures);
        var size = new Host().ScreenSize;
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = GameTitle;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>Has the game end as closing the window does, with a save; before the game has begun, as soon as it has.</summary>
    public void RequestQuit()
    {
        quitBeforeStart = true;
        Volatile.Read(ref runtime)?.RequestQuit();
    }

    protected override void LoadContent()
    {
        Sdl.SetMinimumSize(Window.Handle, 640, 360);
        painter = new Painter(GraphicsDevice, fonts, log.Warn, pictures);
        Volatile.Write(ref runtime, start.HandOver());
        if (quitBeforeStart)
            runtime.RequestQuit();
        input = new WindowInput(Window, runtime);
        if (Assets.Picture("app-icon") is { } icon)
            WindowIcon.Set(Window, icon);
    }

    protected override void Update(Xna.GameTime time)
    {
        var seconds = WaitForFrame();
        if (MachineSlept())
        {
            SetPaused(true);
            seconds = 0;
        }
        SetPaused(input.IsMinimised);

        if (runtime.IsPaused)
            ShowDueNotifications();
        else
            Step(seconds);
        if (runtime.QuitRequested)
            Exit();
    }

    protected override bool BeginDraw() => !runtime.IsPaused && base.BeginDraw();

    protected override void Draw(Xna.GameTime time)
    {
        runtime.Draw(frame);
        painter.Draw(frame);
    }

    /// <summary>However the window ends, the game quits in order and saves.</summary>
    protected override void EndRun()
    {
        if (runtime is null)
            return;
        runtime.Quit();
        Log.Info("The game has ended.");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            input?.Dispose();
            painter?.Dispose();
        }
        base.Dispose(disposing);
        if (disposing)
            runtime?.Dispose();
    }

    private void Step(float seconds)
    {
        var picture = GraphicsDevice.Viewport;
        runtime.Host.ScreenSize = (Math.Max(1, picture.Width), Math.Max(1, picture.Height));
        runtime.Step(seconds);
        if (level != Scene.LevelName)
        {
            Log.Info($"Level {level = Scene.LevelName} is running.");
            inPlay = false;
        }
        var units = UnitPool.Instance;
        if (!inPlay && UserController.current && units.loadedUnitsCount >= units.allUnitsCount)
        {
            inPlay = true;
            Log.Info($"The world of level {level} is in play, with {units.loadedUnitsCount} units.");
        }
    }

    /// <summary>Holds the frame rate where the display does not, and answers the frame's length in seconds.</summary>
    private float WaitForFrame()
    {
        var length = runtime.IsPaused ? MinimisedFrame : TimeSpan.FromSeconds(1.0 / runtime.TargetFrameRate);
        var early = length - sinceLastFrame.Elapsed;
        if (early.TotalMilliseconds >= 2)
            Thread.Sleep(early);
        var seconds = (float)sinceLastFrame.Elapsed.TotalSeconds;
        sinceLastFrame.Restart();
        return seconds;
    }

    // By the calendar clock, because on some systems the stopwatch sleeps too.
    private bool MachineSlept()
    {
        var (before, now) = (lastFrameAt, DateTime.UtcNow);
        lastFrameAt = now;
        return now - before > SleepGap;
    }

    private void SetPaused(bool paused)
    {
        if (paused == runtime.IsPaused)
            return;
        speakers.SetPaused(paused);
        runtime.SetPaused(paused);
        Log.Info(paused ? "Paused." : "Resumed.");
        (notice, Window.Title) = (null, GameTitle);
    }

    /// <summary>Where the desktop has no service for them, the window's title carries the latest.</summary>
    private void ShowDueNotifications()
    {
        foreach (var notification in runtime.Host.Notifications.TakeDue())
            notice = (notification.Body, Shell.Notify(notification));
        if (notice is not (var body, { IsCompleted: true } shown))
            return;
        if (!shown.Result)
            Window.Title = $"{GameTitle}: {body}";
        notice = null;
    }
}
