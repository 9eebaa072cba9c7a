using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Cloudacre.Playtest;

/// <summary>
/// Many players who push their whole farm and pull it back, as fast as the server lets them, against servers that it
/// starts on loopback; a bystander meanwhile asks for the time, which is what every player waits for at a start.
/// </summary>
/// <remarks>
/// Several server processes share one port, so that any request of a player may reach any of them. Each player comes
/// from an address of its own in the loopback range, as players come from their own homes, so that the server's share
/// of connections for one address bounds none of them; the servers are told to hold a connection for each. The run
/// ends after its time, or after its count of pushes, whichever comes first.
/// <para>
/// The players' devices would take no core of the servers' machine: here they run in a process of their own, at a
/// lower priority than the servers' (<see cref="PlayersNice"/>), so that they take only the cores that the servers leave
/// and the servers never wait for a core behind them. The bystander is one device, like a player on a machine of its
/// own, and asks from this process at the servers' priority. The servers' own work is all still on the machine, and
/// the processor time that it takes is counted.
/// </para>
/// </remarks>
internal static class ServeLoad
{
    /// <summary>The command that plays the players, in a process of its own.</summary>
    public const string PlayersCommand = "serve-load-players";

    /// <summary>How much lower than the servers' the players' priority is, as the system counts it.</summary>
    private const int PlayersNice = 10;

    private const int BodiesEach = 3;
    private const int PullEvery = 4;
    private const int MostPushes = 1_000_000;
    private static readonly TimeSpan BystanderPause = TimeSpan.FromMilliseconds(10);

    /// <summary>The connections that a server holds at once unless told otherwise.</summary>
    private const int DefaultConnections = 1000;

    /// <summary>Beyond one for each player: the bystander's, and those that a client opens while another closes.</summary>
    private const int SpareConnections = 100;

    /// <summary>What the players' process prints once every player has pushed once, as its clock starts.</summary>
    private const string Playing = "playing";

    /// <summary>
    /// What the bystander's 99th percentile must stay under, in milliseconds: a player who starts the game while the
    /// crowd pushes waits less than this for the time.
    /// </summary>
    public const double MostBystanderP99 = 50;

    /// <param name="mostBystanderP99">
    /// A bystander that is not faster fails the run; infinity for a run that only looks for failed requests.
    /// </param>
    public static async Task<int> Run(
        int players,
        int seconds,
        string store,
        int processes,
        double mostBystanderP99 = MostBystanderP99
    )
    {
        var folder = Directory.CreateTempSubdirectory("cloudacre-load-");
        try
        {
            using var port = ServerProcess.HoldPort();
            var settings = StoreSettings(store, folder.FullName);
            List<ServerProcess> servers = [];
            try
            {
                string[] room = ["--MaxConnections", $"{Math.Max(DefaultConnections, players + SpareConnections)}"];
                for (var each = 0; each < processes; each++)
                    servers.Add(await ServerProcess.Start(port, folder.FullName, [.. settings, .. room]));
                var address = $"http://127.0.0.1:{port.Number}/";
                using var http = Client(IPAddress.Loopback);
                var signer = await DeviceSigner.Ask(http, address, "bystander");
                using var playing = StartPlayers(address, players, seconds);
                var figures = new Figures();
                var lines = new List<string>();
                string? line;
                while ((line = await playing.StandardOutput.ReadLineAsync()) is not null && line != Playing)
                    lines.Add(line);
                var used = servers.Sum(server => server.ProcessorTime.TotalMilliseconds);
                using var ending = new CancellationTokenSource();
                var bystander = Bystander(http, address, signer, figures, ending.Token);
                while ((line = await playing.StandardOutput.ReadLineAsync()) is not null)
                    lines.Add(line);
                await playing.WaitForExitAsync();
                ending.Cancel();
                bystander.Join();
                used = servers.Sum(server => server.ProcessorTime.TotalMilliseconds) - used;

                var theirs = lines
                    .Select(each => each.Split(": ", 2))
                    .Where(pair => pair.Length == 2)
                    .ToDictionary(pair => pair[0], pair => pair[1]);
                var pushes = theirs.TryGetValue("push_count", out var count)
                    ? int.Parse(count, CultureInfo.InvariantCulture)
                    : 0;
                var failures =
                    figures.Failures
                    + (
                        theirs.TryGetValue("failures", out var failed)
                            ? int.Parse(failed, CultureInfo.InvariantCulture)
                            : 1
                    );
                Console.WriteLine($"store: {store}\nprocesses: {processes}\nplayers: {players}");
                foreach (var each in lines.Where(each => !each.StartsWith("failures: ", StringComparison.Ordinal)))
                    Console.WriteLine(each);
                Console.Write(figures.Of("bystander", figures.Bystander));
                Console.WriteLine($"failures: {failures}");
                // What a push costs the servers' processors, with its share of the pulls and the bystander's asking:
                // a figure that moves less than the times with the machine's other load.
                Console.WriteLine($"server_cpu_ms_a_push: {used / Math.Max(1, pushes):F2}");
                // A bystander that was never answered is no faster than the bound either.
                var p99 = Figures.Percentile(figures.Bystander.Order().ToList(), 0.99);
                var slow = !(p99 < mostBystanderP99);
                if (slow)
                    await Console.Error.WriteLineAsync($"bystander_p99_ms is {p99:F1}, not under {mostBystanderP99}.");
                return failures == 0 && playing.ExitCode == 0 && !slow ? 0 : 1;
            }
            finally
            {
                foreach (var server in servers)
                    server.Dispose();
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The settings that choose the store: a file in the folder, or the database that the environment names.</summary>
    public static string[] StoreSettings(string store, string folder) =>
        store switch
        {
            "sqlite" => ["--DatabasePath", Path.Combine(folder, "server.db")],
            "postgres" =>
            [
                "--Postgres",
                Environment.GetEnvironmentVariable("CLOUDACRE_POSTGRES")
                    ?? throw new InvalidOperationException("CLOUDACRE_POSTGRES names no database."),
            ],
            _ => throw new ArgumentException($"No such store: {store}"),
        };

    /// <summary>This program again, playing the players at the lower priority, where the system has <c>nice</c>.</summary>
    private static Process StartPlayers(string address, int players, int seconds)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Cloudacre.Playtest.dll");
        string[] arguments = [PlayersCommand, address, $"{players}", $"{seconds}"];
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("dotnet", [program, .. arguments])
            : new ProcessStartInfo("nice", ["-n", $"{PlayersNice}", "dotnet", program, .. arguments]);
        start.RedirectStandardOutput = true;
        return Process.Start(start)!;
    }

    /// <summary>The players, in the process of their own: prints <see cref="Playing"/> as their clock starts, and their figures.</summary>
    public static async Task<int> Play(string address, int players, int seconds)
    {
        var figures = await Load(address, players, TimeSpan.FromSeconds(seconds));
        Console.Write(figures);
        return 0;
    }

    private static async Task<Figures> Load(string address, int players, TimeSpan length)
    {
        var salt = ServerForms.Salt;
        // Made before the clock starts: writing and signing a save is each game's own work.
        var bodies = Enumerable
            .Range(0, players)
            .Select(player =>
                Enumerable
                    .Range(0, BodiesEach)
                    .Select(round =>
                        Encoding.UTF8.GetBytes(
                            ServerForms.Signed(
                                salt,
                                "sync/push",
                                $"load{player}",
                                ("data", ServerForms.Save(player * BodiesEach + round))
                            )
                        )
                    )
                    .ToArray()
            )
            .ToArray();
        var clients = Enumerable.Range(0, players).Select(player => Client(PlayerAddress(player))).ToArray();
        var figures = new Figures();
        var pushed = 0;

        // Each device signs its requests with a key of its own, as the game does, which the server checks each time.
        var signers = await Task.WhenAll(
            Enumerable.Range(0, players).Select(player => DeviceSigner.Ask(clients[player], address, $"load{player}"))
        );

        // Every player's first push is made before the clock starts, so that every pull finds a save.
        await Task.WhenAll(
            Enumerable
                .Range(0, players)
                .Select(player => Post(clients[player], address, signers[player].Sign(bodies[player][0])))
        );

        Console.WriteLine(Playing);
        using var ending = new CancellationTokenSource(length);
        var clock = Stopwatch.StartNew();
        var playing = Enumerable
            .Range(0, players)
            .Select(player =>
                Task.Run(async () =>
                {
                    var pull = Encoding.UTF8.GetBytes(ServerForms.Signed(salt, "sync/pop", $"load{player}"));
                    for (var round = 1; !ending.IsCancellationRequested; round++)
                    {
                        if (Interlocked.Increment(ref pushed) > MostPushes)
                            return;
                        var push = signers[player].Sign(bodies[player][round % BodiesEach]);
                        figures.Add(figures.Pushes, await Timed(clients[player], push));
                        if (round % PullEvery == 0)
                            figures.Add(figures.Pulls, await Timed(clients[player], signers[player].Sign(pull)));
                    }
                })
            )
            .ToList();
        await Task.WhenAll(playing);
        figures.Seconds = clock.Elapsed.TotalSeconds;
        foreach (var client in clients)
            client.Dispose();
        return figures;

        async Task<double> Timed(HttpClient http, byte[] body)
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                await Post(http, address, body);
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                figures.Failed(error);
                return double.NaN;
            }
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    /// <summary>
    /// The bystander: another device, which waits on a thread of its own, for its answer alone, and not in line with
    /// anything else of this process.
    /// </summary>
    private static Thread Bystander(
        HttpClient http,
        string address,
        DeviceSigner signer,
        Figures figures,
        CancellationToken ending
    )
    {
        var thread = new Thread(() =>
        {
            var time = Encoding.UTF8.GetBytes(ServerForms.Signed(ServerForms.Salt, "user/time", "bystander"));
            while (!ending.IsCancellationRequested)
            {
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var answer = http.Send(
                        new HttpRequestMessage(HttpMethod.Post, address)
                        {
                            Content = new ByteArrayContent(signer.Sign(time)),
                        }
                    );
                    answer.EnsureSuccessStatusCode();
                    answer.Content.ReadAsStream().CopyTo(Stream.Null);
                    figures.Add(figures.Bystander, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                {
                    figures.Failed(error);
                }
                Thread.Sleep(BystanderPause);
            }
        })
        {
            Name = "Bystander",
        };
        thread.Start();
        return thread;
    }

    /// <summary>A player's own address: 127.1.0.1 and on, never the bystander's 127.0.0.1.</summary>
    private static IPAddress PlayerAddress(int player) =>
        new([127, (byte)(1 + player / 62_500), (byte)(player / 250 % 250), (byte)(1 + player % 250)]);

    /// <summary>A client whose connections come from the address, as a game's come from its device.</summary>
    private static HttpClient Client(IPAddress from) =>
        new(
            new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = async (context, cancel) =>
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                    try
                    {
                        socket.Bind(new IPEndPoint(from, 0));
                        await socket.ConnectAsync(context.DnsEndPoint, cancel);
                        return new NetworkStream(socket, ownsSocket: true);
                    }
                    catch
                    {
                        socket.Dispose();
                        throw;
                    }
                },
            }
        )
        {
            Timeout = TimeSpan.FromSeconds(30),
        };

    private static async Task Post(HttpClient http, string address, byte[] body)
    {
        using var answer = await http.PostAsync(address, new ByteArrayContent(body));
        answer.EnsureSuccessStatusCode();
        await answer.Content.ReadAsByteArrayAsync();
    }

    /// <summary>The times in milliseconds of each kind of request, and what they add up to.</summary>
    private sealed class Figures
    {
        public readonly List<double> Pushes = [];
        public readonly List<double> Pulls = [];
        public readonly List<double> Bystander = [];
        public int Failures;
        public double Seconds;

        public void Add(List<double> times, double time)
        {
            if (double.IsNaN(time))
                return;
            lock (times)
                times.Add(time);
        }

        public void Failed(Exception error)
        {
            if (Interlocked.Increment(ref Failures) <= 3)
                Console.Error.WriteLine($"A request failed: {error.Message}");
        }

        /// <summary>The players' figures.</summary>
        public override string ToString() =>
            $"seconds: {Seconds:F1}\npushes_a_second: {Pushes.Count / Seconds:F0}\n"
            + Of("push", Pushes)
            + Of("pull", Pulls)
            + $"failures: {Failures}\n";

        public string Of(string name, List<double> times)
        {
            var sorted = times.Order().ToList();
            return $"{name}_count: {sorted.Count}\n{name}_p50_ms: {Percentile(sorted, 0.50):F1}\n"
                + $"{name}_p99_ms: {Percentile(sorted, 0.99):F1}\n";
        }

        public static double Percentile(List<double> sorted, double share) =>
            sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }
}
