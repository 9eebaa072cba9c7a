using Timer = System.Threading.Timer;

namespace Cloudacre.Playtest;

// The server of a lane: a process of its own on the lane's database, on one port for the whole lane, which each round
// starts anew on the round's day and which dies with SIGKILL at the round's end, now and then in the middle of a round
// too, and when the round asks it to, just before a deal; what it answered before it died must stay answered.
public static partial class KillRun
{
    /// <summary>Where the round's game reaches the lane's server.</summary>
    private const string ServerVariable = "CLOUDACRE_KILL_SERVER";

    /// <summary>A round's word for the lane to kill its server now, and start it again a moment later.</summary>
    private const string StopServer = "stop-server";

    private sealed partial class Lane
    {
        /// <summary>The lane's port, which another program may take while the server is down; a round then gets another.</summary>
        private int port = PortOf(seed);
        private readonly Lock serverGate = new();
        private ServerProcess? server;

        /// <summary>The deaths to come, kept until they have come.</summary>
        private readonly List<Timer> deaths = [];

        /// <summary>The server's time when it last started, and the moment it did: it runs on from there.</summary>
        private (DateTimeOffset Time, DateTimeOffset At) clock;

        public int ServerKills { get; private set; }

        private string ServerAddress => $"http://127.0.0.1:{port}";

        /// <summary>
        /// A port of the lane's own, below the range from which the system gives ports to sockets bound to none and to
        /// the connections that every program makes: on a port from there a lane's game was once answered by a server of
        /// another store, which knew the device by another key and refused it. Runs of the same seeds side by side
        /// part by their process.
        /// </summary>
        private static int PortOf(int seed) => 20000 + (int)((seed + 4L * Environment.ProcessId) % 12000);

        /// <summary>Starts the server for a round, on another port where something else has taken the lane's.</summary>
        private void StartRoundServer(DateTimeOffset time)
        {
            for (var tries = 1; ; tries++)
            {
                try
                {
                    StartServer(time);
                    return;
                }
                catch (Exception trouble) when ((trouble is InvalidOperationException or TimeoutException) && tries < 5)
                {
                    port = ServerProcess.FreePort();
                }
            }
        }

        private void StartServer(DateTimeOffset time)
        {
            lock (serverGate)
            {
                server?.Kill();
                server = null;
                clock = (time, DateTimeOffset.UtcNow);
                server = ServerProcess
                    .Start(
                        port,
                        Assets.Folder,
                        "--DatabasePath",
                        Path.Combine(folder, "server.db"),
                        "--ClockFrom",
                        $"{time.ToUnixTimeSeconds()}"
                    )
                    .GetAwaiter()
                    .GetResult();
            }
        }

        private void KillServer()
        {
            lock (serverGate)
            {
                if (server is null)
                    return;
                server.Dispose();
                server = null;
                ServerKills++;
            }
        }

        /// <summary>Kills the server after a while, and starts it again on the same clock a moment later.</summary>
        private Timer KillServerAfter(TimeSpan delay)
        {
            var down = TimeSpan.FromMilliseconds(random.Next(500, 3000));
            var death = new Timer(
                _ =>
                {
                    lock (serverGate)
                    {
                        if (server is null)
                            return;
                        KillServer();
                    }
                    Thread.Sleep(down);
                    lock (serverGate)
                    {
                        if (server is not null)
                            return;
                        var now = clock.Time + (DateTimeOffset.UtcNow - clock.At);
                        try
                        {
                            StartServer(now);
                        }
                        catch (Exception trouble) when (trouble is InvalidOperationException or TimeoutException)
                        {
                            ErrorLog.WriteLine($"The server of {folder} did not start again: {trouble.Message}");
                        }
                    }
                },
                null,
                Timeout.InfiniteTimeSpan,
                Timeout.InfiniteTimeSpan
            );
            lock (serverGate)
                deaths.Add(death);
            death.Change(delay, Timeout.InfiniteTimeSpan);
            return death;
        }
    }
}
