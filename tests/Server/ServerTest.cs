using System.Net;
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

    // The keys of the devices that have asked for one, by their ids.
    private readonly Dictionary<string, (byte[] Key, long Count)> keys = [];

    // The devices that have been given a key that they do not sign with, as a game that could not keep it.
    private readonly HashSet<string> unsigned = [];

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
                SocialAccountOf = token => token.StartsWith("token of ") ? token["token of ".Length..] : null,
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

    /// <summary>Reads the store as it stands.</summary>
    protected Task<T> Look<T>(Func<Session, T> work) => Server.Backend.Store.Read(work);

    protected Task<HttpResponseMessage> Post(string body) => Http.PostAsync(Server.Address, new StringContent(body));

    /// <summary>The claim that a device sends with its question for a key, its own secret.</summary>
    protected static string ClaimOf(string device) => $"claim of {device}";

    /// <summary>Asks for the device's key, as the game does at its start, and signs its requests from then on.</summary>
    protected async Task<byte[]> GiveKey(string device)
    {
        var answer = await Ask("user/key", device, ("claim", ClaimOf(device)));
        var key = Convert.FromBase64String((string)answer["key"]!);
        keys[device] = (key, (long)answer["count"]! + 1);
        return key;
    }

    /// <summary>A form signed by the device, with its next counter unless it is given one.</summary>
    protected string SignedBy(string device, string form, long? count = null)
    {
        var (key, next) = keys[device];
        keys[device] = (key, Math.Max(next, (count ?? next) + 1));
        return SignedWith(key, device, count ?? next, form);
    }

    protected static string SignedWith(byte[] key, string device, long count, string form)
    {
        var signed = $"device={device}&count={count}&{form}";
        return signed + "&sign=" + Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(signed)));
    }

    /// <summary>A request as the game sends it: signed by the player's device, once that has a key.</summary>
    protected string Sent(string call, string user, params (string Key, string? Value)[] more)
    {
        var form = Signed(call, user, more);
        var owner = Players.OwnerOf(user);
        return keys.ContainsKey(owner) ? SignedBy(owner, form) : form;
    }

    protected async Task<JsonNode> Ask(string call, string user = "ann", params (string, string?)[] more) =>
        await DataOf(await Post(Sent(call, user, more)));

    /// <summary>A request that the device signs, about whichever player it names.</summary>
    protected async Task<JsonNode> AskAs(string device, string call, string user, params (string, string?)[] more) =>
        await DataOf(await Post(SignedBy(device, Signed(call, user, more))));

    protected static async Task<JsonNode> DataOf(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{response.StatusCode}: {text}");
        return JsonNode.Parse(text)!["data"]!;
    }

    /// <summary>A push as the game sends it: a device pushes once it has asked for its key, and signs it once it keeps one.</summary>
    protected async Task Push(string save, string user = "ann")
    {
        var owner = Players.OwnerOf(user);
        if (!keys.ContainsKey(owner) && unsigned.Add(owner))
            await Ask("user/key", owner, ("claim", ClaimOf(owner)));
        await Ask("sync/push", user, ("data", save));
    }

    protected async Task<JsonNode> Pull(string user = "ann", params (string, string?)[] more) =>
        (await Ask("sync/pop", user, more))["json"]!;

    /// <summary>A player's stock as the server holds it.</summary>
    protected async Task<JsonNode?> StockOf(string user) => (await Pull(user))["stock"];

    /// <summary>A unit of a player's home world as the server holds it.</summary>
    protected async Task<JsonNode> UnitOf(string id, string user = "ann") =>
        (await Pull(user))["worlds"]!["81"]!["units"]![id]!;

    /// <summary>An answer's data without the server's time and the deal that an answer may carry.</summary>
    protected static JsonNode Untimed(JsonNode data)
    {
        data.AsObject().Remove("__time");
        data.AsObject().Remove("__deal");
        return data;
    }

    /// <summary>The data of an answer that must have come, without the server's time and its deal.</summary>
    protected static async Task<JsonNode> UntimedDataOf(Task<HttpResponseMessage> sent) =>
        Untimed(await DataOf(await sent));

    protected async Task<HttpStatusCode> Status(string device, string call, params (string, string?)[] more) =>
        (await Post(Sent(call, device, more))).StatusCode;

    protected sealed record Player(string Device, string Token, string Account, string Code);

    /// <summary>A device with a key, a full save and a Flock account.</summary>
    protected async Task<Player> Join(string device, string name, string portrait = "fox")
    {
        await GiveKey(device);
        await Push(FullSave.Replace("Ann", name), device);
        var login = await Ask(
            "flock/login",
            device,
            ("permissions", "public_profile,email,user_friends"),
            ("name", name),
            ("portrait", portrait)
        );
        var account = login["account"]!;
        return new(device, (string)login["token"]!, (string)account["id"]!, (string)account["code"]!);
    }

    protected async Task Publish(Player player) =>
        await Ask("flock/login", player.Device, ("permissions", "publish_actions"), ("token", player.Token));

    /// <summary>Ann and Bob, who have made friends: Ann asked and Bob agreed.</summary>
    protected async Task<Player[]> Friends()
    {
        var (ann, bob) = (await Join("ann", "Ann"), await Join("bob", "Bob"));
        await Befriend(ann, bob);
        return [ann, bob];
    }

    /// <summary>The asker finds the other by the friend code and asks, and the other agrees.</summary>
    protected async Task Befriend(Player ann, Player bob)
    {
        await Publish(ann);
        await Ask("flock/find", ann.Device, ("token", ann.Token), ("code", bob.Code));
        await Ask("flock/apprequest", ann.Device, ("token", ann.Token), ("to", $"[\"{bob.Account}\"]"), ("max", "1"));
        var request = (await Ask("flock/requests", bob.Device, ("token", bob.Token)))["requests"]![0]!;
        await Ask(
            "flock/answer",
            bob.Device,
            ("token", bob.Token),
            ("request", (string)request["id"]!),
            ("accept", "1")
        );
    }

    protected static void AssertJson(string expected, JsonNode? actual) =>
        Assert.Equal(expected, actual?.ToJsonString());

    protected sealed class MovableClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.Parse("2026-03-04T12:00Z");

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
