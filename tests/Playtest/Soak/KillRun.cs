using System.Diagnostics;
using Timer = System.Threading.Timer;

namespace Cloudacre.Playtest;

/// <summary>
/// Ends the game's process with SIGKILL at random moments while it saves, travels and restores, and wants each start to
/// load the last save that was completed, or one that was begun after it.
/// </summary>
/// <remarks>
/// A round is a process of its own on a data folder that outlives it, with the preferences and the server's database
/// on disk as in the program. It tells what it does on its standard output: "ready" once the farm that it begins with
/// is on the disk, "begin" before a step that may write a save, "done" once that save is written, "loaded" with the
/// save that each start reads, and "found" with what its world holds once it has come. Every save is told apart by the count of gems, which the rounds set as markers; the few gems
/// that the game hands out by itself are told as they come.
/// </remarks>
public static partial class KillRun
{
    public const string Round = "kill-round";

    /// <summary>Where the run tells what went wrong, as it goes: the error stream, unless a test reads it.</summary>
    public static TextWriter ErrorLog { get; set; } = Console.Error;

    private const int Lanes = 4;
    private const int Home = 81;
    private const int Meadow = 790;

    private static readonly DateTimeOffset Epoch = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    /// <summary>The farm that a lane begins with.</summary>
    public static Save FirstSave =>
        Saves
            .AfterTutorial.AtLevel(10)
            .Holding(
                (Sid.Coins, 100_000),
                ("Log", 2_000),
                ("Wheat", 2_000),
                ("Carrot", 500),
                ("Flour", 500),
                (5800, 200)
            )
            .WithUnit(TradeShop, level: 1, record: shop => shop.capacity = 1)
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
        var (twice, gone) = (lanes.Sum(l => l.GivenTwice), lanes.Sum(l => l.GivenLost));
        var (free, paidTwice) = (lanes.Sum(l => l.FreeInGame), lanes.Sum(l => l.TwiceInGame));
        Console.WriteLine(
            $"rounds: {lanes.Sum(l => l.Kills)}\nserver_kills: {lanes.Sum(l => l.ServerKills)}\ndesktop_rounds: {lanes.Sum(l => l.DesktopKills)}\nsaves_done: {lanes.Sum(l => l.SavesDone)}\nstarts_checked: {lanes.Sum(l => l.Checked)}\nlost: {lost}\ndamaged: {damaged}\nfull_disks_untold: {untold}\nexceptions: {failed}\ntimeouts: {lanes.Sum(l => l.TimedOut)}"
                + $"\ndeals_begun: {lanes.Sum(l => l.DealsBegun)}\ndeals_answered: {lanes.Sum(l => l.Deals)}"
                + $"\ngiven_twice: {twice}\ngiven_lost: {gone}"
                + $"\ngame_given_twice: {free}\ngame_paid_twice: {paidTwice}"
        );
        return lost + damaged + failed + untold + twice + gone + free + paidTwice == 0 ? 0 : 1;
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

        /// <summary>Of those failed, the rounds that never got going in minutes, and a server that never answered.</summary>
        public int TimedOut { get; private set; }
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
            catch (TimeoutException trouble)
            {
                // A server that did not answer even on fresh ports, as on a machine loaded far past its cores: the lane
                // ends as a failure, and the run still tells what this lane and the others found.
                (Failed, TimedOut) = (Failed + 1, TimedOut + 1);
                ErrorLog.WriteLine($"The lane of {folder} ends here: {trouble.Message}");
            }
            finally
            {
                KillServer();
                if (Lost + Damaged + Failed == 0)
                    Directory.Delete(folder, recursive: true);
                else
                    ErrorLog.WriteLine($"The data folder is kept: {folder}");
            }
        }

        private void PlayRound(int round, Mode mode)
        {
            var started = Stopwatch.StartNew();
            Journal($"round {round} {mode}");
            string[] command = [DotnetHost, typeof(KillRun).Assembly.Location, Round, folder, $"{round}"];
            StartRoundServer(Epoch + TimeSpan.FromDays(round));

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
                        [WatchVariable] = Watch,
                        [ServerVariable] = ServerAddress,
                        [HoldsVariable] = Holds,
                        // Else the runtime maps its code through files, which the limit would stop.
                        ["DOTNET_EnableWriteXorExecute"] = "0",
                    },
                }
            )!;
            var (ready, loaded) = (new ManualResetEventSlim(), new ManualResetEventSlim());
            var errors = new List<string>();
            process.OutputDataReceived += (_, line) => Hear(line.Data, ready, loaded);
            process.ErrorDataReceived += (_, line) =>
            {
                lock (gate)
                    errors.Add(line.Data ?? "");
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();

            // Most rounds die in play; some while the game is still starting, counted from when it begins to: on a
            // loaded machine the process may take longer to get there than the round would live.
            var early = random.Next(5) == 0;
            // A deal with the server takes a few seconds: a visit, a kick, a ship or a contest's answer.
            var life = TimeSpan.FromMilliseconds(early ? random.Next(500, 6000) : random.Next(0, 8000));
            var (killed, isLast) = (false, mode != Mode.Play);
            // In some rounds the server dies on its own too, while the game goes on.
            using var serverDeath =
                !isLast && random.Next(4) == 0
                    ? KillServerAfter(TimeSpan.FromMilliseconds(random.Next(0, 8000)))
                    : null;
            var reached = isLast || (early ? ready : loaded).Wait(TimeSpan.FromMinutes(2));
            // A round still going when a wait of minutes has run out is one that the machine did not let get there.
            var stalled = !reached && !process.HasExited;
            if (!isLast && reached && !process.WaitForExit(life))
            {
                process.Kill();
                (killed, Kills) = (true, Kills + 1);
            }
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                stalled = true;
                process.Kill();
            }
            process.WaitForExit();
            serverDeath?.Dispose();
            // The server dies with each round, whatever it was doing for the game.
            KillServer();

            if (!killed && (process.ExitCode != 0 || !isLast))
            {
                Failed++;
                if (stalled)
                    TimedOut++;
                ErrorLog.WriteLine(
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

        private void Hear(string? line, ManualResetEventSlim ready, ManualResetEventSlim loaded)
        {
            if (line == Ready)
                ready.Set();
            if (line == StopServer)
            {
                KillServerAfter(TimeSpan.Zero);
                return;
            }
            if (line?.Split(' ') is not [var word, var state, ..] parts)
                return;
            lock (gate)
            {
                Journal(line);
                if (HearDeal(word, parts))
                    return;
                switch (word)
                {
                    case "told":
                        ToldOfFullDisk++;
                        break;
                    case "begin":
                        acceptable.UnionWith(parts[1..]);
                        break;
                    case "done":
                        // A step ends with what the world holds, which its save holds too: a count that was never
                        // told came by a change that the run did not hear, and a kill from here on would load it.
                        if (acceptable.Count > 0 && !acceptable.Contains(state))
                        {
                            Lost++;
                            ErrorLog.WriteLine(
                                $"Unheard in {folder}: done {state}, but expected one of {string.Join(", ", acceptable)}"
                            );
                        }
                        acceptable.Clear();
                        acceptable.Add(state);
                        SavesDone++;
                        break;
                    case "found":
                        if (parts.Contains("damaged"))
                        {
                            Damaged++;
                            ErrorLog.WriteLine($"The save in {folder} was damaged: {line}");
                        }
                        acceptable.Add(state);
                        loaded.Set();
                        break;
                    case "loaded":
                        Checked++;
                        if (acceptable.Count > 0 && !acceptable.Contains(state))
                        {
                            Lost++;
                            ErrorLog.WriteLine(
                                $"Lost in {folder}: loaded {state}, but expected one of {string.Join(", ", acceptable)}"
                            );
                        }
                        acceptable.Clear();
                        acceptable.Add(state);
                        break;
                }
            }
        }
    }

    /// <summary>Told once the farm that the round begins with is on the disk, as the game begins to start.</summary>
    private const string Ready = "ready";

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
        using var stage = new Stage("kill", folder, Environment.GetEnvironmentVariable(ServerVariable));
        stage.Clock.Now = Epoch + TimeSpan.FromDays(round);
        var player = stage.NewPlayer(round == 0 ? FirstSave : Saves.NewGame);
        var steps = new Steps(player, random, Console.WriteLine) { Marker = round * 10_000 };
        try
        {
            // The first farm is the run's own, not a save of the game's: a kill before it is on the disk would leave
            // the lane a new game in its tutorial, which does not save.
            TellCounted(player);
            player.Launch();
            Prefs.Flush();
            Console.WriteLine(Ready);
            steps.Launched();
            steps.UntilInWorld();
            steps.Loaded();
            steps.TellHolds();
            var mode = Enum.Parse<Mode>(Environment.GetEnvironmentVariable(ModeVariable) ?? nameof(Mode.Play));
            if (mode == Mode.FullDisk)
                steps.FillDisk();
            if (mode != Mode.Play)
            {
                player.Quit();
                return 0;
            }

            // Most rounds begin with a deal with the server, so that many die in the middle of one.
            if (random.Next(5) > 1)
                steps.Deal();

            // A round that nobody kills, because the run that started it has gone, ends by itself.
            var lifetime = Stopwatch.StartNew();
            while (lifetime.Elapsed < TimeSpan.FromMinutes(3))
            {
                switch (random.Next(16))
                {
                    case < 5:
                        for (var saves = random.Next(1, 20); saves > 0; saves--)
                            steps.Save();
                        break;
                    case < 8:
                        steps.Fly();
                        break;
                    case < 9:
                        steps.Pull();
                        break;
                    case < 10:
                        steps.Restart();
                        break;
                    default:
                        steps.Deal();
                        break;
                }
                player.Wait(random.Next(4));
            }
            ErrorLog.WriteLine("Nobody killed this round.");
            return 4;
        }
        catch (Exception trouble)
        {
            ErrorLog.WriteLine(trouble);
            return 3;
        }
    }

    /// <summary>
    /// What a round does to the game, each step told before and after. A save may hold only a count of gems that was
    /// told before it: the round's markers, and also what the game gives or takes by itself meanwhile, such as the
    /// daily gift that closing its window hands over, or a quest's reward paid on leaving a world. Those are told the
    /// moment the stock changes, since a save that follows in the same frame may already hold them.
    /// </summary>
    public sealed partial class Steps(Player player, Random random, Action<string> tell)
    {
        /// <summary>The counts of gems and coins last told.</summary>
        private int gems,
            coins;

        /// <summary>Where the step under way may save: a flight in either world.</summary>
        private int[] worlds = [];

        /// <summary>The last marker set; the next one is above it.</summary>
        public int Marker { get; set; }

        private static int Here => int.Parse(Scene.LevelName);

        private static int Gems => Stock.instance.GetMaterialCount(Sid.Gems);

        /// <summary>
        /// Tells the save that the start reads, before the game has done anything with it, and from then on every count
        /// it reaches: a start may pay what waited for the player, such as a contest's prizes, and save that before its
        /// world has come.
        /// </summary>
        public void Launched()
        {
            var stock = LocalSave.ParseUser(Prefs.GetString(LocalSave.User)).Get("stock");
            var world = int.TryParse(Prefs.GetString(LocalSave.LastScene), out var scene) ? scene : Home;
            (gems, coins, worlds) = (stock?.IntOr($"{Sid.Gems}") ?? 0, stock?.IntOr($"{Sid.Coins}") ?? 0, [world]);
            tell($"loaded {State(gems, world, coins)}");
            // A start makes the game's statics anew, and a listener twice would tell twice.
            Stock.OnUpdate -= TellChanged;
            Stock.OnUpdate += TellChanged;
        }

        /// <summary>Tells what the world holds once it has come, and whether the start found its save damaged.</summary>
        public void Loaded()
        {
            var damaged = player.Logged.Any(entry => entry.Text.Contains("damaged")) ? " damaged" : "";
            (gems, coins, worlds) = (Gems, Coins, [Here]);
            tell($"found {State(gems)}{damaged}");
            Stock.OnUpdate -= TellChanged;
            Stock.OnUpdate += TellChanged;
        }

        public void Save()
        {
            Begin([Here]);
            SaveNow();
            Done();
        }

        public void Fly()
        {
            var (from, to) = Here == Home ? (Home, Meadow) : (Meadow, Home);
            Begin([from, to]);
            CloseWindows();
            try
            {
                player.FlyTo(to);
            }
            catch (JourneyException missed) when (missed.Message.StartsWith("Cannot get at") && Here == from)
            {
                // A window that the game opens by itself, such as a quest's, may come over the map; the player closes
                // it and flies again.
                CloseWindows();
                player.FlyTo(to);
            }
            Done();
        }

        /// <summary>Restores the server's save of this device, which brings the game home.</summary>
        public void Pull()
        {
            // A device whose first push the server has not yet taken has nothing there to restore.
            if (player.ServerSave.Get("stock") is not { } kept)
                return;
            worlds = [Here, Home];
            Tell("begin", State(kept[Sid.Gems].Int, Home, kept[Sid.Coins].Int));
            var levels = Scene.LevelsLoaded;
            var pull = SyncManager.instance.LoadAnotherSave(player.Device.Id);
            player.Until(() => pull.finish);
            if (pull.Failed)
            {
                // Nothing came, so nothing was written: the world plays on with what it held, which is on the device
                // only as far as its last save.
                worlds = [Here];
                return;
            }
            // The game takes the answer at its next look and writes it over the saves, then brings home anew from
            // them; the world in play until then is the one that the restore replaces.
            player.Until(() => Scene.LevelsLoaded != levels, what: "the restored save's world");
            UntilInWorld();
            Done();
        }

        public void Restart()
        {
            worlds = [Here];
            player.Quit().Launch();
            Launched();
            UntilInWorld();
            Loaded();
        }

        /// <summary>Nothing is begun: this save cannot be written, and the next start must not find it.</summary>
        public void FillDisk()
        {
            Mark(++Marker);
            Prefs.SetString("ballast", new string('x', 200_000));
            SaveNow();
            player.Expect(Target.TextWith("cannot write"));
            Tell("told", State(Marker));
        }

        private void Begin(int[] where)
        {
            worlds = where;
            Tell("begin", [.. where.Select(world => State(Marker + 1, world))]);
            Mark(++Marker);
        }

        /// <summary>The step is over, with whatever count of gems the game holds now.</summary>
        private void Done()
        {
            (gems, coins, worlds) = (Gems, Coins, [Here]);
            Tell("done", State(gems));
        }

        private void Mark(int marker)
        {
            Stock.instance.SetStockValue(Sid.Gems, marker);
            gems = marker;
        }

        private void TellChanged()
        {
            if (Scene.SingleOrNull<Stock>() is not { } stock)
                return;
            var (now, held) = (stock.GetMaterialCount(Sid.Gems), stock.GetMaterialCount(Sid.Coins));
            if ((now, held) == (gems, coins))
                return;
            (gems, coins) = (now, held);
            Tell("begin", [.. worlds.Select(world => State(now, world))]);
        }

        private void Tell(string word, params string[] states) => tell($"{word} {string.Join(' ', states)}");

        /// <summary>A save's marker, the coins that it holds, which the trade shop's ships are paid with, and its world.</summary>
        private static string State(int marker, int? world = null, int? coins = null) =>
            $"{marker}.{coins ?? Coins}@{world ?? Here}";

        private static int Coins => Stock.instance.GetMaterialCount(Sid.Coins);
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
}
