namespace Cloudacre.Game;

/// <summary>
/// The guest's records of each friend's world, kept on the device: the free actions left today and the once-a-day
/// actions done. Every friend whom the strip or a visit names has one.
/// </summary>
public sealed partial class FriendsManager : Component, IGuestRecords
{
    /// <summary>The preference that keeps the records.</summary>
    public const string FriendsKey = "Friends";

    /// <summary>The records by friend key, in the order in which they were made; none is ever taken away.</summary>
    public OrderedDictionary<string, FriendGiftData> fIdAndGiftData = [];

    /// <summary>The free guest actions a day in each friend's world, as many as the HUD's card has marks.</summary>
    public int freeGuestActionsADay = 5;

    public static FriendsManager instance => Scene.SingleOrCreate<FriendsManager>();

    private static UnixTime Clock => UnixTime.instance;

    private static UserController User => UserController.instance;

    /// <summary>Adds the kept records that this level does not hold yet, and in a friend's world sets today's actions.</summary>
    public void ReadFriendData()
    {
        if (Json.TryParse(Prefs.GetString(FriendsKey), out var kept) && kept.IsObject)
        {
            foreach (var (key, record) in kept.Entries)
            {
                if (record.IsObject && !fIdAndGiftData.ContainsKey(key))
                    fIdAndGiftData[key] = FriendGiftData.Read(key, record);
            }
        }
        if (App.instance.isFriendWorld)
            CheckFreeGifts();
    }

    /// <summary>A friend without a record gets one whose day is over, so that the first visit refills it.</summary>
    public void AddFriend(string fId, string fName) =>
        fIdAndGiftData.TryAdd(
            fId,
            new()
            {
                friendId = fId,
                friendName = fName,
                freeGifts = freeGuestActionsADay,
                refreshTime = Clock.GetYestardayTime(),
            }
        );

    public FriendGiftData Record(string friendKey)
    {
        if (!fIdAndGiftData.ContainsKey(friendKey))
            AddFriend(friendKey, NameOf(friendKey));
        return fIdAndGiftData[friendKey];
    }

    /// <summary>Gives the visitor the friend's free actions that are left today, refilled on the first visit of a day.</summary>
    public void CheckFreeGifts()
    {
        var record = Record(User.friendID ?? "");
        if (record.refreshTime < Clock.serverTime)
            (record.freeGifts, record.refreshTime) = (freeGuestActionsADay, Clock.GetTommorowTime());
        Stock.instance.freeGuestFantasy = record.freeGifts;
        Stock.instance.TellGuestActions();
    }

    /// <summary>The friend's free actions were refilled today, so the strip marks the friend as visited.</summary>
    public bool CheckVisitToday(string friendId) =>
        fIdAndGiftData.TryGetValue(friendId, out var record) && record.refreshTime >= Clock.serverTime;

    /// <summary>Keeps the records on the device; in a friend's world with the free actions that are left there.</summary>
    public void SaveFriendData()
    {
        if (App.instance.isFriendWorld && fIdAndGiftData.TryGetValue(User.friendID ?? "", out var visited))
            visited.freeGifts = Stock.instance.freeGuestFantasy;
        var records = Json.Object();
        foreach (var (key, record) in fIdAndGiftData)
            records[key] = record.ToJson();
        Prefs.SetString(FriendsKey, records.ToJson());
    }

    /// <summary>The name of a friend whose record is made on demand: as the strip or the friend's own card names it.</summary>
    private static string NameOf(string friendKey)
    {
        if (SocialFriendsManager.instance.GetAllFriends().GetValueOrDefault(friendKey) is { } friend)
            return friend.aka;
        if (friendKey == User.friendID && User.friendJsonFile?.Get("data")?.Get("json")?.Get("user") is { } card)
            return card.TextOr("aka", friendKey);
        return friendKey;
    }
}
