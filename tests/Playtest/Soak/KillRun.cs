using System.Diagnostics;

namespace Cloudacre.Playtest;

/// <summary>
/// Ends the game's process with SIGKILL at random moments while it saves, travels and restores, and wants each start to
/// load the last save that was completed, or one that was begun after it.
/// </summary>
/// <remarks>
/// A round is a process of its own on a data folder that outlives it, with the preferences and the server's database
/// on disk as in the program. It tells what it does on its standard output: "begin" before a step that may write a
/// save, "done" once that save is written, and "loaded" with what each start found. Every save is told apart by the
/// count of gems, which nothing else in those rounds changes.
/// </remarks>
public static partial class KillRun
{
    public const string Round = "kill-round";

    private const int Lanes = 4;
    private const int Home = 81;
    private const int Meadow = 790;

    private static readonly DateTimeOffset Epoch = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    private static Save FirstSave =>
        Saves
            .AfterTutorial.AtLevel(9)
            .WithUnit(Sid.Port)
            .WithUnit(5004)
            .WithUnit(5004)
            .WithPreference(TreasureWindowStart.ShownKey, 1)
            .AfterQuest(2);

    /// <param name="withProgram">Also kills the program itself, in windows on the display.</param>
    public static async Task<int> Run(int seed, int rounds, bool withProgram = false)
    {
        var lanes = Enumerable
            .Range(0, Math.Clamp(rounds, 1, Lanes))
            .Select(lane => new Lane(seed * 100 + lane, withProgram))
            .ToList();
        await Task.WhenAll(
            lanes.Select(
                (lane, at) => Task.Run(() => lane.Play(rounds / lanes.Count + (at < rounds % lanes.Count ? 1 : 0)))
            )
        );
        var (lost, damaged, failed) = (lanes.Sum(l => l.Lost), lanes.Sum(l => l.Damaged), lanes.Sum(l => l.Failed));
        var untold = lanes.Count(l => l.ToldOfFullDisk == 0);
        Console.WriteLine(
            $"rounds: {lanes.Sum(l => l.Kills)}\ndesktop_rounds: {lanes.Sum(l => l.DesktopKills)}\nsaves_done: {lanes.Sum(l => l.SavesDone)}\nstarts_checked: {lanes.Sum(l => l.Checked)}\nlost: {lost}\ndamaged: {damaged}\nfull_disks_untold: {untold}\nexceptions: {failed}"
        );
        return lost + damaged + failed + untold == 0 ? 0 : 1;
    }

    /// <summary>One data folder, played by a process after another.</summary>
    private sealed partial class Lane(int seed, bool withProgram)
    {
        private readonly Random random = new(seed);
        private readonly string folder = Directory.CreateTempSubdirectory("cloudacre-kill-").FullName;
        private readonly HashSet<string> acceptable = [];
        private readonly Lock gate = new();

        public int Kills { get; private set; }
        public int SavesDone { get; private set; }
        public int Checked { get; private set; }
        public int Lost { get; private set; }
        public int Damaged { get; private set; }
        public int Failed { get; private set; }
        public int ToldOfFullDisk { get; private set; }

        /// <summary>The rounds that are killed, then one on a full disk, then one that only looks.</summary>
        public void Play(int rounds)
        {
            try
            {
                for (var round = 0; round < rounds; round++)
                    PlayRound(round, Mode.Play);
                PlayRound(rounds, Mode.FullDisk);
                PlayRound(rounds + 1, Mode.Look);
                if (withProgram)
                    PlayDesktop(Math.Max(rounds / 4, 1));
            }
            finally
            {
                if (Lost + Damaged + Failed == 0)
                    Directory.Delete(folder, recursive: true);
                else
                    Console.Error.WriteLine($"The data folder is kept: {folder}");
            }
        }

        private void PlayRound(int round, Mode mode)
        {
            var started = Stopwatch.StartNew();
            Journal($"round {round} {mode}");
            string[] command = [DotnetHost, typeof(KillRun).Assembly.Location, Round, folder, $"{round}"];

            // No file may grow past 48 KiB, which leaves room to open the databases but not for a save: as on a full
            // disk. The signal for it would end the process.
            if (mode == Mode.FullDisk)
                command = ["bash", "-c", "trap '' XFSZ; ulimit -f 48; exec \"$0\" \"$@\"", .. command];
            using var process = Process.Start(
                new ProcessStartInfo(command[0], command[1..])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    Environment =
                    {
                        [SeedVariable] = $"{seed}",
                        [ModeVariable] = $"{mode}",
                        // Else the runtime maps its code through files, which the limit would stop.
                        ["DOTNET_EnableWriteXorExecute"] = "0",
                    },
                }
            )!;
            var loaded = new ManualResetEventSlim();
            var errors = new List<string>();
            process.OutputDataReceived += (_, line) => Hear(line.Data, loaded);
            process.ErrorDataReceived += (_, line) =>
            {
                lock (gate)
                    errors.Add(line.Data ?? "");
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();

            // Most rounds die in play; some while the game is still starting.
            var early = random.Next(5) == 0;
            var life = TimeSpan.FromMilliseconds(early ? random.Next(500, 6000) : random.Next(0, 3000));
            var (killed, isLast) = (false, mode != Mode.Play);
            if (!isLast && (early || loaded.Wait(TimeSpan.FromMinutes(2))) && !process.WaitForExit(life))
            {
                process.Kill();
                (killed, Kills) = (true, Kills + 1);
            }
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
                process.Kill();
            process.WaitForExit();

            if (!killed && (process.ExitCode != 0 || !isLast))
            {
                Failed++;
                Console.Error.WriteLine(
                    $"Round {round} of {folder} ended with {process.ExitCode} after {started.Elapsed.TotalSeconds:0.0} s:\n{string.Join('\n', errors.TakeLast(30))}"
                );
            }
        }

        /// <summary>What the rounds told, kept with the folder for when it has to be looked into.</summary>
        private void Journal(string line)
        {
            try
            {
                File.AppendAllText(Path.Combine(folder, "rounds.txt"), line + "\n");
            }
            catch (IOException) { }
        }

        private void Hear(string? line, ManualResetEventSlim loaded)
        {
            if (line?.Split(' ') is not [var word, var state, ..] parts)
                return;
            lock (gate)
            {
                Journal(line);
                switch (word)
                {
                    case "told":
                        ToldOfFullDisk++;
                        break;
                    case "begin":
                        acceptable.UnionWith(parts[1..]);
                        break;
                    case "done":
                        acceptable.Clear();
                        acceptable.Add(state);
                        SavesDone++;
                        break;
                    case "loaded":
                        Checked++;
                        if (parts.Contains("damaged"))
                        {
                            Damaged++;
                            Console.Error.WriteLine($"The save in {folder} was damaged: {line}");
                        }
                        if (acceptable.Count > 0 && !acceptable.Contains(state))
                        {
                            Lost++;
                            Console.Error.WriteLine(
                                $"Lost in {folder}: loaded {state}, but expected one of {string.Join(", ", acceptable)}"
                            );
                        }
                        acceptable.Clear();
                        acceptable.Add(state);
                        loaded.Set();
                        break;
                }
            }
        }
    }

    private const string SeedVariable = "CLOUDACRE_KILL_SEED";
    private const string ModeVariable = "CLOUDACRE_KILL_MODE";

    private enum Mode
    {
        Play,
        FullDisk,
        Look,
    }

    private static string DotnetHost =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    /// <summary>
    /// One process: starts the game on the folder, tells what it found, then saves, travels, restores and restarts
    /// until it is killed. The last round only looks.
    /// </summary>
    public static int PlayRound(string folder, int round)
    {
        var random = new Random(int.Parse(Environment.GetEnvironmentVariable(SeedVariable) ?? "1") * 1000 + round);
        using var stage = new Stage("kill", folder);
        stage.Clock.Now = Epoch + TimeSpan.FromDays(round);
        var player = stage.NewPlayer(round == 0 ? FirstSave : Saves.NewGame);
        try
        {
            player.Start();
            TellLoaded(player);
            var mode = Enum.Parse<Mode>(Environment.GetEnvironmentVariable(ModeVariable) ?? nameof(Mode.Play));
            if (mode == Mode.FullDisk)
            {
                // Nothing is begun: this save cannot be written, and the next start must not find it.
                Mark(round * 10_000 + 1);
                Prefs.SetString("ballast", new string('x', 200_000));
                SaveNow();
                player.Expect(Target.TextWith("cannot write"));
                Tell("told", State(round * 10_000 + 1));
            }
            if (mode != Mode.Play)
            {
                player.Quit();
                return 0;
            }

            // A round that nobody kills, because the run that started it has gone, ends by itself.
            var lifetime = Stopwatch.StartNew();
            var marker = round * 10_000;
            while (lifetime.Elapsed < TimeSpan.FromMinutes(3))
            {
                switch (random.Next(10))
                {
                    case < 5:
                        for (var saves = random.Next(1, 20); saves > 0; saves--)
                        {
                            Tell("begin", State(++marker));
                            Mark(marker);
                            SaveNow();
                            Tell("done", State(marker));
                        }
                        break;
                    case < 8:
                        var (from, to) = Scene.LevelName == $"{Home}" ? (Home, Meadow) : (Meadow, Home);
                        Tell("begin", State(++marker, from), State(marker, to));
                        Mark(marker);
                        for (var tries = 0; tries < 20 && !Monkey.IsFree(player); tries++)
                            Monkey.CloseTopWindow(player, random);
                        player.FlyTo(to);
                        Tell("done", State(marker));
                        break;
                    case < 9:
                        var kept = player.ServerSave["stock"][Sid.Gems].Int;
                        Tell("begin", State(kept, Home));
                        var pull = SyncManager.instance.LoadAnotherSave(player.Device.Id);
                        player.Until(() => pull.finish).UntilInWorld();
                        Tell("done", State(Stock.instance.GetMaterialCount(Sid.Gems)));
                        break;
                    default:
                        player.Quit().Start();
                        TellLoaded(player);
                        break;
                }
                player.Wait(random.Next(4));
            }
            Console.Error.WriteLine("Nobody killed this round.");
            return 4;
        }
        catch (Exception trouble)
        {
            Console.Error.WriteLine(trouble);
            return 3;
        }
    }

    /// <summary>
    /// Saves as the game does at its timed saves, and fails where the game would not save at all. The save is done once
    /// it is on the device, which the game leaves to a pool thread.
    /// </summary>
    private static void SaveNow()
    {
        var user = UserController.instance;
        if (user.DontSave || user.IsInTutorial)
            throw new InvalidOperationException("The game does not save here.");
        user.SaveUserData();
        Prefs.Flush();
    }

    private static void Mark(int marker) => Stock.instance.SetStockValue(Sid.Gems, marker);

    private static string State(int marker, int? world = null) => $"{marker}@{world ?? int.Parse(Scene.LevelName)}";

    private static void TellLoaded(Player player)
    {
        var damaged = player.Logged.Any(entry => entry.Text.Contains("damaged")) ? " damaged" : "";
        Tell("loaded", State(Stock.instance.GetMaterialCount(Sid.Gems)) + damaged);
    }

    private static void Tell(string word, params string[] states) =>
        Console.WriteLine($"{word} {string.Join(' ', states)}");
}
