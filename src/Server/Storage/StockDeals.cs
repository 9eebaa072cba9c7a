namespace Cloudacre.Server;

/// <summary>
/// What the server itself changed in a player's stored stock in answer to the player's own signed requests: a kick or
/// a tribute paid, a ship sent or brought home, a mission handed in, a prize paid. Each is kept by the counter of the
/// request that made it, until a push shows that the device's own save holds it.
/// </summary>
/// <remarks>
/// The game changes its stock by the same amounts once it reads the answer, and its pushes replace the stored stock. A
/// game that ends before its next save starts again from a stock without the change, and its next push would undo
/// what the server took or gave; so each push names the deals that its stock holds, and the server lays those that it
/// does not hold over it again and answers them, for the game to lay them over its own stock too.
/// </remarks>
public sealed class StockDeals(Session session)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS stock_deals (
            player TEXT NOT NULL,
            deal BIGINT NOT NULL,
            changes TEXT NOT NULL,
            PRIMARY KEY (player, deal));
        """;

    /// <summary>The most deals that a push may name in each of its lists.</summary>
    public const int MostNamed = 2_000;

    /// <summary>Adds the changes to those of the deal, which one request may make in more than one step.</summary>
    public void Record(string player, long deal, IEnumerable<(string Sid, int Count)> changes)
    {
        var kept =
            session
                .Query(
                    "SELECT changes FROM stock_deals WHERE player = $1 AND deal = $2",
                    row => ChangesOf(row.Text(0)),
                    player,
                    deal
                )
                .FirstOrDefault()
            ?? [];
        foreach (var (sid, count) in changes)
        {
            if (count != 0)
                kept[sid] = (int)Math.Clamp((long)kept.GetValueOrDefault(sid) + count, int.MinValue, int.MaxValue);
        }
        session.Change(
            """
            INSERT INTO stock_deals VALUES ($1, $2, $3)
            ON CONFLICT (player, deal) DO UPDATE SET changes = excluded.changes
            """,
            player,
            deal,
            new JsonObject(kept.Select(each => KeyValuePair.Create(each.Key, (JsonNode?)each.Value))).ToJsonString()
        );
    }

    private const string OfQuery = "SELECT deal, changes FROM stock_deals WHERE player = $1 ORDER BY deal";

    /// <summary>Asks for the player's deals ahead, for them to go to the store with the next statement.</summary>
    public void ReadAhead(string player) => session.ReadAhead(OfQuery, player);

    /// <summary>The player's deals that no push has shown in the device's save yet, oldest first.</summary>
    public List<(long Deal, Dictionary<string, int> Changes)> Of(string player) =>
        session.Query(OfQuery, row => (row.Long(0), ChangesOf(row.Text(1))), player);

    private static Dictionary<string, int> ChangesOf(string json) =>
        (JsonNode.Parse(json) as JsonObject ?? [])
            .Select(each => KeyValuePair.Create(each.Key, GameData.Int(each.Value)))
            .ToDictionary();

    /// <summary>Forgets the deals that the device's save holds, which no push can undo any more.</summary>
    public void Forget(string player, IReadOnlyList<long> deals)
    {
        foreach (var deal in deals)
            session.Change("DELETE FROM stock_deals WHERE player = $1 AND deal = $2", player, deal);
    }

    /// <summary>
    /// Lays the changes of each deal that the pushed stock does not hold over it, none below nothing, and answers
    /// them by deal.
    /// </summary>
    public static JsonObject LayOver(
        JsonObject stock,
        IEnumerable<(long Deal, Dictionary<string, int> Changes)> missing
    )
    {
        var laid = new JsonObject();
        foreach (var (deal, changes) in missing)
        {
            foreach (var (sid, count) in changes)
                stock[sid] = (int)Math.Clamp((long)GameData.Int(stock[sid]) + count, 0, int.MaxValue);
            laid[$"{deal}"] = new JsonObject(
                changes.Select(each => KeyValuePair.Create(each.Key, (JsonNode?)each.Value))
            );
        }
        return laid;
    }
}

/// <summary>The signed request whose work runs, and whether the work changed its device's stored stock.</summary>
internal sealed class Dealing(string device, long count)
{
    public string Device => device;
    public long Count => count;
    public bool Taken { get; set; }
}
