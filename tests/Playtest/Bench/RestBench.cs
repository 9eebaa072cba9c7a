using System.Diagnostics;

namespace Cloudacre.Playtest;

/// <summary>
/// A game left on its island in the program's own window, put together as a player's start does it: the frames that it
/// shows a second before and after it slows down, the share of the machine that it takes, what it allocates a second
/// and how its memory grows while nobody touches it.
/// </summary>
internal static class RestBench
{
    /// <summary>Counted from the world's being in play; the game slows down 45 s after its level starts.</summary>
    private static TimeSpan Early => TimeSpan.FromSeconds(Bench.Short ? 3 : 30);

    private static TimeSpan Slowed => TimeSpan.FromSeconds(Bench.Short ? 5 : 55);

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>Runs the program on a folder that holds a game, and watches it at rest for so many minutes.</summary>
    public static void Run(string folder, int minutes)
    {
        Exception? failed = null;
        Cloudacre.Desktop.Program.Play(
            new Options { DataDirectory = folder },
            window =>
                new Thread(() =>
                {
                    try
                    {
                        Watch(
                            window,
                            Bench.Short ? TimeSpan.FromSeconds(5) : TimeSpan.FromMinutes(Math.Max(1, minutes))
                        );
                    }
                    catch (Exception error)
                    {
                        failed = error;
                    }
                    finally
                    {
                        window.RequestQuit();
                    }
                })
                {
                    IsBackground = true,
                    Name = "rest bench",
                }.Start()
        );
        if (failed is not null)
            throw new InvalidOperationException($"The rest bench failed: {failed.Message}", failed);
    }

    private static void Watch(MainWindow window, TimeSpan resting)
    {
        var waited = Stopwatch.StartNew();
        while (!window.InPlay)
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"The world was not in play within {Patience.TotalMinutes} minutes.");
            Thread.Sleep(20);
        }
        var sinceInPlay = Stopwatch.StartNew();
        var early = Reading.Take(window);
        Thread.Sleep(Early);
        BenchParts.Tell("rest_fps_early", Reading.Take(window).Since(early).FramesPerSecond);
        BenchParts.Tell("rest_target_fps_early", window.TargetFrameRate);

        // On a busy machine the early reading may itself take us past the moment the game slows down.
        if (Slowed - sinceInPlay.Elapsed is { Ticks: > 0 } untilSlowed)
            Thread.Sleep(untilSlowed);
        var (first, rss) = (Reading.Take(window), ResidentMebibytes());
        var committed = CommittedMebibytes();
        Thread.Sleep(resting);
        var rest = Reading.Take(window).Since(first);
        var minutes = rest.Seconds / 60;
        BenchParts.Tell("rest_fps", rest.FramesPerSecond);
        BenchParts.Tell("rest_target_fps", window.TargetFrameRate);
        BenchParts.Tell("rest_cores", rest.Processor / rest.Seconds);
        BenchParts.Tell("rest_bytes_per_s", rest.Allocated / rest.Seconds);
        BenchParts.Tell("rest_rss_mib", rss);
        BenchParts.Tell("rest_rss_mib_per_min", (ResidentMebibytes() - rss) / minutes);
        BenchParts.Tell("rest_managed_mib_per_min", (CommittedMebibytes() - committed) / minutes);
        BenchParts.Tell("rest_collections", rest.Collections);
    }

    /// <summary>What the managed heap held from the system at its last collection.</summary>
    private static double CommittedMebibytes() => GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;

    private static double ResidentMebibytes() => BenchParts.StatusMebibytes("VmRSS:");

    /// <summary>What the process has done so far, or between two readings.</summary>
    private readonly record struct Reading(
        double Seconds,
        long Frames,
        double Processor,
        long Allocated,
        int Collections
    )
    {
        public double FramesPerSecond => Frames / Seconds;

        public static Reading Take(MainWindow window) =>
            new(
                Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency,
                window.FramesShown,
                Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds,
                GC.GetTotalAllocatedBytes(precise: true),
                GC.CollectionCount(0)
            );

        public Reading Since(Reading before) =>
            new(
                Seconds - before.Seconds,
                Frames - before.Frames,
                Processor - before.Processor,
                Allocated - before.Allocated,
                Collections - before.Collections
            );
    }
}
