using System.Diagnostics;
using System.Text;
using Cloudacre.Server;
using Microsoft.Data.Sqlite;

namespace Cloudacre.Playtest;

/// <summary>
/// The server's time for a whole save of about 100 KB, posted as the game posts it, against the least that keeping the
/// same text durably in SQLite takes.
/// </summary>
internal static class PushBench
{
    private static int Warming => Bench.Short ? 2 : 10;
    private static int Tries => Bench.Short ? 5 : 40;

    public static async Task<(double Push, double Write, int Bytes)> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("cloudacre-bench-push-");
        try
        {
            using var server = GameServer.Start(
                new ServerOptions
                {
                    DatabasePath = Path.Combine(folder.FullName, "server.db"),
                    ContentFolder = folder.FullName,
                }
            );
            using var http = new HttpClient();
            // The device asks for its key first and signs every push with it, as the game does.
            var signer = await DeviceSigner.Ask(http, server.Address, "ann");
            var saves = Enumerable.Range(0, Warming + Tries).Select(ServerForms.Save).ToArray();
            // Encoded and signed before the clock starts: that is the game's work, not the server's.
            var bodies = saves
                .Select(save =>
                    signer.Sign(
                        Encoding.UTF8.GetBytes(
                            ServerForms.Signed(server.Options.Salt, "sync/push", "ann", ("data", save))
                        )
                    )
                )
                .ToArray();

            using var database = new SqliteConnection(
                $"Data Source={Path.Combine(folder.FullName, "bare.db")};Pooling=False"
            );
            database.Open();
            Execute(database, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            Execute(database, "CREATE TABLE saves (player TEXT PRIMARY KEY, json TEXT NOT NULL)");

            // A push and a bare write by turns, so that both meet the same load of the machine and of its disk.
            List<double> pushes = [],
                writes = [];
            for (var round = 0; round < Warming + Tries; round++)
            {
                var clock = Stopwatch.StartNew();
                using (var answer = await http.PostAsync(server.Address, new ByteArrayContent(bodies[round])))
                    answer.EnsureSuccessStatusCode();
                var push = clock.Elapsed.TotalMilliseconds;

                clock.Restart();
                Execute(database, "INSERT OR REPLACE INTO saves VALUES ('ann', $1)", saves[round]);
                var write = clock.Elapsed.TotalMilliseconds;
                if (round < Warming)
                    continue;
                pushes.Add(push);
                writes.Add(write);
            }
            return (Median(pushes), Median(writes), Encoding.UTF8.GetByteCount(saves[0]));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

    private static void Execute(SqliteConnection database, string sql, params object[] arguments)
    {
        using var command = database.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < arguments.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", arguments[i]);
        command.ExecuteNonQuery();
    }
}
