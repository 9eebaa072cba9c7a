using Cloudacre.Server;

namespace Cloudacre.Playtest;

/// <summary>One of the two players: the device, the name on Flock, and the account once it has joined.</summary>
internal sealed class Bot(Player player, string name, string portrait)
{
    public Player Player => player;

    public string Name => name;

    /// <summary>The Flock account, which friends know the player by.</summary>
    public string Key { get; private set; } = "";

    /// <summary>The device as the server keeps it with the account, which gifts are addressed to.</summary>
    public string Device { get; private set; } = "";

    /// <summary>Makes the game's statics this player's, before anything of them is read.</summary>
    public Player Act()
    {
        _ = player.Game;
        return player;
    }

    /// <summary>The single bot's steps, played on this player's game.</summary>
    public Campaign Campaign { get; private set; } = null!;

    public void Join()
    {
        player.Start().DismissWindows().JoinFlock(name, portrait);
        Campaign = new Campaign(player);
        Campaign.CountFromHere();
        Key = SocialNetworking.instance.platformId;
        Device = Server.Query("SELECT device FROM flock_accounts WHERE id = $1", row => row.Text(0), Key).Single();
    }

    /// <summary>Whether the friends' strip shows the other player, and how many times.</summary>
    public int TimesInStrip(Bot other) =>
        Scene.Single<FriendsPanel>().neighbors.Count(friend => friend.Data.socKey == other.Key);

    public ServerRows Server => new(player.Stage.Server.Backend);
}

/// <summary>Reads the server's rows as they stand, between two frames of the players.</summary>
internal readonly struct ServerRows(Backend backend)
{
    public List<T> Query<T>(string sql, Func<Row, T> read, params object?[] arguments) =>
        backend.Store.Read(session => session.Query(sql, read, arguments)).GetAwaiter().GetResult();

    public long Count(string sql, params object?[] arguments) => Query(sql, row => row.Long(0), arguments).Single();
}

/// <summary>
/// What the two players gave each other, and every count that did not agree across the giver's window, the server and
/// the receiver's stock: something given and not had is lost, something had twice is doubled.
/// </summary>
public sealed class Ledger
{
    public int Friends;
    public int Visits;
    public int KicksGiven;
    public int KicksReceived;
    public int GiftsSent;
    public int GiftsReceived;
    public int Trades;
    public int FreeActions;
    public int Tributes;
    public int TributesCollected;
    public int Kills;
    public int RatingRoomShared;
    public int Lost;
    public int Doubled;

    public List<string> Faults { get; } = [];

    /// <summary>The day being played, which each fault names.</summary>
    public int Day;

    /// <summary>Counts a check of something given: <paramref name="had"/> against <paramref name="given"/>.</summary>
    public void Check(string what, long given, long had)
    {
        if (had == given)
            return;
        if (had < given)
            Lost++;
        else
            Doubled++;
        Faults.Add($"day {Day}: {what}: {given} given, {had} had");
    }

    /// <summary>Counts something that should hold and did not, beside a count.</summary>
    public void Expect(string what, bool holds)
    {
        if (!holds)
            Faults.Add($"day {Day}: {what}");
    }

    public string Figures =>
        $"friends: {Friends}  visits: {Visits}  kicks_given: {KicksGiven}  kicks_received: {KicksReceived}  gifts_sent: {GiftsSent}  gifts_received: {GiftsReceived}  trades: {Trades}  free_actions: {FreeActions}  tributes_paid: {Tributes}  tributes_collected: {TributesCollected}  kills: {Kills}  rating_room_shared: {RatingRoomShared}  lost: {Lost}  doubled: {Doubled}";

    public void Print()
    {
        foreach (var figure in Figures.Split("  "))
            Console.WriteLine(figure);
    }
}
