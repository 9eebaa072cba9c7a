using System.Diagnostics;
using Xna = Microsoft.Xna.Framework;

namespace Cloudacre.Playtest;

/// <summary>
/// What the bench measures inside a process of the game's own, one part a process, so that each starts as the program
/// does and its memory is its own. Each part prints "name: value" lines for the bench to read.
/// </summary>
internal static class BenchParts
{
    private static int Settling => Bench.Short ? 20 : 120;

    /// <summary>The frames within which the server must have answered a sync.</summary>
    private const int AnswerFrames = 120;

    private const int Block = 30;
    private static int Rounds => Bench.Short ? 1 : 5;

    /// <summary>
    /// Seconds of the game's own time from the world's becoming playable until the game counts as at rest: by then the
    /// start's once-only work is over, such as each unit's first rest and the pictures that the first frames meet.
    /// </summary>
    private static double RestAfter => Bench.Short ? 2 : 20;

    /// <summary>The game's own seconds counted at rest: one round of its polls, or a few in the short run.</summary>
    private static double IdleSeconds => Bench.Short ? 2 : Flock.PollSeconds;

    /// <summary>Room for the frames of a time at rest, as many as a fast machine draws in it.</summary>
    private const int MostIdleFrames = 8192;
    private const int UnsavedFrames = 5;

    public static int Run(string part, string dataFolder, int units)
    {
        switch (part)
        {
            case "farm":
                BenchWindow.Run(dataFolder, Farm.Of(units), Working);
                break;
            case "island":
                BenchWindow.Run(dataFolder, Saves.AfterTutorial, StartingIsland);
                break;
            case "start":
                // The first start in a folder writes the farm; the starts after it find the game's own save.
                var isNew = !File.Exists(Path.Combine(dataFolder, "preferences.db"));
                BenchWindow.Run(dataFolder, isNew ? Farm.Of(units) : null, window => UntilPlayable(window, isNew));
                break;
            case "rest":
                RestBench.Run(dataFolder, units);
                break;
            case "visit":
                BenchWindow.Run(dataFolder, Saves.AfterTutorial, VisitBench.Visits);
                break;
            case "empty":
                // Left undisposed for the process's end to take away: the software driver can hang for good as it
                // destroys the window's context, and a bare window keeps nothing that needs closing.
                new EmptyWindow().Run();
                break;
            default:
                throw new ArgumentException($"The bench has no part {part}.");
        }
        return 0;
    }

    /// <summary>Three places, or three figures of a share far below one, which would otherwise read as 0.</summary>
    public static void Tell(string name, double value) =>
        Console.WriteLine(
            Math.Abs(value) is > 0 and < 0.01
                ? FormattableString.Invariant($"{name}: {value:0.###E+0}")
                : FormattableString.Invariant($"{name}: {value:0.###}")
        );

    private static IEnumerable<bool> UntilPlayable(BenchWindow window, bool isNew)
    {
        while (!window.IsPlayable)
            yield return true;
        Tell("load_ms", window.SinceBegin.Elapsed.TotalMilliseconds);
        Tell("load_gc_pause_ms", GC.GetTotalPauseDuration().TotalMilliseconds);
        Tell("load_collections", GC.CollectionCount(0));
        Tell("load_full_collections", GC.CollectionCount(2));
        Console.WriteLine("playable");

        // The first start stays until the farm is in the server's keeping and the first push has gone.
        for (var frame = 0; isNew && frame < Settling; frame++)
            yield return true;
    }

    /// <summary>The game's own time at which the world became playable.</summary>
    [ThreadStatic]
    private static double playableAt;

    private static IEnumerable<bool> Settle(BenchWindow window)
    {
        while (!window.IsPlayable)
            yield return true;
        playableAt = Frame.Time;
        for (var frame = 0; frame < Settling; frame++)
        {
            if (frame % Block == 0)
                WindowManager.instance.CloseAllWindows();
            yield return true;
        }
    }

    /// <summary>Frames of the game and of the bare loop by turns, so that both meet the same load of the machine.</summary>
    private static IEnumerable<bool> Working(BenchWindow window)
    {
        foreach (var frame in Settle(window))
            yield return frame;

        List<double> game = [],
            bare = [],
            frames = [];
        var parts = (Step: 0.0, Scene: 0.0, Paint: 0.0);
        // While the bare loop's frame is held, what the process holds is counted without it: the copy is the bench's.
        // It is read at every frame of the rounds, so the reading makes nothing that would stay in the heap it counts.
        using var resident = new ResidentPages();
        var held = PeakMebibytes();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var (frozen, blocks) in new[] { (false, game), (true, bare) })
            {
                window.Frozen = frozen;
                yield return true;
                held = Math.Max(held, HeldBesides(resident, window.BareFrameBytes));
                var sum = 0.0;
                for (var frame = 0; frame < Block; frame++)
                {
                    yield return true;
                    held = Math.Max(held, HeldBesides(resident, window.BareFrameBytes));
                    sum += window.LastFrameSeconds;
                    if (frozen)
                        continue;
                    frames.Add(window.LastFrameSeconds);
                    var (step, scene, paint) = window.LastParts;
                    parts = (parts.Step + step, parts.Scene + scene, parts.Paint + paint);
                }
                blocks.Add(sum / Block);
            }
        }
        window.Frozen = false;
        Tell("bare_frame_mib", window.BareFrameBytes / 1048576.0);
        window.ForgetBareFrame();
        ForgetPeak();
        var (gameFrame, bareFrame) = (Median(game), Median(bare));
        Tell("frame_ms", gameFrame * 1000);
        Tell("bare_frame_ms", bareFrame * 1000);
        Tell("frame_ratio", gameFrame / bareFrame);
        Tell("step_ms", parts.Step / frames.Count * 1000);
        Tell("draw_list_ms", parts.Scene / frames.Count * 1000);
        Tell("paint_ms", parts.Paint / frames.Count * 1000);
        Tell("units", UnitPool.Instance.loadedUnitsCount);

        // At rest: from a moment of the game's own clock after the world became playable, over one round of the
        // game's polls, so that every run counts the same work whatever its frame rate. Counted in frames, the start's
        // last work fell inside on a fast machine and several rounds of polls on a slow one. Made before counting, which
        // it would be counted in. Every thread's allocations count: the server's, the pool's and the game's own.
        while (Frame.Time - playableAt < RestAfter)
            yield return true;
        var idle = new List<double>(MostIdleFrames);
        ThreadShares? before = null,
            after = null;
        foreach (var frame in ThreadShares.Before(window, taken => before = taken))
            yield return frame;
        for (var from = Frame.Time; Frame.Time - from < IdleSeconds; )
        {
            yield return true;
            idle.Add(window.LastFrameSeconds);
        }
        foreach (var frame in ThreadShares.After(window, taken => after = taken))
            yield return frame;
        after!.TellSince(before!, "idle", idle.Count);
        Tell("idle_frames", idle.Count);

        // The usual frame of the moment: a busy machine's load drifts in the minute since the rounds.
        foreach (var frame in SaveAndSync(window, Median(idle)))
            yield return frame;

        WindowManager.instance.shopWindow.ShowWindow();
        var calls = 0;
        for (var frame = 0; frame < Settling; frame++)
        {
            yield return true;
            calls = Math.Max(calls, window.Painter.DrawCalls);
        }
        Tell("draw_calls", calls);
        Tell("peak_mib", Math.Max(held, PeakMebibytes()));
    }

    /// <summary>
    /// The window's stall at a save-and-sync that the game makes in a step, as it makes its own: the most that a frame
    /// on the window's thread takes beyond the usual frame, from the one whose step made the call until the server has
    /// answered. The call is timed in its two halves, as the game makes it. The answer is the pull that follows the
    /// push, which leaves the server's copy with the player.
    /// </summary>
    private static IEnumerable<bool> SaveAndSync(BenchWindow window, double usualFrame)
    {
        // The same over as many frames as a save takes, without one: what the machine's own unevenness gives.
        var unsaved = 0.0;
        for (var frame = 0; frame < UnsavedFrames; frame++)
        {
            yield return true;
            unsaved = Math.Max(unsaved, window.LastFrameSeconds - usualFrame);
        }

        var user = UserController.instance;
        var (paused, before) = (GC.GetTotalPauseDuration(), user.serverUserJsonFile);
        var collections = (Gen0: GC.CollectionCount(0), Gen2: GC.CollectionCount(2));
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var (saved, call) = (0.0, 0.0);
        window.DuringNextStep(() =>
        {
            var clock = Stopwatch.StartNew();
            user.SaveUserData();
            saved = clock.Elapsed.TotalSeconds;
            SocialNetworking.instance.SyncUserData();
            call = clock.Elapsed.TotalSeconds;
        });
        // A frame's length is known at the start of the next, so the frame that took the answer is waited out too.
        var (stall, worst, answered) = (0.0, -1, -1);
        for (var frame = 0; frame <= AnswerFrames && (answered < 0 || frame == answered + 1); frame++)
        {
            yield return true;
            if (window.LastFrameSeconds - usualFrame > stall)
                (stall, worst) = (window.LastFrameSeconds - usualFrame, frame);
            if (answered < 0 && !ReferenceEquals(user.serverUserJsonFile, before))
                answered = frame;
        }
        if (answered < 0)
            throw new TimeoutException($"The server did not answer the sync within {AnswerFrames} frames.");
        // Every thread's, from the save to the frame after the answer: the game's, the pool's and the server's.
        Tell("save_allocated_mib", (GC.GetTotalAllocatedBytes(precise: true) - allocated) / 1048576.0);
        // The call itself holds up the game's thread, which a window with less to paint would wait for in full.
        if (call > stall)
            (stall, worst) = (call, 0);
        Tell("save_ms", saved * 1000);
        Tell("save_answered_frame", answered);
        Tell("sync_call_ms", (call - saved) * 1000);
        Tell("save_worst_frame", worst);
        Tell("save_gc_pause_ms", (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
        Tell("save_collections", GC.CollectionCount(0) - collections.Gen0);
        Tell("save_full_collections", GC.CollectionCount(2) - collections.Gen2);
        // Whether the collector last stopped every thread for a whole collection, and how much it had to move.
        var last = GC.GetGCMemoryInfo(GCKind.Any);
        Tell("last_gc_generation", last.Generation);
        Tell("last_gc_blocking", last.Concurrent ? 0 : 1);
        Tell("last_gc_promoted_mib", last.PromotedBytes / 1048576.0);
        Tell("save_frames", stall * 60);
        Tell("unsaved_frames", unsaved * 60);
    }

    private static IEnumerable<bool> StartingIsland(BenchWindow window)
    {
        foreach (var frame in Settle(window))
            yield return true;
        yield return true;
        var (width, height) = window.Game.Host.ScreenSize;
        Tell("overdraw", window.Painter.PixelsDrawn / ((double)width * height));
        Tell("island_draw_calls", window.Painter.DrawCalls);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>The most memory that the process has held at once, as the system counts it.</summary>
    private static double PeakMebibytes() => StatusMebibytes("VmHWM:");

    /// <summary>
    /// Has the system count <see cref="PeakMebibytes"/> from what the process holds now. Where it cannot, the peak
    /// stays as it was, and so counts the bare loop's frame.
    /// </summary>
    private static void ForgetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The peak of memory counts the bare loop's frame: {error.Message}");
        }
    }

    /// <summary>What the process holds now, less so many bytes that it holds for the bench, in MiB.</summary>
    private static double HeldBesides(ResidentPages resident, long benchBytes) =>
        (resident.Bytes() - benchBytes) / 1048576.0;

    /// <summary>A figure of the process's memory that the system tells in its status, such as "VmRSS:".</summary>
    public static double StatusMebibytes(string field) =>
        File.ReadLines("/proc/self/status")
            .First(line => line.StartsWith(field))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]
            is var kib
            ? long.Parse(kib) / 1024.0
            : 0;

    /// <summary>A window that shows nothing, which says once it has shown its first frame.</summary>
    private sealed class EmptyWindow : Xna.Game
    {
        private int frames;

        public EmptyWindow()
        {
            _ = new Xna.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 1280,
                PreferredBackBufferHeight = 720,
            };
            IsFixedTimeStep = false;
        }

        protected override void Update(Xna.GameTime time)
        {
            if (++frames == 2)
            {
                Console.WriteLine("playable");
                Exit();
            }
        }

        protected override void Draw(Xna.GameTime time) => GraphicsDevice.Clear(Xna.Color.CornflowerBlue);
    }
}
