using System.Diagnostics;

namespace Cloudacre.Playtest;

/// <summary>
/// <c>./playtest bench</c>: how fast the game is on a farm of 2,000 working units in the real window. Each figure is a
/// ratio of two things measured in the same run, or a count, so that it means the same on a slower machine.
/// </summary>
internal static class Bench
{
    private const int FarmUnits = 2_000;
    private const int Starts = 5;

    private static readonly (string Name, double Most)[] Limits =
    [
        ("frame_ratio", 1.25),
        ("overdraw", 4),
        ("draw_calls", 60),
        ("idle_bytes", 1_024),
        ("start_ratio", 6),
        ("load_growth", 4.5),
        ("save_frames", 1),
        ("peak_mib", 450),
        ("push_ratio", 3),
    ];

    private static readonly string Itself = typeof(Bench).Assembly.Location;

    /// <summary>A part that takes longer has hung: a busy machine draws the farm for some minutes, no more.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    private static readonly TimeSpan StartPatience = TimeSpan.FromMinutes(3);

    public static async Task<int> Run(string[] arguments)
    {
        if (arguments is ["--part", var part, var folder, var units])
            return BenchParts.Run(part, folder, int.Parse(units));

        var only = arguments.ToHashSet();
        if (only.Except(["push", "farm", "island", "start", "load"]).FirstOrDefault() is { } unknown)
        {
            await Console.Error.WriteLineAsync(
                $"The bench has no part {unknown}: try push, farm, island, start or load."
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
            await Attempt("farm", async () => Report(await Part("farm", Folder("farm"), FarmUnits)));
            await Attempt("island", async () => Report(await Part("island", Folder("island"), 0)));
            await Attempt("start", () => MeasureStarts(Folder("start")));
            await Attempt("load", MeasureLoads);
        }
        finally
        {
            root.Delete(recursive: true);
        }

        var misses = Limits
            .Where(limit => figures.TryGetValue(limit.Name, out var value) && value > limit.Most)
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

        // Warm starts: the first start of each kind only fills the caches and writes the save.
        async Task MeasureStarts(string folder)
        {
            await Part("start", folder, FarmUnits);
            await Part("empty", folder, 0);
            List<double> game = [],
                empty = [],
                paused = [],
                full = [];
            for (var start = 0; start < Starts; start++)
            {
                var (time, told) = await TimeToPlayable("start", folder, FarmUnits);
                game.Add(time);
                paused.Add(told.GetValueOrDefault("load_gc_pause_ms"));
                full.Add(told.GetValueOrDefault("load_full_collections"));
                empty.Add((await TimeToPlayable("empty", folder, 0)).Time);
            }
            var (median, bare) = (Median(game), Median(empty));
            Report(
                ("start_ms", median),
                ("start_gc_pause_ms", Median(paused)),
                ("start_full_collections", Median(full)),
                ("empty_window_ms", bare),
                ("start_ratio", median / bare)
            );
        }

        async Task MeasureLoads()
        {
            var times = new Dictionary<int, List<double>> { [1_000] = [], [4_000] = [] };
            foreach (var units in times.Keys)
                await Part("start", Folder($"load-{units}"), units);
            for (var round = 0; round < 3; round++)
            {
                foreach (var (units, loads) in times)
                    loads.Add((await Part("start", Folder($"load-{units}"), units))[0].Value);
            }
            var (few, many) = (Median(times[1_000]), Median(times[4_000]));
            Report(("load_1000_ms", few), ("load_4000_ms", many), ("load_growth", many / few));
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

    /// <summary>From starting the process until it says that the world can be played, and what it told before.</summary>
    private static async Task<(double Time, Dictionary<string, double> Told)> TimeToPlayable(
        string part,
        string folder,
        int units
    )
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(part, folder, units);
        using var patience = new CancellationTokenSource(StartPatience);
        var told = new Dictionary<string, double>();
        double time;
        try
        {
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line && line != "playable")
            {
                if (line.Split(": ") is [var name, var value] && double.TryParse(value, out var number))
                    told[name] = number;
            }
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
            ? (time, told)
            : throw new InvalidOperationException($"a start ended with status {process.ExitCode}.");
    }

    private static Process Start(string part, string folder, int units) =>
        System.Diagnostics.Process.Start(
            new ProcessStartInfo("dotnet", [Itself, "bench", "--part", part, folder, $"{units}"])
            {
                RedirectStandardOutput = true,
            }
        )!;

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
