using System.Diagnostics;
using System.Globalization;
using Cloudacre.Server;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Cloudacre.Playtest;

/// <summary>
/// The game in a real window, put together as the program does it, with a script that runs between frames on the
/// game's thread while the window waits. It steps the game as fast as it can draw, so that a frame's length is all its
/// work; as in the program, the game steps and lists the next frame while the window paints and presents the last.
/// </summary>
internal sealed class BenchWindow : Xna.Game
{
    private readonly GameThread game;
    private readonly SystemFonts fonts;
    private readonly LiveAtlas.Notes pictures;
    private readonly KeptFields letters;
    private readonly IEnumerator<bool> script;
    private readonly Stopwatch sinceLastFrame = new();
    private readonly RecordedFrame recording = new();
    private readonly Action scripted;
    private readonly FramePair frames;
    private short[] indices = [];
    private bool frozen,
        recorded,
        ended;
    private Runtime runtime = null!;
    private Action? duringNextStep;
    private Action worldShown = () => { };
    private bool worldListed;
    private volatile DrawList? firstInPlay;
    private double stepping,
        sceneListing,
        painting;

    private BenchWindow(
        GameThread game,
        Stopwatch sinceBegin,
        SystemFonts fonts,
        LiveAtlas.Notes pictures,
        KeptFields letters,
        Func<BenchWindow, IEnumerable<bool>> script
    )
    {
        (this.game, SinceBegin, this.fonts, this.pictures, this.letters) = (game, sinceBegin, fonts, pictures, letters);
        this.script = script(this).GetEnumerator();
        (scripted, frames) = (Script, new FramePair(game, StepAndList));
        var size = new Host().ScreenSize;
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    public Painter Painter { get; private set; } = null!;

    /// <summary>
    /// While set, the window is a bare loop: it sends the quads of one frame of the game again with plain draws, with
    /// none of the game's code. That frame is the first one painted after this is set, recorded as it is drawn, unless
    /// one is already at hand.
    /// </summary>
    public bool Frozen
    {
        get => frozen;
        set
        {
            frozen = value;
            // The game may have let a page go since.
            recorded &= recording.Calls.All(call => call.Page?.IsDisposed != true);
        }
    }

    /// <summary>
    /// Lets the bare loop's frame go once its rounds are over, its memory back to the system at once: a copy of every
    /// vertex of a frame, which is the bench's and not the game's, would count in the memory that the game is measured
    /// to hold. Nothing collects at rest, so the copy, merely let go, stayed in the process to its end.
    /// </summary>
    public void ForgetBareFrame()
    {
        recording.Clear();
        (recorded, indices) = (false, []);
    }

    /// <summary>What the bare loop's frame takes while it is held, all of it in memory.</summary>
    public long BareFrameBytes => recording.Bytes;

    /// <summary>On the window's thread, from the start of the frame before to the start of this one.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>
    /// Of the last frame: the game's step and the scene's draw list, on the game's thread, and the painting of the frame
    /// before them, on the window's; in seconds.
    /// </summary>
    public (double Step, double Scene, double Paint) LastParts => (stepping, sceneListing, painting);

    /// <summary>What the window's thread had allocated when it handed the game this frame's script.</summary>
    public long WindowAllocated { get; private set; }

    /// <summary>When the game was told to begin, after the saves and the server were ready.</summary>
    public Stopwatch SinceBegin { get; }

    public Runtime Game => runtime;

    /// <summary>Has the game do the work at the start of its next step, as it does what it does by itself.</summary>
    public void DuringNextStep(Action work) => duringNextStep = work;

    /// <summary>The script yields true to go on to the next frame; when it ends, the game quits with a save.</summary>
    public static void Run(string dataFolder, Save? save, Func<BenchWindow, IEnumerable<bool>> script)
    {
        // As in the program: the start's memory is given back once the first world is in play and shown.
        var startMemory = new StartMemory(afterFirstShown: true);
        using var folder = new DataFolder(dataFolder);
        folder.CompileAheadAtNextStart();
        using var log = new LogFile(folder);
        using var heap = NativeHeap.Begin();
        using var preferences = new Background<SqlitePreferences>(() =>
            SqlitePreferences.Open(folder.PreferencesPath, log.Warn)
        );
        using var web = new WebRequests(useProxy: false);
        using var server = new Background<GameServer>(() =>
        {
            var started = GameServer.Start(
                new ServerOptions { DatabasePath = folder.ServerPath, ContentFolder = Assets.Folder }
            );
            web.Prepare(started.Address + "/");
            return started;
        });
        GameStart.ReadAhead();
        var pictures = LiveAtlas.Notes.Begin(folder.StartPicturesPath, log.Warn);
        var letters = KeptFields.Begin(folder.StartLettersPath, log.Warn);
        var fonts = new SystemFonts();

        Runtime Start()
        {
            // On New Year's Day the game greets the player once on their island, over whatever the bench was about to
            // tap; the bench measures the same farm on every day of the year.
            preferences.Value.Set(
                NewYearGreeting.GreetedKey,
                DateTimeOffset.UtcNow.Year.ToString(CultureInfo.InvariantCulture)
            );
            var runtime = new Runtime(
                new Host
                {
                    Preferences = preferences.Value,
                    Http = web,
                    Speakers = new Speakers(),
                    Fonts = fonts,
                    Log = log.Write,
                    WorldLoaded = startMemory.GiveBack,
                    Device = new Device
                    {
                        Id = folder.DeviceId,
                        Language = "English",
                        OpenLink = _ => { },
                    },
                    ServerUrl = server.Value.Address + "/",
                    DataFolder = folder.Root,
                    Setting = Environment.GetEnvironmentVariable,
                },
                GameStart.Assemblies
            );
            save?.Write();
            Item.Forget();
            return runtime;
        }

        var sinceBegin = new Stopwatch();
        using var game = new GameThread(
            Start,
            () =>
            {
                sinceBegin.Start();
                GameStart.Begin();
            }
        );
        using var window = new BenchWindow(game, sinceBegin, fonts, pictures, letters, script)
        {
            worldShown = startMemory.WorldShown,
        };
        window.Run();
    }

    /// <summary>The world has loaded every unit, as a player finds it when the loading screen goes.</summary>
    public bool IsPlayable =>
        UserController.current && UnitPool.Instance.loadedUnitsCount >= UnitPool.Instance.allUnitsCount;

    protected override void LoadContent()
    {
        Painter = new Painter(GraphicsDevice, fonts, warning => Console.Error.WriteLine(warning), pictures, letters);
        frames.Painter = Painter;
        runtime = game.Attach();
    }

    protected override void Update(Xna.GameTime time)
    {
        LastFrameSeconds = sinceLastFrame.Elapsed.TotalSeconds;
        sinceLastFrame.Restart();
        WindowAllocated = GC.GetAllocatedBytesForCurrentThread();
        game.Run(scripted);
        if (ended || runtime.QuitRequested)
            Exit();
    }

    protected override void Draw(Xna.GameTime time)
    {
        if (frozen && recorded)
        {
            DrawRecorded();
            return;
        }
        var picture = GraphicsDevice.Viewport;
        runtime.Host.ScreenSize = (Math.Max(1, picture.Width), Math.Max(1, picture.Height));
        var toPaint = frames.Begin();
        var began = sinceLastFrame.Elapsed.TotalSeconds;
        Painter.Recording = frozen ? recording : null;
        Painter.Draw(toPaint);
        Painter.Recording = null;
        if (frozen)
        {
            recorded = true;
            indices = QuadIndices(recording.Calls.Select(call => call.Vertices.Length / 4).DefaultIfEmpty().Max());
        }
        painting = sinceLastFrame.Elapsed.TotalSeconds - began;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (firstInPlay is { } list && list == frames.Shown)
        {
            firstInPlay = null;
            worldShown();
        }
        frames.End();
    }

    // On the game's thread.
    private void Script() => ended = !script.MoveNext();

    private void StepAndList(DrawList next)
    {
        duringNextStep?.Invoke();
        duringNextStep = null;
        var clock = Stopwatch.GetTimestamp();
        runtime.Step((float)LastFrameSeconds);
        var stepped = Stopwatch.GetTimestamp();
        runtime.Draw(next);
        if (!worldListed && IsPlayable)
            (worldListed, firstInPlay) = (true, next);
        (stepping, sceneListing) = (
            Stopwatch.GetElapsedTime(clock, stepped).TotalSeconds,
            Stopwatch.GetElapsedTime(stepped).TotalSeconds
        );
    }

    /// <summary>What a bare program that has these quads does each frame: clear, then one plain draw per call.</summary>
    private void DrawRecorded()
    {
        var device = GraphicsDevice;
        device.Clear(recording.Background);
        foreach (var (effect, page, states, vertices) in recording.Calls)
        {
            device.BlendState = states.Blend;
            device.DepthStencilState = states.DepthStencil;
            device.RasterizerState = states.Rasterizer;
            (device.SamplerStates[0], device.SamplerStates[1]) = (states.PageSampler, states.GlyphSampler);
            effect.Parameters["page"].SetValue(page);
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList,
                vertices,
                0,
                vertices.Length,
                indices,
                0,
                vertices.Length / 2,
                QuadBatch.Layout
            );
        }
    }

    private static short[] QuadIndices(int quads)
    {
        var indices = new short[quads * 6];
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (short)(i / 6 * 4 + corners[i % 6]);
        return indices;
    }

    protected override void EndRun()
    {
        if (runtime is not null)
            game.Run(runtime.Quit);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            Painter?.Dispose();
        base.Dispose(disposing);
    }
}
