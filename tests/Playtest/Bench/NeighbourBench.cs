using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Cloudacre.Server;
using Cloudacre.Server.Neighbours;

namespace Cloudacre.Playtest;

/// <summary>
/// What the neighbours' schedule costs the server: a thousand players with an account and a farm with friend-help
/// buildings, whose neighbours give, answer, kick and race as the server's clock goes through a day, while each player
/// pulls its save once an hour. The share of one core is the processor time that their deeds took over the day's
/// length.
/// </summary>
internal static class NeighbourBench
{
    public static int Players => Bench.Short ? 50 : 1_000;

    private const int Hours = 24;

    /// <summary>Players set up at once, as many arrive together.</summary>
    private const int AtOnce = 16;

    /// <summary>The lookout tower, which friends and neighbours raise floor by floor.</summary>
    private const string Tower = "562";

    public static async Task<(double Share, double CpuMs, int Players)> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("cloudacre-bench-neighbours-");
        try
        {
            var clock = new SteppedClock(DateTimeOffset.UtcNow);
            using var server = GameServer.Start(
                new ServerOptions
                {
                    DatabasePath = Path.Combine(folder.FullName, "server.db"),
                    ContentFolder = Assets.Folder,
                    Clock = clock,
                }
            );
            using var http = new HttpClient();
            var players = Enumerable.Range(0, Players).Select(player => $"neighbourly{player}").ToArray();
            foreach (var batch in players.Chunk(AtOnce))
                await Task.WhenAll(batch.Select(player => Join(http, server, player)));

            var backend = server.Backend;
            // The first hour makes the runtime ready for the rest, and is not counted.
            await Hour(backend, players, clock);
            var used = Process.GetCurrentProcess().TotalProcessorTime;
            for (var hour = 0; hour < Hours; hour++)
                await Hour(backend, players, clock);
            var spent = Process.GetCurrentProcess().TotalProcessorTime - used;
            var (gifts, helped) = await backend.Store.Read(session =>
                (
                    session.Query("SELECT COUNT(*) FROM gifts", row => row.Long(0)).Single(),
                    session.Query("SELECT COUNT(DISTINCT player) FROM friend_help", row => row.Long(0)).Single()
                )
            );
            // A day of a thousand players brings each a gift from every neighbour who plays, and one kick at least.
            if (gifts < Players * Roster.Players.Count() || helped < Players)
                throw new InvalidOperationException(
                    $"The neighbours gave {gifts} gifts and helped {helped} players' buildings in a day."
                );
            return (spent.TotalSeconds / (Hours * 3600.0), spent.TotalMilliseconds, Players);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>An hour of the server's clock, after which each player's pull catches up on what fell due.</summary>
    private static async Task Hour(Backend backend, string[] players, SteppedClock clock)
    {
        clock.Now += TimeSpan.FromHours(1);
        foreach (var player in players)
        {
            await Schedule.CatchUp(backend);
            await NeighbourHelp.CatchUp(backend, player);
        }
    }

    /// <summary>A device that asks for its key, pushes its farm and makes its account, as a new player does.</summary>
    private static async Task Join(HttpClient http, GameServer server, string player)
    {
        var signer = await DeviceSigner.Ask(http, server.Address, player);
        await Ask(http, server, signer, "sync/push", player, ("data", FarmWithTowers(player)));
        await Ask(
            http,
            server,
            signer,
            "flock/login",
            player,
            ("permissions", "public_profile,email,user_friends"),
            ("name", "Neighbourly"),
            ("portrait", "fox")
        );
    }

    private static async Task Ask(
        HttpClient http,
        GameServer server,
        DeviceSigner signer,
        string call,
        string player,
        params (string Key, string Value)[] fields
    )
    {
        var form = ServerForms.Signed(server.Options.Salt, call, player, fields);
        using var answer = await http.PostAsync(
            server.Address,
            new ByteArrayContent(signer.Sign(Encoding.UTF8.GetBytes(form)))
        );
        answer.EnsureSuccessStatusCode();
    }

    /// <summary>The bench's large save, with two towers that the neighbours help.</summary>
    private static string FarmWithTowers(string player)
    {
        var save = JsonNode.Parse(ServerForms.Save(player.GetHashCode() & 0xFFFF))!;
        var units = save["worlds"]!["81"]!["units"]!.AsObject();
        for (var tower = 0; tower < 2; tower++)
            units[$"{9000 + tower}"] = new JsonObject
            {
                ["sid"] = Tower,
                ["id"] = 9000 + tower,
                ["x"] = 80 + 4 * tower,
                ["z"] = 80,
                ["level"] = 2,
            };
        return save.ToJsonString();
    }

    /// <summary>The server's clock, which the bench moves on by the hour.</summary>
    private sealed class SteppedClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
