namespace Cloudacre.Server;

/// <summary>What the server itself knows of each player, which no push can overwrite.</summary>
public sealed class Players(Session session)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY,
            account TEXT NOT NULL DEFAULT '',
            ban BIGINT NOT NULL DEFAULT 0,
            last_visit BIGINT NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS players_by_account ON players (account);
        CREATE TABLE IF NOT EXISTS admin_gifts (
            player TEXT NOT NULL,
            sid BIGINT NOT NULL,
            count BIGINT NOT NULL,
            due BIGINT NOT NULL DEFAULT 0);
        """;

    public void RecordVisit(string id, long time) =>
        session.Execute(
            "INSERT INTO players (id, last_visit) VALUES ($1, $2) ON CONFLICT (id) DO UPDATE SET last_visit = $2",
            id,
            time
        );

    /// <summary>Ties a device to a social account.</summary>
    public void Link(string id, string account) =>
        session.Execute(
            "INSERT INTO players (id, account) VALUES ($1, $2) ON CONFLICT (id) DO UPDATE SET account = $2",
            id,
            account
        );

    public string AccountOf(string id) => session.Text("SELECT account FROM players WHERE id = $1", id) ?? "";

    /// <summary>The devices of a social account, the one last seen first.</summary>
    public List<(string Id, long LastVisit)> DevicesOf(string account) =>
        session.Query(
            "SELECT id, last_visit FROM players WHERE account = $1 AND account <> '' ORDER BY last_visit DESC, id",
            row => (row.Text(0), row.Long(1)),
            account
        );

    public Ban BanOf(string id) =>
        session.Query("SELECT ban FROM players WHERE id = $1", row => (Ban)row.Long(0), id).FirstOrDefault();

    public void SetBan(string id, Ban ban) =>
        session.Execute(
            "INSERT INTO players (id, ban) VALUES ($1, $2) ON CONFLICT (id) DO UPDATE SET ban = $2",
            id,
            (long)ban
        );

    /// <summary>Ends the player's ban if it is of this kind.</summary>
    public void Lift(string id, Ban ban) =>
        session.Execute("UPDATE players SET ban = 0 WHERE id = $1 AND ban = $2", id, (long)ban);

    public void SendGift(string id, int sid, int count) =>
        session.Execute("INSERT INTO admin_gifts (player, sid, count) VALUES ($1, $2, $3)", id, (long)sid, (long)count);

    /// <summary>Lets the player's next pull take the gifts sent so far.</summary>
    public void MakeGiftsDue(string id) => session.Execute("UPDATE admin_gifts SET due = 1 WHERE player = $1", id);

    public bool HasGiftsDue(string id) =>
        session.Query("SELECT 1 FROM admin_gifts WHERE player = $1 AND due = 1 LIMIT 1", _ => true, id).Count > 0;

    /// <summary>Removes the gifts that are due and returns them, each sid once.</summary>
    public JsonArray TakeGifts(string id)
    {
        var gifts = session.Query(
            "SELECT CAST(sid AS TEXT), SUM(count) FROM admin_gifts WHERE player = $1 AND due = 1 GROUP BY sid",
            row => new JsonObject { [row.Text(0)] = row.Long(1) },
            id
        );
        session.Execute("DELETE FROM admin_gifts WHERE player = $1 AND due = 1", id);
        return [.. gifts];
    }
}
