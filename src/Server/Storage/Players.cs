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
        CREATE TABLE IF NOT EXISTS device_keys (
            device TEXT PRIMARY KEY,
            key TEXT NOT NULL,
            confirmed BIGINT NOT NULL DEFAULT 0,
            count BIGINT NOT NULL DEFAULT 0,
            seen BIGINT NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS key_claims (device TEXT PRIMARY KEY, claim TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS read_marks (device TEXT PRIMARY KEY, mark BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS ban_ends (player TEXT PRIMARY KEY, ends BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS server_name (id BIGINT PRIMARY KEY, name TEXT NOT NULL);
        """;

    /// <summary>Follows a player's id in the id of the player's backup copy.</summary>
    public const string BackupSuffix = "backup";

    /// <summary>The player whose device may use this id: its own, or that of its backup copy.</summary>
    public static string OwnerOf(string id) =>
        id.Length > BackupSuffix.Length && id.EndsWith(BackupSuffix, StringComparison.Ordinal)
            ? id[..^BackupSuffix.Length]
            : id;

    /// <summary>A random name of this server's store, by which a device tells apart the keys of several servers.</summary>
    public string? ServerName => session.Text("SELECT name FROM server_name WHERE id = 1");

    /// <summary>Names the store, unless it has a name already.</summary>
    public void NameServer() =>
        session.Change(
            "INSERT INTO server_name VALUES (1, $1) ON CONFLICT (id) DO NOTHING",
            Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16))
        );

    private const string KeyQuery = "SELECT key, confirmed, count, seen FROM device_keys WHERE device = $1";

    /// <summary>The key that signs the device's requests, and whether the device has signed with it yet.</summary>
    public DeviceKey? KeyOf(string device) =>
        session
            .Query(
                KeyQuery,
                row =>
                    (DeviceKey?)
                        new DeviceKey(
                            Convert.FromBase64String(row.Text(0)),
                            row.Long(1) == 1,
                            new(row.Long(2), unchecked((ulong)row.Long(3)))
                        ),
                device
            )
            .FirstOrDefault();

    /// <summary>Asks for the device's key ahead, for it to go to the store with the next statement.</summary>
    public void ReadKeyAhead(string device) => session.ReadAhead(KeyQuery, device);

    /// <summary>Whether the device's requests must be signed: it has signed one with its key.</summary>
    public bool SignsRequests(string device) => KeyOf(device) is { Confirmed: true };

    /// <summary>
    /// Gives a device a new key, unless it has signed with one already: a device that asked and did not keep the
    /// answer, as when it was ended at that moment, asks again.
    /// </summary>
    public byte[]? GiveKey(string device)
    {
        if (SignsRequests(device))
            return null;
        var key = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        session.Change(
            """
            INSERT INTO device_keys (device, key) VALUES ($1, $2)
            ON CONFLICT (device) DO UPDATE SET key = $2, confirmed = 0, count = 0, seen = 0
            """,
            device,
            Convert.ToBase64String(key)
        );
        return key;
    }

    /// <summary>Makes the device's key its own for good, once it has signed a request with it.</summary>
    public void Confirm(string device, byte[] key)
    {
        StillSigns(device, key);
        session.Change("UPDATE device_keys SET confirmed = 1 WHERE device = $1", device);
    }

    /// <summary>Notes a counter that a device has signed with, which it may use only once.</summary>
    public void SpendCount(string device, long count, byte[] key)
    {
        var counts = StillSigns(device, key).Counts;
        if (!counts.Spend(count))
            throw Refusal.Conflict("This request has been seen already.");
        session.Change(
            "UPDATE device_keys SET count = $2, seen = $3, confirmed = 1 WHERE device = $1",
            device,
            counts.Highest,
            unchecked((long)counts.Seen)
        );
    }

    /// <summary>
    /// Refuses a request signed with a key that the device no longer has: a key not yet confirmed is given anew to
    /// whoever asks, and only the one that the signature was checked with may become the device's.
    /// </summary>
    private DeviceKey StillSigns(string device, byte[] key) =>
        KeyOf(device) is { } known && known.Key.AsSpan().SequenceEqual(key)
            ? known
            : throw Refusal.Forbidden("The device's key has changed.");

    public void RecordVisit(string id, long time) =>
        session.Change(
            "INSERT INTO players (id, last_visit) VALUES ($1, $2) ON CONFLICT (id) DO UPDATE SET last_visit = $2",
            id,
            time
        );

    /// <summary>Ties a device to a social account, which the account's own network has vouched for.</summary>
    public void Bind(string id, string account) =>
        session.Change(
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

    /// <summary>The player's ban, unless the time that the operator gave it has come, when it ends by itself.</summary>
    public Ban BanOf(string id, long now) =>
        session
            .Query(
                """
                SELECT p.ban FROM players p LEFT JOIN ban_ends e ON e.player = p.id
                WHERE p.id = $1 AND (e.ends IS NULL OR e.ends > $2)
                """,
                row => (Ban)row.Long(0),
                id,
                now
            )
            .FirstOrDefault();

    /// <summary>Bans the player, until the operator lifts it or, when <paramref name="ends"/> is given, until then.</summary>
    public void SetBan(string id, Ban ban, long ends = 0)
    {
        session.Change(
            "INSERT INTO players (id, ban) VALUES ($1, $2) ON CONFLICT (id) DO UPDATE SET ban = $2",
            id,
            (long)ban
        );
        if (ends > 0)
            session.Change(
                "INSERT INTO ban_ends (player, ends) VALUES ($1, $2) ON CONFLICT (player) DO UPDATE SET ends = $2",
                id,
                ends
            );
        else
            session.Change("DELETE FROM ban_ends WHERE player = $1", id);
    }

    /// <summary>Ends the player's ban, as only the operator does.</summary>
    public void Lift(string id) => SetBan(id, Ban.None);

    public void SendGift(string id, int sid, int count) =>
        session.Change("INSERT INTO admin_gifts (player, sid, count) VALUES ($1, $2, $3)", id, (long)sid, (long)count);

    /// <summary>Lets the player's next pull take the gifts sent so far.</summary>
    public void MakeGiftsDue(string id) => session.Change("UPDATE admin_gifts SET due = 1 WHERE player = $1", id);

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
        session.Change("DELETE FROM admin_gifts WHERE player = $1 AND due = 1", id);
        return [.. gifts];
    }
}
