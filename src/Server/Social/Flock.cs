using System.Text;

namespace Cloudacre.Server;

/// <summary>What Flock keeps: accounts, their tokens, friendships, app requests, posts and the bonuses granted.</summary>
/// <remarks>The neighbours are accounts too, but of the server's own making: they stand in no table.</remarks>
public sealed class Flock(Session session)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS flock_accounts (
            id TEXT PRIMARY KEY,
            device TEXT NOT NULL,
            name TEXT NOT NULL,
            portrait TEXT NOT NULL,
            code TEXT NOT NULL,
            created BIGINT NOT NULL);
        CREATE UNIQUE INDEX IF NOT EXISTS flock_accounts_by_device ON flock_accounts (device);
        CREATE UNIQUE INDEX IF NOT EXISTS flock_accounts_by_code ON flock_accounts (code);
        CREATE TABLE IF NOT EXISTS flock_tokens (
            token TEXT PRIMARY KEY,
            account TEXT NOT NULL,
            device TEXT NOT NULL,
            publish BIGINT NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS flock_friends (
            account TEXT NOT NULL,
            friend TEXT NOT NULL,
            since BIGINT NOT NULL,
            PRIMARY KEY (account, friend));
        CREATE TABLE IF NOT EXISTS flock_found (account TEXT NOT NULL, found TEXT NOT NULL, PRIMARY KEY (account, found));
        CREATE TABLE IF NOT EXISTS flock_requests (
            id TEXT PRIMARY KEY,
            sender TEXT NOT NULL,
            recipient TEXT NOT NULL,
            title TEXT NOT NULL,
            message TEXT NOT NULL,
            data TEXT NOT NULL,
            time BIGINT NOT NULL,
            friendship BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS flock_requests_by_recipient ON flock_requests (recipient);
        CREATE TABLE IF NOT EXISTS flock_posts (
            id TEXT PRIMARY KEY,
            account TEXT NOT NULL,
            time BIGINT NOT NULL,
            message TEXT NOT NULL,
            link TEXT NOT NULL,
            photo TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS flock_bonuses (account TEXT NOT NULL, bonus TEXT NOT NULL, PRIMARY KEY (account, bonus));
        """;

    // Letters and digits that no one reads as another when a code is told aloud or copied by hand.
    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    private const string Columns = "id, device, name, portrait, code";

    private static Account Read(Row row) => new(row.Text(0), row.Text(1), row.Text(2), row.Text(3), row.Text(4));

    public Account? Find(string id) =>
        Neighbours.Roster.Account(id)
        ?? session.Query($"SELECT {Columns} FROM flock_accounts WHERE id = $1", Read, id).FirstOrDefault();

    public Account? OfDevice(string device) =>
        Neighbours.Roster.OfDevice(device)?.Account
        ?? session.Query($"SELECT {Columns} FROM flock_accounts WHERE device = $1", Read, device).FirstOrDefault();

    public Account? ByCode(string code) =>
        Neighbours.Roster.ByCode(code)
        ?? session
            .Query($"SELECT {Columns} FROM flock_accounts WHERE code = $1", Read, code.ToUpperInvariant())
            .FirstOrDefault();

    /// <summary>Makes the device's account, or renames the one it has.</summary>
    public Account Open(string device, string name, string portrait, long now)
    {
        if (OfDevice(device) is { } known)
        {
            session.Change(
                "UPDATE flock_accounts SET name = $2, portrait = $3 WHERE id = $1",
                known.Id,
                name,
                portrait
            );
            return known with { Name = name, Portrait = portrait };
        }
        var account = new Account(
            "f" + Convert.ToHexStringLower(SecureRandom.Bytes(6)),
            device,
            name,
            portrait,
            NewCode()
        );
        session.Change(
            "INSERT INTO flock_accounts VALUES ($1, $2, $3, $4, $5, $6)",
            account.Id,
            device,
            name,
            portrait,
            account.Code,
            now
        );
        return account;
    }

    /// <summary>Accounts of players who are not neighbours, at most <paramref name="count"/>, in no particular order.</summary>
    public List<Account> Some(int count) =>
        session.Query($"SELECT {Columns} FROM flock_accounts ORDER BY created DESC LIMIT $1", Read, (long)count);

    /// <summary>A new token of the account for the device; the store keeps only its hash.</summary>
    public string IssueToken(Account account, string device)
    {
        var token = Convert.ToBase64String(SecureRandom.Bytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        session.Change(
            "INSERT INTO flock_tokens (token, account, device) VALUES ($1, $2, $3)",
            Hash(token),
            account.Id,
            device
        );
        return token;
    }

    /// <summary>The account and publish grant of a token, when the device that holds it is the one it was given to.</summary>
    public (Account Account, bool Publish)? Token(string token, string device) =>
        session
            .Query(
                "SELECT account, publish FROM flock_tokens WHERE token = $1 AND device = $2",
                row => (row.Text(0), row.Long(1) == 1),
                Hash(token),
                device
            )
            .Select(found => Find(found.Item1) is { } account ? ((Account, bool)?)(account, found.Item2) : null)
            .FirstOrDefault();

    public void GrantPublish(string token) =>
        session.Change("UPDATE flock_tokens SET publish = 1 WHERE token = $1", Hash(token));

    public void Revoke(string token) => session.Change("DELETE FROM flock_tokens WHERE token = $1", Hash(token));

    /// <summary>The account's friends: the neighbours first, then the others in the order they became friends.</summary>
    public List<Account> FriendsOf(string account)
    {
        List<Account> friends = [.. Neighbours.Roster.Accounts.Where(neighbour => neighbour.Id != account)];
        if (Neighbours.Roster.IsNeighbour(account))
            return friends;
        var ids = session.Query(
            "SELECT friend FROM flock_friends WHERE account = $1 ORDER BY since, friend",
            row => row.Text(0),
            account
        );
        friends.AddRange(ids.Select(Find).OfType<Account>());
        return friends;
    }

    /// <summary>Whether both have agreed to be friends, or one of them is a neighbour, who is everyone's.</summary>
    public bool AreFriends(string one, string other) =>
        one != other
        && (
            Neighbours.Roster.IsNeighbour(one)
            || Neighbours.Roster.IsNeighbour(other)
            || session.Text("SELECT friend FROM flock_friends WHERE account = $1 AND friend = $2", one, other)
                is not null
        );

    public void MakeFriends(string one, string other, long now)
    {
        const string Insert = "INSERT INTO flock_friends VALUES ($1, $2, $3) ON CONFLICT (account, friend) DO NOTHING";
        session.Change(Insert, one, other, now);
        session.Change(Insert, other, one, now);
    }

    /// <summary>Notes that an account found another by its code, which may then be asked to become a friend.</summary>
    public void NoteFound(string account, string found) =>
        session.Change(
            "INSERT INTO flock_found VALUES ($1, $2) ON CONFLICT (account, found) DO NOTHING",
            account,
            found
        );

    public bool HasFound(string account, string found) =>
        session.Text("SELECT found FROM flock_found WHERE account = $1 AND found = $2", account, found) is not null;

    /// <summary>Whether a request to become friends waits from one account to another, sent and not yet answered.</summary>
    public bool HasAsked(string sender, string recipient) =>
        session.Text(
            "SELECT id FROM flock_requests WHERE recipient = $1 AND sender = $2 AND friendship = 1 LIMIT 1",
            recipient,
            sender
        )
            is not null;

    public string AddRequest(AppRequest request)
    {
        var id = Convert.ToHexStringLower(SecureRandom.Bytes(8));
        session.Change(
            "INSERT INTO flock_requests VALUES ($1, $2, $3, $4, $5, $6, $7, $8)",
            id,
            request.Sender,
            request.Recipient,
            request.Title,
            request.Message,
            request.Data,
            request.Time,
            request.Friendship ? 1L : 0L
        );
        return id;
    }

    /// <summary>How many of the requests to an account are listed at most, the oldest first.</summary>
    public const int ListedRequests = 100;

    public List<AppRequest> RequestsTo(string recipient) =>
        session.Query(
            "SELECT id, sender, recipient, title, message, data, time, friendship FROM flock_requests WHERE recipient = $1 ORDER BY time, id LIMIT $2",
            ReadRequest,
            recipient,
            (long)ListedRequests
        );

    /// <summary>Removes a request to the recipient, and returns it; null when there is none such.</summary>
    public AppRequest? TakeRequest(string id, string recipient)
    {
        var found = session
            .Query(
                "SELECT id, sender, recipient, title, message, data, time, friendship FROM flock_requests WHERE id = $1 AND recipient = $2",
                ReadRequest,
                id,
                recipient
            )
            .FirstOrDefault();
        if (found is not null)
            session.Change("DELETE FROM flock_requests WHERE id = $1", id);
        return found;
    }

    public string AddPost(string account, long now, string message, string link, string photo)
    {
        var id = Convert.ToHexStringLower(SecureRandom.Bytes(8));
        session.Change(
            "INSERT INTO flock_posts VALUES ($1, $2, $3, $4, $5, $6)",
            id,
            account,
            now,
            message,
            link,
            photo
        );
        return id;
    }

    /// <summary>Grants a bonus to an account once: false when it had it already.</summary>
    public bool GrantBonus(string account, string bonus) =>
        session.Execute(
            "INSERT INTO flock_bonuses VALUES ($1, $2) ON CONFLICT (account, bonus) DO NOTHING",
            account,
            bonus
        ) == 1;

    public bool HasBonus(string account, string bonus) =>
        session.Text("SELECT bonus FROM flock_bonuses WHERE account = $1 AND bonus = $2", account, bonus) is not null;

    private static AppRequest ReadRequest(Row row) =>
        new(
            row.Text(0),
            row.Text(1),
            row.Text(2),
            row.Text(3),
            row.Text(4),
            row.Text(5),
            row.Long(6),
            row.Long(7) == 1
        );

    private static string NewCode() => SecureRandom.Text(CodeLetters, 8);

    private static string Hash(string token) => Convert.ToHexStringLower(Sha256.Hash(Encoding.UTF8.GetBytes(token)));
}
