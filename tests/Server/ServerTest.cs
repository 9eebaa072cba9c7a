using System.Security.Cryptography;
using System.Text;
using Npgsql;

namespace Cloudacre.Server.Tests;

/// <summary>Gives each test a server of its own, and speaks to it as the game does.</summary>
/// <remarks>
/// On PostgreSQL, each test has a schema of its own in the database that <c>CLOUDACRE_POSTGRES</c> names, which
/// <c>./test</c> starts.
/// </remarks>
public abstract class ServerTest : IDisposable
{
    public const string PostgresSetting = "CLOUDACRE_POSTGRES";

    protected const string FullSave = """
        {"user":{"level":7,"aka":"Ann","createtime":50},"stock":{"3":100,"5":2},"quests":{"2":{"finished":0,"1":3}},
        "worlds":{"81":{"zones":{"1":"StartIsland"},"units":{"1":{"x":1},"2":{"x":2}}}},"friendsIDs":["1"]}
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cloudacre-server");
    private readonly string? schema;

    protected ServerTest(bool onPostgres = false)
    {
        var postgres = "";
        if (onPostgres)
        {
            schema = $"test_{Guid.NewGuid():N}";
            postgres = new NpgsqlConnectionStringBuilder(Database) { SearchPath = schema }.ToString();
            OnDatabase($"CREATE SCHEMA {schema}");
        }
        Server = GameServer.Start(
            new()
            {
                DatabasePath = Path.Combine(folder.FullName, "server.db"),
                Postgres = postgres,
                ContentFolder = folder.FullName,
                Clock = Clock,
                MaxRequestBytes = 10_000,
            }
        );
    }

    private static string Database =>
        Environment.GetEnvironmentVariable(PostgresSetting) is { Length: > 0 } database
            ? database
            : throw new InvalidOperationException(
                $"{PostgresSetting} names no PostgreSQL database to test on: ./test starts one."
            );

    protected GameServer Server { get; set; }
    protected HttpClient Http { get; } = new();
    protected MovableClock Clock { get; } = new();

    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
        folder.Delete(recursive: true);
        if (schema is not null)
            OnDatabase($"DROP SCHEMA {schema} CASCADE");
    }

    private static void OnDatabase(string sql)
    {
        using var connection = new NpgsqlConnection(Database);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    protected void WriteContent(string path, string text)
    {
        var file = new FileInfo(Path.Combine(folder.FullName, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    protected string Signed(string call, string user, params (string Key, string? Value)[] more)
    {
        (string Key, string? Value)[] fields =
        [
            ("ctr", call.Split('/')[0]),
            ("act", call.Split('/')[1]),
            ("uID", user),
            .. more,
        ];
        var data = new JsonObject(fields.Select(field => KeyValuePair.Create(field.Key, (JsonNode?)field.Value)));
        var input = Server.Options.Salt + string.Concat(fields.Select(field => field.Value)) + "1700";
        var checksum = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
        var json = data.ToJsonString(
            new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }
        );
        return $"data={json}&crc={checksum}&pid=1700&index=1";
    }

    protected Task<HttpResponseMessage> Post(string body) => Http.PostAsync(Server.Address, new StringContent(body));

    protected async Task<JsonNode> Ask(string call, string user = "ann", params (string, string?)[] more)
    {
        var response = (await Post(Signed(call, user, more))).EnsureSuccessStatusCode();
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!;
    }

    protected Task Push(string save, string user = "ann") => Ask("sync/push", user, ("data", save));

    protected async Task<JsonNode> Pull(string user = "ann", params (string, string?)[] more) =>
        (await Ask("sync/pop", user, more))["json"]!;

    protected static void AssertJson(string expected, JsonNode? actual) =>
        Assert.Equal(expected, actual?.ToJsonString());

    protected sealed class MovableClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.Parse("2026-03-04T12:00Z");

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
