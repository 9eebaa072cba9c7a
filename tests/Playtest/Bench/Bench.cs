using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Cloudacre.Playtest;

/// <summary>
/// <c>./playtest bench</c>: how fast the game is on a farm of 2,000 working units in the real window. Each figure is a
/// ratio of two things measured in the same run, or a count, so that it means the same on a slower machine.
/// </summary>
internal static class Bench
{
    private const int FarmUnits = 2_000;
    private const int LargeFarmUnits = 10_000;
    private static int Starts => Short ? 1 : 5;

    /// <summary>Set for the bench's own processes when it runs short: every part once, in seconds rather than minutes.</summary>
    private const string ShortVariable = "CLOUDACRE_BENCH_SHORT";

    /// <summary>
    /// Whether this is the bench's short run, which checks that every part still runs and tells its figures, with fewer
    /// rounds and shorter waits: its figures are not held to the limits, which only a whole run measures.
    /// </summary>
    public static bool Short => Environment.GetEnvironmentVariable(ShortVariable) == "1";

    private static readonly (string Name, double Most)[] Limits =
    [
        ("frame_ratio", 1.25),
        ("overdraw", 4),
        ("draw_calls", 60),
        ("idle_bytes", 100),
        ("start_ratio", 3.5),
        ("load_growth", 4.5),
        ("save_frames", 1),
        ("peak_mib", 350),
        ("push_ratio", 3),
        ("neighbour_cpu", 0.02),
        ("visit_ratio", 1.2),
        ("frame_ratio_10k", 1.05),
        ("peak_mib_10k", 500),
    ];

    private static readonly string[] Parts =
    [
        "push",
        "neighbours",
        "farm",
        "large",
        "island",
        "visit",
        "rest",
        "start",
        "load",
    ];

    /// <summary>What the large farm's part tells of all that the farm's does.</summary>
    private static readonly string[] LargeFigures = ["frame_ms", "bare_frame_ms", "frame_ratio", "peak_mib"];

    private static readonly string Itself = typeof(Bench).Assembly.Location;

    /// <summary>The program that a player starts, built beside the bench.</summary>
    private static readonly string DesktopProgram = Path.Combine(AppContext.BaseDirectory, "Cloudacre.Desktop.dll");

    /// <summary>What the program logs once the world has every unit, as a player finds it when the loading screen goes.</summary>
    private const string InPlay = " is in play, with ";

    /// <summary>What it logs once the window has presented the first frame of that world: the end of a start.</summary>
    private const string OnTheScreen = " is on the screen.";

    private const int Terminate = 15;

    /// <summary>A part that takes longer has hung: a busy machine draws the farm for some minutes, no more.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    private static readonly TimeSpan StartPatience = TimeSpan.FromMinutes(3);

    public static async Task<int> Run(string[] arguments)
    {
        if (arguments is ["--part", var part, var folder, var units])
            return BenchParts.Run(part, folder, int.Parse(units));

        if (arguments.Contains("--short"))
        {
            Environment.SetEnvironmentVariable(ShortVariable, "1");
            arguments = [.. arguments.Where(argument => argument != "--short")];
        }
        var only = arguments.ToHashSet();
        if (only.Except(Parts).FirstOrDefault() is { } unknown)
        {
            await Console.Error.WriteLineAsync(
                $"The bench has no part {unknown}: try {string.Join(", ", Parts[..^1])} or {Parts[^1]}."
            );
            return 2;
        }
        var figures = new Dictionary<string, double>();
        var root = Directory.CreateTempSubdirectory("cloudacre-bench-");
        var failures = 0;
        try
        {
            await Attempt(
                "push",
                async () =>
                {
                    var (push, write, bytes) = await PushBench.Measure();
                    Report(
                        ("push_bytes", bytes),
                        ("push_ms", push),
                        ("sqlite_write_ms", write),
                        ("push_ratio", push / write)
                    );
                }
            );
            await Attempt(
                "neighbours",
                async () =>
                {
                    var (share, spent, players) = await NeighbourBench.Measure();
                    Report(("neighbour_players", players), ("neighbour_cpu_ms", spent), ("neighbour_cpu", share));
                }
            );
            await Attempt("farm", async () => Report(await Part("farm", Folder("farm"), FarmUnits)));
            await Attempt(
                "large",
                async () =>
                    Report([
                        .. (await Part("farm", Folder("large"), LargeFarmUnits))
                            .Where(line => LargeFigures.Contains(line.Name))
                            .Select(line => (line.Name + "_10k", line.Value)),
                    ])
            );
            await Attempt("island", async () => Report(await Part("island", Folder("island"), 0)));
            await Attempt("visit", async () => Report(await Part("visit", Folder("visit"), 0)));
            // The starting island, written by the bench's own window, then left alone in the program's for a minute.
            await Attempt(
                "rest",
                async () =>
                {
                    await Part("island", Folder("rest"), 0);
                    Report(await Part("rest", Folder("rest"), 1));
                }
            );
            await Attempt("start", () => MeasureStarts(Folder("start")));
            await Attempt("load", MeasureLoads);
        }
        finally
        {
            root.Delete(recursive: true);
        }

        var misses = Limits
            .Where(limit => !Short && figures.TryGetValue(limit.Name, out var value) && value > limit.Most)
            .ToList();
        foreach (var (name, most) in misses)
            await Console.Error.WriteLineAsync($"{name} is {figures[name]:0.###}, above {most}.");
        return misses.Count + failures == 0 ? 0 : 1;

        // A part that fails is told of, and the others are measured all the same.
        async Task Attempt(string part, Func<Task> measure)
        {
            if (only.Count > 0 && !only.Contains(part))
                return;
            try
            {
                await measure();
            }
            catch (Exception error) when (error is InvalidOperationException or TimeoutException)
            {
                failures++;
                await Console.Error.WriteLineAsync($"The bench's part {part} failed: {error.Message}");
            }
        }

        string Folder(string name) => Path.Combine(root.FullName, name);

        void Report(params (string Name, double Value)[] lines)
        {
            foreach (var (name, value) in lines)
            {
                figures[name] = value;
                BenchParts.Tell(name, value);
            }
        }

        // Warm starts of the program itself: the bench writes the farm, and the first start of each kind only fills
        // the caches.
        async Task MeasureStarts(string folder)
        {
            await Part("start", folder, FarmUnits);
            await ProgramToPlayable(folder);
            await Part("empty", folder, 0);
            List<double> game = [],
                inPlay = [],
                empty = [];
            for (var start = 0; start < Starts; start++)
            {
                var (shown, world) = await ProgramToPlayable(folder);
                game.Add(shown);
                inPlay.Add(world);
                empty.Add(await TimeToPlayable("empty", folder, 0));
            }
            var (median, bare) = (Median(game), Median(empty));
            Report(
                ("start_in_play_ms", Median(inPlay)),
                ("start_ms", median),
                ("empty_window_ms", bare),
                ("start_ratio", median / bare)
            );
        }

        async Task MeasureLoads()
        {
            var told = new Dictionary<int, List<Dictionary<string, double>>> { [1_000] = [], [4_000] = [] };
            foreach (var units in told.Keys)
                await Part("start", Folder($"load-{units}"), units);
            for (var round = 0; round < (Short ? 1 : 3); round++)
            {
                foreach (var (units, loads) in told)
                    loads.Add((await Part("start", Folder($"load-{units}"), units)).ToDictionary());
            }
            double Of(int units, string name) => Median([.. told[units].Select(lines => lines[name])]);
            var (few, many) = (Of(1_000, "load_ms"), Of(4_000, "load_ms"));
            Report(
                ("load_1000_ms", few),
                ("load_4000_ms", many),
                ("load_4000_gc_pause_ms", Of(4_000, "load_gc_pause_ms")),
                ("load_4000_full_collections", Of(4_000, "load_full_collections")),
                ("load_growth", many / few)
            );
        }
    }

    /// <summary>Runs a part in a process of its own and reads what it tells.</summary>
    private static async Task<(string Name, double Value)[]> Part(string part, string folder, int units)
    {
        using var process = Start(part, folder, units);
        using var patience = new CancellationTokenSource(Patience);
        var lines = new List<(string, double)>();
        try
        {
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                if (line.Split(": ") is [var name, var value] && double.TryParse(value, out var number))
                    lines.Add((name, number));
            }
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"it did not end within {Patience.TotalMinutes} minutes.");
        }
        return process.ExitCode == 0
            ? [.. lines]
            : throw new InvalidOperationException($"it ended with status {process.ExitCode}.");
    }

    /// <summary>From starting the process until it says that the world can be played.</summary>
    private static async Task<double> TimeToPlayable(string part, string folder, int units)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(part, folder, units);
        using var patience = new CancellationTokenSource(StartPatience);
        double time;
        try
        {
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line && line != "playable") { }
            time = clock.Elapsed.TotalMilliseconds;
            await process.StandardOutput.ReadToEndAsync(patience.Token);
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"a start did not end within {StartPatience.TotalMinutes} minutes.");
        }
        return process.ExitCode == 0
            ? time
            : throw new InvalidOperationException($"a start ended with status {process.ExitCode}.");
    }

    /// <summary>
    /// From starting the program on the folder until its log says that the window shows the world in play, and until
    /// the game had it in play, by the log's clock. Then it is ended as a signal ends it, with a save, so that the next
    /// start finds what a player's would.
    /// </summary>
    private static async Task<(double Shown, double InPlay)> ProgramToPlayable(string folder)
    {
        var log = Path.Combine(folder, "log.txt");
        File.Delete(log);
        var clock = Stopwatch.StartNew();
        using var process = System.Diagnostics.Process.Start(
            new ProcessStartInfo("dotnet", [DesktopProgram, "--data-dir", folder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { [NativeHeap.FewHeaps.Name] = NativeHeap.FewHeaps.Value },
            }
        )!;
        var said = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        using var patience = new CancellationTokenSource(StartPatience);
        double time;
        string? text;
        try
        {
            text = await UntilLogged(log, OnTheScreen, process, patience.Token);
            time = clock.Elapsed.TotalMilliseconds;
            var reached = text is not null;
            if (reached)
                _ = Signal(process.Id, Terminate);
            await process.WaitForExitAsync(patience.Token);
            if (!reached)
                throw new InvalidOperationException(
                    $"the program ended with status {process.ExitCode} before its world was in play: "
                        + string.Concat(await said).Trim()
                );
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"a start did not end within {StartPatience.TotalMinutes} minutes.");
        }
        return process.ExitCode == 0
            ? (time, time - (LoggedAt(text!, OnTheScreen) - LoggedAt(text!, InPlay)).TotalMilliseconds)
            : throw new InvalidOperationException(
                $"the program ended with status {process.ExitCode}: {string.Concat(await said).Trim()}"
            );
    }

    /// <summary>The time of day of the log's first line that holds the text, which each line begins with.</summary>
    private static TimeSpan LoggedAt(string log, string text) =>
        TimeSpan.ParseExact(
            log.Split('\n').First(line => line.Contains(text))[..12],
            @"hh\:mm\:ss\.fff",
            CultureInfo.InvariantCulture
        );

    /// <summary>Reads the log as it grows until it has the line, and answers it all; null if the program ends first.</summary>
    private static async Task<string?> UntilLogged(
        string path,
        string line,
        Process process,
        CancellationToken patience
    )
    {
        var text = new StringBuilder();
        var buffer = new byte[1 << 16];
        FileStream? log = null;
        try
        {
            while (!process.HasExited)
            {
                if (log is null && File.Exists(path))
                    log = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                for (int read; log is not null && (read = log.Read(buffer)) > 0; )
                    text.Append(Encoding.UTF8.GetString(buffer, 0, read));
                if (text.ToString() is var told && told.Contains(line))
                    return told;
                await Task.Delay(1, patience);
            }
            return null;
        }
        finally
        {
            log?.Dispose();
        }
    }

    private static Process Start(string part, string folder, int units) =>
        System.Diagnostics.Process.Start(
            // Each part's process is started as ./play starts the program.
            new ProcessStartInfo("dotnet", [Itself, "bench", "--part", part, folder, $"{units}"])
            {
                RedirectStandardOutput = true,
                Environment = { [NativeHeap.FewHeaps.Name] = NativeHeap.FewHeaps.Value },
            }
        )!;

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Signal(int process, int signal);
}
