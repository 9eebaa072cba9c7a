using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Cloudacre.Playtest;

/// <summary>
/// Ends a server process with SIGKILL while players push, starts it again, and wants every player's save to be the
/// last push that was answered, or one sent after it.
/// </summary>
/// <remarks>
/// Each push is told apart by its count of gems, which rises with every push of a player. Each player signs its
/// requests as the game does, and after each start of a server asks for the counter to go on from.
/// </remarks>
internal static class ServeKill
{
    private const int Players = 20;

    public static async Task<int> Run(int rounds, string store, int processes)
    {
        var folder = Directory.CreateTempSubdirectory("cloudacre-kill-server-");
        var random = new Random(rounds);
        var (kills, pushes, lost, failed) = (0, 0, 0, 0);
        using var port = ServerProcess.HoldPort();
        var settings = ServeLoad.StoreSettings(store, folder.FullName);
        var address = $"http://127.0.0.1:{port.Number}/";
        var servers = new ServerProcess?[processes];
        var signers = new DeviceSigner[Players];
        // Each player's last push that was answered, and the last that was sent.
        var answered = new int[Players];
        var sent = new int[Players];
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                for (var each = 0; each < processes; each++)
                    servers[each] ??= await ServerProcess.Start(port, folder.FullName, settings);

                if (round == 0)
                    for (var player = 0; player < Players; player++)
                        signers[player] = await DeviceSigner.Ask(http, address, $"kill{player}");

                using var killing = new CancellationTokenSource();
                var players = Enumerable
                    .Range(0, Players)
                    .Select(player =>
                        Task.Run(async () =>
                        {
                            while (!killing.IsCancellationRequested)
                            {
                                var push = ++sent[player];
                                var body = ServerForms.Signed(
                                    ServerForms.Salt,
                                    "sync/push",
                                    $"kill{player}",
                                    ("data", ServerForms.Save(push))
                                );
                                try
                                {
                                    using var answer = await http.PostAsync(
                                        address,
                                        new ByteArrayContent(signers[player].Sign(Encoding.UTF8.GetBytes(body)))
                                    );
                                    if (!answer.IsSuccessStatusCode)
                                    {
                                        Interlocked.Increment(ref failed);
                                        Console.Error.WriteLine($"A push was refused: {(int)answer.StatusCode}");
                                        return;
                                    }
                                    answered[player] = push;
                                    Interlocked.Increment(ref pushes);
                                }
                                catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                                {
                                    // The server went while it had the push: it may or may not have kept it.
                                    return;
                                }
                            }
                        })
                    )
                    .ToList();

                await Task.Delay(random.Next(200, 1500));
                var victim = random.Next(processes);
                servers[victim]!.Kill();
                servers[victim]!.Dispose();
                servers[victim] = null;
                kills++;
                killing.Cancel();
                await Task.WhenAll(players);

                servers[victim] = await ServerProcess.Start(port, folder.FullName, settings);
                for (var player = 0; player < Players; player++)
                {
                    await signers[player].Resume(http, address);
                    var kept = await GemsOf(http, address, signers[player], player);
                    if (kept >= answered[player] && kept <= sent[player])
                        continue;
                    lost++;
                    Console.Error.WriteLine(
                        $"Player {player} has push {kept}; {answered[player]} was answered, {sent[player]} sent."
                    );
                }
            }
        }
        finally
        {
            foreach (var server in servers)
                server?.Dispose();
        }
        var damage = store == "sqlite" ? Damage(Path.Combine(folder.FullName, "server.db")) : "ok";
        folder.Delete(recursive: true);
        Console.WriteLine(
            $"store: {store}\nprocesses: {processes}\nkills: {kills}\npushes_answered: {pushes}\nlost: {lost}\nrefused: {failed}\nfile: {damage}"
        );
        return lost + failed == 0 && pushes > 0 && damage == "ok" ? 0 : 1;
    }

    /// <summary>What SQLite finds wrong with the file, or "ok".</summary>
    private static string Damage(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>The push that the server holds, by its gems; 0 when there is none.</summary>
    private static async Task<int> GemsOf(HttpClient http, string address, DeviceSigner signer, int player)
    {
        var body = ServerForms.Signed(ServerForms.Salt, "sync/pop", $"kill{player}");
        using var answer = await http.PostAsync(
            address,
            new ByteArrayContent(signer.Sign(Encoding.UTF8.GetBytes(body)))
        );
        answer.EnsureSuccessStatusCode();
        var json = JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["data"]!["json"];
        return json?["stock"]?["5"] is { } gems ? (int)gems - ServerForms.FirstGems : 0;
    }
}
