using System.Diagnostics;
using Cloudacre.Game;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>
/// The game's window and its frame loop. The game lives on a thread of its own: while the window paints and presents
/// one frame, the game steps and lists the next, and whatever else the window asks of the game is done there while the
/// window waits.
/// </summary>
internal sealed class MainWindow : Xna.Game
{
    private const string GameTitle = "Cloudacre";
    private const string ClosingTheWindow = "closing the window";

    /// <summary>A gap this long between two frames means that the machine slept.</summary>
    private static readonly TimeSpan SleepGap = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan MinimisedFrame = TimeSpan.FromMilliseconds(100);

    private readonly GameThread game;
    private readonly SystemFonts fonts;
    private readonly Speakers speakers;
    private readonly LogFile log;
    private readonly LiveAtlas.Notes pictures;
    private readonly KeptFields letters;
    private readonly Stopwatch sinceLastFrame = new();
    private readonly Action pause,
        stepAhead;
    private readonly FramePair frames;
    private readonly ForwardRequest forward;
    private readonly Ending ending;
    private readonly Action worldShown;
    private Runtime runtime = null!;
    private WindowInput input = null!;
    private volatile bool quitBeforeStart;
    private DateTime lastFrameAt = DateTime.MaxValue;
    private Painter painter = null!;

    /// <summary>The window's icon, looked for by the game's first frame, until it has been read and set.</summary>
    private Task<WindowIcon.Texels>? icon;

    /// <summary>The game's thread's own: whether the first frame has asked for the icon.</summary>
    private bool iconAsked;

    /// <summary>The frame being painted, and the one that the game lists meanwhile.</summary>
    /// <summary>What the window hands the game for its next frame.</summary>
    private float seconds;

    /// <summary>The game's thread's own: what it stepped by itself in the frame before, which the next frame's step leaves out.</summary>
    private float steppedAhead;

    private bool slept,
        minimised,
        disposed;

    // The game's thread's own.
    private string level = "";

    /// <summary>Whether the level's world has all its units, as a player finds it when the loading screen goes.</summary>
    private volatile bool inPlay;

    /// <summary>
    /// The first list made once a level's world was in play, and that level, until the window has presented it: the
    /// log says when the player first sees the world, a frame or more after the game has it.
    /// </summary>
    private volatile DrawList? firstInPlay;

    private volatile string firstInPlayLevel = "";

    /// <summary>The game's thread's own: the world came into play since the last list.</summary>
    private bool cameIntoPlay;

    private long framesShown;

    /// <summary>The latest notification, until it is known whether the desktop could show it.</summary>
    private (string Body, Task<bool> Shown)? notice;

    /// <summary>The game was paused or resumed: the window's title drops what it told.</summary>
    private bool pausedOrResumed;

    /// <param name="game">The run of the game, begun on its own thread while the window opens.</param>
    /// <param name="pictures">What the last start drew first, being read ahead.</param>
    /// <param name="letters">The fields of the letters that the last start drew first, being read.</param>
    /// <param name="forward">Where a second start on the data folder asks for this window.</param>
    /// <param name="ending">Is told once the run is to end.</param>
    /// <param name="worldShown">Is told, on the window's thread, each time it has presented the first frame of a world in play.</param>
    public MainWindow(
        GameThread game,
        SystemFonts fonts,
        Speakers speakers,
        LogFile log,
        LiveAtlas.Notes pictures,
        KeptFields letters,
        ForwardRequest forward,
        Ending ending,
        Action worldShown
    )
    {
        (this.game, this.fonts, this.speakers, this.log, this.pictures) = (game, fonts, speakers, log, pictures);
        (this.letters, this.forward, this.ending, this.worldShown) = (letters, forward, ending, worldShown);
        (frames, pause, stepAhead) = (new FramePair(game, StepAndList), Pause, StepAhead);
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

    /// <summary>Whether the window has its device and the game: a failure from here on is not one of the start.</summary>
    public bool HasOpened { get; private set; }

    /// <summary>The frames presented so far, for another thread to count how often the window draws.</summary>
    public long FramesShown => Volatile.Read(ref framesShown);

    /// <summary>Whether the world of the level has all its units, read from another thread.</summary>
    public bool InPlay => inPlay;

    /// <summary>The frames a second that the game asks for now, read from another thread.</summary>
    public int TargetFrameRate => Volatile.Read(ref runtime)?.TargetFrameRate ?? 0;

    /// <summary>Has the game end as closing the window does, with a save; before the game has begun, as soon as it has.</summary>
    public void RequestQuit()
    {
        ending.Now(ClosingTheWindow);
        quitBeforeStart = true;
        Volatile.Read(ref runtime)?.RequestQuit();
    }

    protected override void LoadContent()
    {
        Sdl.SetMinimumSize(Window.Handle, 640, 360);
        // MonoGame makes the window at a size of its own, 800 by 480, and gives it the game's size only once the
        // drawing context is bound to it. A software driver reads a window's size as a context is bound to it, and
        // again only after a present: the first frame would be drawn at the game's size into a buffer of the old one,
        // and show its bottom-left corner at the top-left of the window, with the rest black. One present now, while
        // the window is still hidden, has the driver read the size that the window has.
        GraphicsDevice.Present();
        painter = new Painter(GraphicsDevice, fonts, log.Warn, pictures, letters);
        frames.Painter = painter;
        // While the run may still be getting ready, so that the first frame of the world need not make them.
        painter.MakeSheetsAhead();
        Volatile.Write(ref runtime, game.Attach());
        if (quitBeforeStart)
            runtime.RequestQuit();
        input = new WindowInput(Window, runtime);
        HasOpened = true;
    }

    // The game's thread is idle from here to the draw: the window may read what the game left.
    protected override void Update(Xna.GameTime time)
    {
        if (icon is { IsCompleted: true } read)
        {
            icon = null;
            WindowIcon.Set(Window, read.GetAwaiter().GetResult());
        }
        seconds = WaitForFrame();
        slept = MachineSlept();
        if (slept)
            seconds = 0;
        minimised = input.IsMinimised;
        if (slept || minimised || runtime.IsPaused)
        {
            game.Run(pause);
            ShowNotice();
        }
        // What was listed before a pause or a sleep is not shown after it.
        if (runtime.IsPaused || slept)
            frames.Forget();
        if (forward.Take())
            ComeForward();
        Clipboard.Deliver();
        if (runtime.QuitRequested)
            Exit();
    }

    protected override bool BeginDraw() => !runtime.IsPaused && base.BeginDraw();

    /// <summary>Has the game step and list the next frame while this paints the last one.</summary>
    protected override void Draw(Xna.GameTime time)
    {
        // Once the game has asked to end, it steps no more: the last frame listed is shown until the window closes.
        if (runtime.QuitRequested)
        {
            painter.Draw(frames.Shown);
            return;
        }
        var picture = GraphicsDevice.Viewport;
        var size = (Math.Max(1, picture.Width), Math.Max(1, picture.Height));
        // A frame listed for another size of the window would be painted stretched.
        if (size != runtime.Host.ScreenSize)
        {
            frames.Forget();
            game.Run(() => runtime.Host.ScreenSize = size);
        }
        painter.Draw(frames.Begin());
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (firstInPlay is { } list && list == frames.Shown)
        {
            firstInPlay = null;
            log.Write(new(LogLevel.Info, $"The world of level {firstInPlayLevel} is on the screen."));
            worldShown();
        }
        frames.End();
        Volatile.Write(ref framesShown, framesShown + 1);
    }

    /// <summary>
    /// However the window ends, the game quits in order and saves. The window goes first, so that the player sees the
    /// game end at once, and a second start that comes meanwhile is told that this one is ending.
    /// </summary>
    protected override void EndRun()
    {
        ending.Now("saving the game");
        Sdl.HideWindow(Window.Handle);
        if (runtime is null)
            return;
        game.Run(() =>
        {
            runtime.Quit();
            Log.Info("The game has ended.");
        });
    }

    // The run itself is dropped on its own thread, which ends after the window.
    protected override void Dispose(bool disposing)
    {
        if (disposing && !disposed)
        {
            disposed = true;
            input?.Dispose();
            painter?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Holds the frame rate where the display does not, and answers the frame's length in seconds.</summary>
    private float WaitForFrame()
    {
        var length = runtime.IsPaused ? MinimisedFrame : TimeSpan.FromSeconds(1.0 / runtime.TargetFrameRate);
        var early = length - sinceLastFrame.Elapsed;
        if (early.TotalMilliseconds >= 2)
        {
            // Until the world is in play, the game steps on by itself while the window waits, as it does while the
            // window paints: a load that waits for answers or for frames would otherwise wait for the window's clock.
            var ahead = !inPlay && !runtime.IsPaused && !runtime.QuitRequested;
            if (ahead)
                game.Begin(stepAhead);
            Thread.Sleep(early);
            if (ahead)
                game.Finish();
        }
        var elapsed = (float)sinceLastFrame.Elapsed.TotalSeconds;
        sinceLastFrame.Restart();
        return elapsed;
    }

    // By the calendar clock, because on some systems the stopwatch sleeps too.
    private bool MachineSlept()
    {
        var (before, now) = (lastFrameAt, DateTime.UtcNow);
        lastFrameAt = now;
        return now - before > SleepGap;
    }

    /// <summary>For a second start on the data folder, which would otherwise leave the player looking for this window.</summary>
    private void ComeForward()
    {
        Sdl.RestoreWindow(Window.Handle);
        Sdl.RaiseWindow(Window.Handle);
        log.Write(new(LogLevel.Info, "Another start on the data folder has brought the window forward."));
    }

    /// <summary>Where the desktop has no service for them, the window's title carries the latest.</summary>
    private void ShowNotice()
    {
        if (pausedOrResumed)
            (Window.Title, pausedOrResumed) = (GameTitle, false);
        if (notice is not (var body, { IsCompleted: true } shown))
            return;
        if (!shown.Result)
            Window.Title = $"{GameTitle}: {body}";
        notice = null;
    }

    // On the game's thread from here on.

    private void StepAndList(DrawList next)
    {
        if (!iconAsked)
        {
            iconAsked = true;
            icon = Assets.Picture("app-icon") is { } picture ? WindowIcon.Read(picture) : null;
        }
        // The time that the window hands is stepped once, also in a frame that is listed twice.
        StepBy(Math.Max(0, seconds - steppedAhead));
        (seconds, steppedAhead) = (0, 0);
        // Until the world is in play, the game steps on by itself for as long as the window is still painting the
        // frame before: the first frames of a level make the pages that it shows, which held the loading up meanwhile.
        StepAhead();
        runtime.Draw(next);
        if (cameIntoPlay)
        {
            (firstInPlayLevel, cameIntoPlay) = (level, false);
            firstInPlay = next;
        }
    }

    /// <summary>Until the world is in play, steps by itself until the window waits for the game.</summary>
    private void StepAhead()
    {
        // A time stamp, not a stopwatch: this runs every frame, and a game at rest should make no garbage.
        var clock = Stopwatch.GetTimestamp();
        while (!inPlay && !game.IsAwaited && !runtime.QuitRequested)
        {
            Thread.Sleep(1);
            var now = Stopwatch.GetTimestamp();
            var elapsed = (float)Stopwatch.GetElapsedTime(clock, now).TotalSeconds;
            clock = now;
            StepBy(elapsed);
            steppedAhead += elapsed;
        }
    }

    private void StepBy(float elapsed)
    {
        runtime.Step(elapsed);
        // From the step that asks, so that a window that never gets to its end is ended too.
        if (runtime.QuitRequested)
            ending.Now(ClosingTheWindow);
        if (level != Scene.LevelName)
        {
            Log.Info($"Level {level = Scene.LevelName} is running.");
            inPlay = false;
        }
        var units = UnitPool.Instance;
        if (!inPlay && UserController.current && units.loadedUnitsCount >= units.allUnitsCount)
        {
            (inPlay, cameIntoPlay) = (true, true);
            Log.Info($"The world of level {level} is in play, with {units.loadedUnitsCount} units.");
        }
    }

    /// <summary>Pauses the game while the window is minimised, and wakes it from a sleep of the machine as from a pause.</summary>
    private void Pause()
    {
        if (slept)
            SetPaused(true);
        SetPaused(minimised);
        if (!runtime.IsPaused)
            return;
        foreach (var notification in runtime.Host.Notifications.TakeDue())
            notice = (notification.Body, Shell.Notify(notification));
    }

    private void SetPaused(bool paused)
    {
        if (paused == runtime.IsPaused)
            return;
        speakers.SetPaused(paused);
        runtime.SetPaused(paused);
        Log.Info(paused ? "Paused." : "Resumed.");
        (notice, pausedOrResumed) = (null, true);
    }
}
