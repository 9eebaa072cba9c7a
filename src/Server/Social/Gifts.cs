namespace Cloudacre.Server;

/// <summary>The free gifts that friends send each other, kept until their recipient takes them.</summary>
public sealed class Gifts(Session session)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS gifts (
            id TEXT PRIMARY KEY,
            player TEXT NOT NULL,
            sender TEXT NOT NULL,
            sid TEXT NOT NULL,
            time BIGINT NOT NULL,
            day BIGINT NOT NULL);
        CREATE UNIQUE INDEX IF NOT EXISTS gifts_once_a_day ON gifts (player, sender, day);
        """;

    /// <summary>The energy that a take pays for each sender whose gifts it takes, however many days each sent one.</summary>
    public const int EnergyPerSender = 30;

    /// <summary>How many gifts a pull of one's own save lists at most, the oldest first.</summary>
    public const int Listed = 100;

    /// <summary>Gives a player a gift from a sender, unless the sender has given one this UTC day.</summary>
    public bool Give(string player, string sender, string sid, long time) =>
        session.Execute(
            "INSERT INTO gifts VALUES ($1, $2, $3, $4, $5, $6) ON CONFLICT (player, sender, day) DO NOTHING",
            Convert.ToHexStringLower(SecureRandom.Bytes(8)),
            player,
            sender,
            sid,
            time,
            time / 86400
        ) == 1;

    /// <summary>The gifts waiting for the player, as its save lists them: each by its id, then "limit".</summary>
    public JsonObject Waiting(string player)
    {
        JsonObject gifts = [];
        foreach (var (id, sender, time) in List(player, long.MaxValue))
            gifts[id] = new JsonObject { ["from"] = sender, ["time"] = time };
        gifts["limit"] = Listed;
        return gifts;
    }

    /// <summary>
    /// Removes the player's gifts up to a time, as many as a save lists at once, and returns who sent them and when; the
    /// rest wait for the next take.
    /// </summary>
    public JsonArray Take(string player, long upTo)
    {
        var taken = List(player, upTo);
        foreach (var gift in taken)
            session.Change("DELETE FROM gifts WHERE id = $1", gift.Id);
        return [.. taken.Select(gift => (JsonNode)new JsonObject { ["from"] = gift.Sender, ["time"] = gift.Time })];
    }

    private List<(string Id, string Sender, long Time)> List(string player, long upTo) =>
        session.Query(
            "SELECT id, sender, time FROM gifts WHERE player = $1 AND time <= $2 ORDER BY time, id LIMIT $3",
            row => (row.Text(0), row.Text(1), row.Long(2)),
            player,
            upTo,
            (long)Listed
        );
}
