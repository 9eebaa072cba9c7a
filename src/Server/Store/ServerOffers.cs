using System.Text;

namespace Cloudacre.Server;

/// <summary>
/// The offers that this server publishes beside the game data's, read from a file that its operator edits: each entry
/// is kept with the time at which it last changed, and one taken out of the file is withdrawn by an entry whose
/// "time" is "false". A device is sent what changed since it last asked, its season's dates filled in.
/// </summary>
/// <remarks>
/// The file holds {table: {id: entry}} for the tables "actions", "sales", "bulks", "bigsale" and "bulkset". Its dated
/// members are given as days of the season, as in the game data, so a dated entry counts as changed when a season
/// begins.
/// </remarks>
public sealed class ServerOffers(Backend backend)
{
    public const string Schema =
        "CREATE TABLE IF NOT EXISTS server_offers (tbl TEXT, id TEXT, entry TEXT, changed BIGINT, PRIMARY KEY (tbl, id));";

    private static readonly string[] Tables = ["actions", "sales", "bulks", "bigsale", "bulkset"];

    private readonly Lock gate = new();
    private (JsonObject Offers, string Hash)? read;

    /// <summary>The hash of the file that this process has last laid into the store.</summary>
    private string stored = "";

    /// <summary>The file of the offers: the setting's, or the one that the content ships.</summary>
    public string FilePath =>
        backend.Options.OffersFile is { Length: > 0 } path
            ? path
            : Path.Combine(backend.Options.ContentFolder, "resources", "ServerOffers", "offers.json");

    /// <summary>The entries changed after <paramref name="since"/>, by table and id.</summary>
    public async Task<JsonObject> Answer(GameRequest request)
    {
        var since = long.TryParse(request["lastChange"], out var time) ? time : 0;
        var now = backend.Now;
        var (offers, hash) = Read();
        if (hash != stored)
        {
            await backend.Write(request, session => Store(session, offers, now));
            stored = hash;
        }
        var seasonStart = Season.StartAt(now);
        var rows = await backend.Read(
            request,
            session =>
                session.Query(
                    "SELECT tbl, id, entry, changed FROM server_offers ORDER BY tbl, id",
                    row => (Table: row.Text(0), Id: row.Text(1), Entry: row.Text(2), Changed: row.Long(3))
                )
        );
        JsonObject changed = [];
        foreach (var (table, id, text, at) in rows)
        {
            var entry = JsonNode.Parse(text)!.AsObject();
            var dated = entry.ContainsKey("seasonDays");
            if (Math.Max(at, dated ? seasonStart : 0) <= since)
                continue;
            var shown = dated
                ? new Season(new JsonObject { [table] = new JsonObject { [id] = entry } }).DatesAt(now)[table]![id]!
                : entry;
            ((changed[table] ??= new JsonObject()).AsObject())[id] = shown.DeepClone();
        }
        return new JsonObject { ["data"] = changed };
    }

    /// <summary>Notes each entry that the file changed, and withdraws each that it no longer holds.</summary>
    private static void Store(Session session, JsonObject offers, long now)
    {
        var known = session
            .Query("SELECT tbl, id, entry FROM server_offers", row => (row.Text(0), row.Text(1), row.Text(2)))
            .ToDictionary(row => (row.Item1, row.Item2), row => row.Item3);
        foreach (var table in Tables)
        {
            foreach (var (id, entry) in offers[table] as JsonObject ?? [])
            {
                var text = entry!.ToJsonString();
                if (known.Remove((table, id), out var before) && before == text)
                    continue;
                Put(session, table, id, text, now);
            }
        }
        foreach (var ((table, id), text) in known)
        {
            var entry = JsonNode.Parse(text)!.AsObject();
            if (entry["time"] is JsonValue time && time.TryGetValue(out string? withdrawn) && withdrawn == "false")
                continue;
            entry["time"] = "false";
            entry.Remove("seasonDays");
            Put(session, table, id, entry.ToJsonString(), now);
        }
    }

    private static void Put(Session session, string table, string id, string entry, long now) =>
        session.Change(
            """
            INSERT INTO server_offers (tbl, id, entry, changed) VALUES ($1, $2, $3, $4)
            ON CONFLICT (tbl, id) DO UPDATE SET entry = $3, changed = $4
            """,
            table,
            id,
            entry,
            now
        );

    /// <summary>The file as it stands, parsed again only when its text has changed. A missing file offers nothing.</summary>
    private (JsonObject Offers, string Hash) Read()
    {
        var path = FilePath;
        var text = File.Exists(path) ? File.ReadAllText(path) : "{}";
        var hash = Convert.ToHexString(Sha256.Hash(Encoding.UTF8.GetBytes(text)));
        lock (gate)
        {
            if (read is { } last && last.Hash == hash)
                return last;
            try
            {
                read = (JsonNode.Parse(text) as JsonObject ?? [], hash);
            }
            catch (System.Text.Json.JsonException fault)
            {
                // An operator's slip keeps the offers that were published before it.
                Console.Error.WriteLine($"The server's offers in {path} cannot be read: {fault.Message}");
                return read ?? ([], "");
            }
            return read.Value;
        }
    }
}
