namespace Cloudacre.Server;

/// <summary>
/// What each player may add in a day to what the server keeps for good: reports, purchase reports, statistics, posts
/// and app requests. No game sends anywhere near as much, and no one fills the disk by sending more.
/// </summary>
/// <remarks>
/// A UTC day's use is counted in one row for each player and kind, which the first use of a new day starts again. A
/// use beyond the allowance is refused with a 429 inside the work, which undoes whatever else the work did.
/// </remarks>
public sealed class DailyUse(Session session)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS daily_use (
            player TEXT NOT NULL,
            kind TEXT NOT NULL,
            day BIGINT NOT NULL,
            count BIGINT NOT NULL,
            bytes BIGINT NOT NULL,
            PRIMARY KEY (player, kind));
        """;

    /// <summary>The most things, and bytes of them, that a player may send of each kind in a day.</summary>
    private static readonly Dictionary<string, (int Count, int Bytes)> Allowances = new()
    {
        ["report"] = (10, 64 << 10),
        ["order"] = (200, 256 << 10),
        // A game that has been away uploads every day since, in up to four parts each.
        ["statistics"] = (400, 8 << 20),
        ["post"] = (50, 512 << 10),
        ["apprequest"] = (200, 2 << 20),
    };

    /// <summary>Counts what the player adds now, or refuses it when it would go beyond the day's allowance.</summary>
    /// <param name="count">The things added, such as the rows of an app request to several friends.</param>
    /// <param name="bytes">The bytes of text that they keep.</param>
    public void Spend(string player, string kind, long now, int count, long bytes)
    {
        var (most, mostBytes) = Allowances[kind];
        Spend(player, kind, now, count, bytes, most, mostBytes);
    }

    /// <summary>Counts what the player adds now against an allowance that the server's settings give.</summary>
    public void Spend(string player, string kind, long now, int count, long bytes, long most, long mostBytes)
    {
        if (count > most || bytes > mostBytes)
            throw TooMuch(kind);
        var changed = session.Execute(
            """
            INSERT INTO daily_use VALUES ($1, $2, $3, $4, $5)
            ON CONFLICT (player, kind) DO UPDATE SET
                count = CASE WHEN daily_use.day = excluded.day THEN daily_use.count + excluded.count ELSE excluded.count END,
                bytes = CASE WHEN daily_use.day = excluded.day THEN daily_use.bytes + excluded.bytes ELSE excluded.bytes END,
                day = excluded.day
            WHERE daily_use.day <> excluded.day
                OR (daily_use.count + excluded.count <= $6 AND daily_use.bytes + excluded.bytes <= $7)
            """,
            player,
            kind,
            now / 86_400,
            (long)count,
            bytes,
            most,
            mostBytes
        );
        if (changed == 0)
            throw TooMuch(kind);
    }

    private static Microsoft.AspNetCore.Http.BadHttpRequestException TooMuch(string kind) =>
        Refusal.TooMany($"This player has sent as much of {kind} as a day allows.");
}
