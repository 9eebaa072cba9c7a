using System.Buffers.Text;
using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

// The sections of the save as the server keeps it.
public sealed partial class SocialNetworking
{
    /// <summary>Where the social network serves its pictures: the game server that it lives in.</summary>
    private static string PictureHost => Host.Current.ServerUrl + "flock/";

    public static string EncodingPhotoLink(string link) => WebRequestPost.EncodeBaseString(link);

    public static string DecodingPhotoLink(string link) => WebRequestPost.DecodeBaseString(link);

    public static bool IsBase64Encoded(string str) => Base64.IsValid(str);

    public Section PushUserData()
    {
        Section user = new() { ["uID"] = uId, ["platform"] = App.PLATFORM };
        if (Prefs.GetInt("vip") >= 1)
            user["pay"] = Prefs.GetInt("vip");
        user["friends"] = Prefs.GetInt("AllFriendsCount");
        if (Prefs.GetInt("createtime") == 0)
        {
            Prefs.SetInt("createtime", UnixTime.instance.serverTime);
            user["createtime"] = UnixTime.instance.serverTime;
        }

        AddIdentity(user);
        AddProgress(user);
        return user;
    }

    public object PushUserWorld() => WorldSaves.Current.GetWorldData();

    public Json PushUserQuests()
    {
        var quests = Json.Object();
        foreach (var (questId, text) in User.questData)
        {
            var saved = Json.Parse(text);
            var quest = quests[questId] = Json.Object();
            quest["finished"] = saved["finish"].Int;
            foreach (var (position, count) in saved["missionAndCount"].Values.Index())
                quest[position + 1] = count.Int;
        }
        return quests;
    }

    /// <summary>Always the global stock: a treasure island's own travels in its world record.</summary>
    public object PushUserStock() => Wallet.Current.GetStockByWorldState(0);

    /// <param name="told">The deals of the last save written that the push names.</param>
    private Section BuildSave(out long[] told) =>
        ServerCopy.Sections(
            new()
            {
                ["user"] = ServerCopy.PlayerRecord(PushUserData()),
                ["worlds"] = PushUserWorld(),
                ["quests"] = PushUserQuests(),
                ["stock"] = PushUserStock(),
                [StockDeals.Key] = StockDeals.Section(out told),
            }
        );

    /// <summary>The identity of the last push that found the friends listed.</summary>
    private const string PushedIdentityKey = "pushedIdentity";

    private static readonly string[] IdentityFields = ["fk", "year", "sex", "photo", "aka"];

    private void AddIdentity(Section user)
    {
        if (SocialFriendsManager.instance.isNeighborsLoaded)
        {
            user["fk"] = platformId;
            user["year"] = $"{year}";
            user["sex"] = sex;
            user["photo"] = EncodingPhotoLink($"{PictureHost}{platformId}/picture?width=75&height=75");
            user["aka"] = aka;
            var identity = Json.Object();
            foreach (var field in IdentityFields)
                identity[field] = (string)user[field]!;
            if (identity.ToJson() is var text && text != Prefs.GetString(PushedIdentityKey))
                Prefs.SetString(PushedIdentityKey, text);
        }
        // A level lists the friends some seconds after it starts, and a push meanwhile, which the server keeps whole,
        // would leave the friends who visit a nameless player without a face.
        else if (
            Prefs.GetInt(SocialLoginKey) == SignedIn
            && Json.TryParse(Prefs.GetString(PushedIdentityKey), out var pushed)
            && pushed.Keys.Count > 0
        )
        {
            foreach (var (field, value) in pushed.Entries)
                user[field] = value.Text;
        }
        else if (CheckNeedConectionToGameServices() && ConnectToGameAccount())
        {
            user["photo"] = GameAccount.PictureUrl ?? "";
            user["aka"] = GameAccount.UserName;
        }
    }

    private static void AddProgress(Section user)
    {
        user["level"] = User.userLevel;
        user["worlds"] = User.openZones;
        user["shipHold"] = Wallet.Current.ShipHold;
        user["shipLevel"] = User.shipLevel;
        user["shipUpgrade"] = User.shipUpgrade;
        user["portLevel"] = User.portLevel;
        user["buyedCharacters"] = User.GetAllCharacters();
        user["instances"] = User.instanceData;
        user["vip"] = Prefs.GetInt("vip");
        user["shop"] = Wallet.Current.ShopData;
        if (TimeTraveler.instance is { } clockCheck)
            user["warning"] = clockCheck.PPoints;
        user["deviceInfo"] = new DeviceInfo().GetDeviceInfo();
        user["orders"] = Prefs.GetInt("zeroPriceCount");
        user["additionalIslands"] = Prefs.GetString(UserController.AdditionalIslandsKey);
    }
}
