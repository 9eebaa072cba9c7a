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
            Convert.ToHexStringLower(SecureRandom.Bytes(16))
        );

    private const string KeyQuery = """
        SELECT k.key, k.confirmed, k.count, k.seen, COALESCE(m.mark, 0)
        FROM device_keys k LEFT JOIN read_marks m ON m.device = k.device WHERE k.device = $1
        """;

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
                            new(row.Long(2), unchecked((ulong)row.Long(3))),
                            row.Long(4)
                        ),
                device
            )
            .FirstOrDefault();

    /// <summary>Asks for the device's key ahead, for it to go to the store with the next statement.</summary>
    public void ReadKeyAhead(string device) => session.ReadAhead(KeyQuery, device);

    /// <summary>Whether the device's requests must be signed: it has signed one with its key.</summary>
    public bool SignsRequests(string device) => KeyOf(device) is { Confirmed: true };

    /// <summary>
    /// Gives a device that has never signed a key: a new one at its first question, and the same one again to a
    /// question with the same <paramref name="claim"/>, a secret that the device keeps from before it first asks, as a
    /// device that lost the answer asks again. Anyone else is given none, so that nobody can put a key of their own in
    /// place of the one that the device may be about to sign with.
    /// </summary>
    public byte[]? GiveKey(string device, string claim)
    {
        var known = KeyOf(device);
        if (known is { Confirmed: true })
            return null;
        if (known is { } pending)
            return claim != "" && session.Text(ClaimQuery, device) == Hash(claim) ? pending.Key : null;
        var key = SecureRandom.Bytes(32);
        session.Change("INSERT INTO device_keys (device, key) VALUES ($1, $2)", device, Convert.ToBase64String(key));
        if (claim != "")
            session.Change("INSERT INTO key_claims (device, claim) VALUES ($1, $2)", device, Hash(claim));
        return key;
    }

    private const string ClaimQuery = "SELECT claim FROM key_claims WHERE device = $1";

    private static string Hash(string claim) =>
        Convert.ToHexStringLower(Sha256.Hash(System.Text.Encoding.UTF8.GetBytes(claim)));

    /// <summary>Makes the device's key its own for good, once it has signed a request with it.</summary>
    public void Confirm(string device, byte[] key)
    {
        StillSigns(device, key);
        session.Change("UPDATE device_keys SET confirmed = 1 WHERE device = $1", device);
    }

    // Takes a counter in one statement, so that two servers that take counters of one device at once cannot both
    // build on what they read before; it returns a row only when the counter was free and the key is the one given.
    private static readonly string SpendQuery = $"""
        UPDATE device_keys SET
            count = CASE WHEN $3 > count THEN $3 ELSE count END,
            seen = CASE
                WHEN $3 > count THEN (CASE WHEN $3 - count >= {Counts.Window} THEN 0
                    ELSE seen << CAST($3 - count AS INTEGER) END) | 1
                ELSE seen | (CAST(1 AS BIGINT) << CAST(count - $3 AS INTEGER)) END,
            confirmed = 1
        WHERE device = $1 AND key = $2
            AND NOT ($3 <= count AND ($3 < count - {Counts.Window - 1}
                OR ((seen >> CAST(count - $3 AS INTEGER)) & 1) <> 0))
        RETURNING 1
        """;

    /// <summary>
    /// Takes a counter that the device has signed with, which it may use only once; the store may send this with the
    /// work's first statement, and <see cref="SpendCount"/> then tells whether it was taken.
    /// </summary>
    public void SpendCountAhead(string device, long count, byte[] key) =>
        session.ReadAhead(SpendQuery, device, Convert.ToBase64String(key), count);

    /// <summary>Takes a counter that the device has signed with, unless it is taken already.</summary>
    public void SpendCount(string device, long count, byte[] key)
    {
        if (session.Query(SpendQuery, _ => true, device, Convert.ToBase64String(key), count).Count > 0)
            return;
        StillSigns(device, key);
        throw Refusal.Conflict("This request has been seen already.");
    }

    /// <summary>
    /// Notes that this server may have taken counters of the device up to this one, which no server may take after it
    /// starts again, as it keeps those of the requests that only read in memory.
    /// </summary>
    public void RaiseReadMark(string device, long mark) =>
        session.Change(
            """
            INSERT INTO read_marks (device, mark) VALUES ($1, $2)
            ON CONFLICT (device) DO UPDATE SET mark = $2 WHERE read_marks.mark < $2
            """,
            device,
            mark
        );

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
