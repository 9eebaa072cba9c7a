using System.Diagnostics;
using Cloudacre.Server;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Cloudacre.Playtest;

/// <summary>
/// The game in a real window, put together as the program does it, with a script that runs between frames. It steps
/// the game as fast as it can draw, so that a frame's length is all its work.
/// </summary>
internal sealed class BenchWindow : Xna.Game
{
    private readonly HeadStart start;
    private readonly SystemFonts fonts;
    private readonly LiveAtlas.Notes pictures;
    private readonly IEnumerator<bool> script;
    private readonly Stopwatch sinceLastFrame = new();
    private readonly RecordedFrame recording = new();
    private short[] indices = [];
    private bool frozen,
        recorded;
    private Runtime runtime = null!;
    private double stepping,
        listing,
        painting;

    private BenchWindow(
        HeadStart start,
        Stopwatch sinceBegin,
        SystemFonts fonts,
        LiveAtlas.Notes pictures,
        Func<BenchWindow, IEnumerable<bool>> script
    )
    {
        (this.start, SinceBegin, this.fonts, this.pictures) = (start, sinceBegin, fonts, pictures);
        this.script = script(this).GetEnumerator();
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

    /// <summary>What the last frame drew.</summary>
    public DrawList Frame { get; } = new();

    /// <summary>
    /// While set, the window is a bare loop: it sends the quads of one frame of the game again with plain draws, with
    /// none of the game's code. That frame is the first one after this is set, recorded as it is drawn, unless one is
    /// already at hand.
    /// </summary>
    public bool Frozen
    {
        get => frozen;
        set
        {
            frozen = value;
            // The game may have let a page go since.
            recorded &= recording.Calls.TrueForAll(call => call.Page?.IsDisposed != true);
        }
    }

    /// <summary>From the start of the frame before to the start of this one: stepping, drawing and presenting.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Of the last frame: the game's step, the scene's draw list and the painting of it, in seconds.</summary>
    public (double Step, double Scene, double Paint) LastParts => (stepping, listing, painting);

    /// <summary>When the game was told to begin, after the saves and the server were ready.</summary>
    public Stopwatch SinceBegin { get; }

    public Runtime Game => runtime;

    /// <summary>The script yields true to go on to the next frame; when it ends, the game quits with a save.</summary>
    public static void Run(string dataFolder, Save? save, Func<BenchWindow, IEnumerable<bool>> script)
    {
        using var folder = new DataFolder(dataFolder);
        folder.CompileAheadAtNextStart();
        using var log = new LogFile(folder);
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
        var fonts = new SystemFonts();

        Runtime Start()
        {
            var runtime = new Runtime(
                new Host
                {
                    Preferences = preferences.Value,
                    Http = web,
                    Speakers = new Speakers(),
                    Fonts = fonts,
                    Log = log.Write,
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
                typeof(GameStart).Assembly
            );
            save?.Write();
            return runtime;
        }

        var sinceBegin = new Stopwatch();
        using var head = new HeadStart(
            Start,
            () =>
            {
                sinceBegin.Start();
                GameStart.Begin();
            }
        );
        using var window = new BenchWindow(head, sinceBegin, fonts, pictures, script);
        window.Run();
    }

    /// <summary>The world has loaded every unit, as a player finds it when the loading screen goes.</summary>
    public bool IsPlayable =>
        UserController.current && UnitPool.Instance.loadedUnitsCount >= UnitPool.Instance.allUnitsCount;

    protected override void LoadContent()
    {
        Painter = new Painter(GraphicsDevice, fonts, warning => Console.Error.WriteLine(warning), pictures);
        runtime = start.HandOver();
    }

    protected override void Update(Xna.GameTime time)
    {
        LastFrameSeconds = sinceLastFrame.Elapsed.TotalSeconds;
        sinceLastFrame.Restart();
        if (!(frozen && recorded))
        {
            var picture = GraphicsDevice.Viewport;
            runtime.Host.ScreenSize = (Math.Max(1, picture.Width), Math.Max(1, picture.Height));
            runtime.Step((float)LastFrameSeconds);
        }
        stepping = sinceLastFrame.Elapsed.TotalSeconds;
        if (!script.MoveNext() || runtime.QuitRequested)
            Exit();
    }

    protected override void Draw(Xna.GameTime time)
    {
        if (frozen && recorded)
        {
            DrawRecorded();
            return;
        }
        var began = sinceLastFrame.Elapsed.TotalSeconds;
        runtime.Draw(Frame);
        var listed = sinceLastFrame.Elapsed.TotalSeconds;
        Painter.Recording = frozen ? recording : null;
        Painter.Draw(Frame);
        Painter.Recording = null;
        if (frozen)
        {
            recorded = true;
            indices = QuadIndices(recording.Calls.Select(call => call.Vertices.Length / 4).DefaultIfEmpty().Max());
        }
        (listing, painting) = (listed - began, sinceLastFrame.Elapsed.TotalSeconds - listed);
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

    protected override void EndRun() => runtime?.Quit();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            Painter?.Dispose();
        base.Dispose(disposing);
        if (disposing)
            runtime?.Dispose();
    }
}
