namespace Cloudacre.Server;

/// <summary>
/// What the server keeps in a player's unit records for friends' help: the kicks, the guests, the view, the tribute and
/// the friends of a building, and the level that its last grow reached. A push never changes them; every pull shows them
/// in the records of the units that stand.
/// </summary>
/// <remarks>
/// The game pushes a unit before it raises the level that a grow paid for, so the server's level is the higher of the
/// pushed one and its own until the next push says the same.
/// </remarks>
public sealed class FriendHelp(Session session)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS friend_help (
            player TEXT NOT NULL,
            world TEXT NOT NULL,
            unit TEXT NOT NULL,
            name TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player, world, unit, name));
        """;

    /// <summary>The keys of a unit record that are the server's.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    ["kicks", "guests", "view", "views", "tribute", "friends", Level];

    public const string Level = "level";

    /// <summary>What the server keeps of one unit, by name.</summary>
    public Dictionary<string, JsonNode?> Of(string player, string world, string unit) =>
        session
            .Query(
                "SELECT name, value FROM friend_help WHERE player = $1 AND world = $2 AND unit = $3",
                row => (row.Text(0), row.Text(1)),
                player,
                world,
                unit
            )
            .ToDictionary(kept => kept.Item1, kept => JsonNode.Parse(kept.Item2));

    public void Remove(string player, string world, string unit, string name) =>
        session.Change(
            "DELETE FROM friend_help WHERE player = $1 AND world = $2 AND unit = $3 AND name = $4",
            player,
            world,
            unit,
            name
        );

    public void Set(string player, string world, string unit, string name, JsonNode value)
    {
        if (!Keys.Contains(name))
            throw new ArgumentException($"{name} is not the server's to keep.", nameof(name));
        session.Change(
            """
            INSERT INTO friend_help VALUES ($1, $2, $3, $4, $5)
            ON CONFLICT (player, world, unit, name) DO UPDATE SET value = $5
            """,
            player,
            world,
            unit,
            name,
            value.ToJsonString()
        );
    }

    /// <summary>The keys in which friends' help shows: the kicks and their givers, and a castle's tributes.</summary>
    public static IReadOnlyList<string> HelpKeys { get; } = ["kicks", "guests", "friends"];

    /// <summary>What friends have given a player's units, by world and unit: {WORLD: {UNIT: {NAME: value}}}.</summary>
    public JsonObject Helped(string player)
    {
        var worlds = new JsonObject();
        var kept = session.Query(
            "SELECT world, unit, name, value FROM friend_help WHERE player = $1 ORDER BY world, unit, name",
            row => (row.Text(0), row.Text(1), row.Text(2), row.Text(3)),
            player
        );
        foreach (var (world, unit, name, value) in kept.Where(row => HelpKeys.Contains(row.Item3)))
        {
            var units = worlds[world] as JsonObject ?? (JsonObject)(worlds[world] = new JsonObject())!;
            var record = units[unit] as JsonObject ?? (JsonObject)(units[unit] = new JsonObject())!;
            record[name] = JsonNode.Parse(value);
        }
        return worlds;
    }

    /// <summary>Writes the server's keys into the records of a save's "worlds", over whatever the push sent.</summary>
    /// <remarks>The worlds are read only when the server keeps something in them; otherwise they go out as stored.</remarks>
    public void Overlay(string player, JsonObject save)
    {
        var kept = session.Query(
            "SELECT world, unit, name, value FROM friend_help WHERE player = $1",
            row => (row.Text(0), row.Text(1), row.Text(2), row.Text(3)),
            player
        );
        if (kept.Count == 0 || save["worlds"] is not { } stored)
            return;
        var worlds = JsonNode.Parse(StoredJson.Utf8(stored).Span);
        StoredJson.GiveBack(stored);
        save["worlds"] = worlds;
        foreach (var (world, unit, name, value) in kept)
        {
            if (worlds?[world]?["units"]?[unit] is not JsonObject record)
                continue;
            var held = JsonNode.Parse(value);
            record[name] = name == Level ? Math.Max(GameData.Int(record[Level]), GameData.Int(held)) : held;
        }
    }
}
