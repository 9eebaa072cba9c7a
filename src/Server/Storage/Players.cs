namespace Cloudacre.Server;

/// <summary>What the server itself knows of each player, which no push can overwrite.</summary>
public sealed class Players(Database database)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY,
            account TEXT NOT NULL DEFAULT '',
            ban INTEGER NOT NULL DEFAULT 0,
            last_visit INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS players_by_account ON players (account);
        CREATE TABLE IF NOT EXISTS admin_gifts (
            player TEXT NOT NULL,
            sid INTEGER NOT NULL,
            count INTEGER NOT NULL,
            due INTEGER NOT NULL DEFAULT 0);
        """;

    public void RecordVisit(string id, long time) =>
        database.Execute(
            "INSERT INTO players (id, last_visit) VALUES ($1, $2) ON CONFLICT DO UPDATE SET last_visit = $2",
            id,
            time
        );

    /// <summary>Ties a device to a social account.</summary>
    public void Link(string id, string account) =>
        database.Execute(
            "INSERT INTO players (id, account) VALUES ($1, $2) ON CONFLICT DO UPDATE SET account = $2",
            id,
            account
        );

    public string AccountOf(string id) => database.Text("SELECT account FROM players WHERE id = $1", id) ?? "";

    /// <summary>The devices of a social account, the one last seen first.</summary>
    public List<(string Id, long LastVisit)> DevicesOf(string account) =>
        database.Query(
            "SELECT id, last_visit FROM players WHERE account = $1 AND account <> '' ORDER BY last_visit DESC, id",
            row => (row.GetString(0), row.GetInt64(1)),
            account
        );

    public Ban BanOf(string id) =>
        database.Query("SELECT ban FROM players WHERE id = $1", row => (Ban)row.GetInt32(0), id).FirstOrDefault();

    public void SetBan(string id, Ban ban) =>
        database.Execute(
            "INSERT INTO players (id, ban) VALUES ($1, $2) ON CONFLICT DO UPDATE SET ban = $2",
            id,
            (int)ban
        );

    /// <summary>Ends the player's ban if it is of this kind.</summary>
    public void Lift(string id, Ban ban) =>
        database.Execute("UPDATE players SET ban = 0 WHERE id = $1 AND ban = $2", id, (int)ban);

    public void SendGift(string id, int sid, int count) =>
        database.Execute("INSERT INTO admin_gifts (player, sid, count) VALUES ($1, $2, $3)", id, sid, count);

    /// <summary>Lets the player's next pull take the gifts sent so far.</summary>
    public void MakeGiftsDue(string id) => database.Execute("UPDATE admin_gifts SET due = 1 WHERE player = $1", id);

    /// <summary>Removes the gifts that are due and returns them, each sid once.</summary>
    public JsonArray TakeGifts(string id)
    {
        var gifts = database.Query(
            "SELECT sid, SUM(count) FROM admin_gifts WHERE player = $1 AND due GROUP BY sid",
            row => new JsonObject { [row.GetString(0)] = row.GetInt64(1) },
            id
        );
        database.Execute("DELETE FROM admin_gifts WHERE player = $1 AND due", id);
        return [.. gifts];
    }
}
