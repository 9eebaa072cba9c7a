/*
 * Turns the catcher's part of the game data into typed lists and numbers, and keeps the player's
 * progress in a small record beside them. Load checks that the data has a catcher and then calls
 * UpdateData, which builds rooms, falling objects and boosters through one helper for each kind.
 * The definitions are parsed strictly, so a malformed number throws, while the saved progress is
 * parsed leniently and falls back to a fresh record. The two meet in the season number:
 * CatherSaveData.Read keeps a record only when its ID equals the one asked for.
 */
using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// The catcher's definitions: its rooms, the objects that fall in them and its boosters, baked from "catcher"."1" and
/// the catalogue entries that it names. <see cref="ID"/> names the season and is set here, not by the data.
/// </summary>
public sealed class CatcherDataAsset : IUpdatableAssetGameJson
{
    /// <summary>The catcher's season; a record of progress from another one is dropped.</summary>
    public const int Season = 1;

    public int ID = Season;
    public int openLevel;
    public string iconView = "";
    public string bSView = "";
    public string lableView = "";
    public string title = "";
    public string description = "";
    public int keyValuteSid;
    public int ticketSid;
    public int liveSid;
    public int continueCost;
    public int androidStartTime;
    public int androidEndTime;
    public int iosStartTime;
    public int iosEndTime;
    public int tryContinueWindow;
    public int startLives;
    public List<RoomData> rooms = [];
    public List<FallingObjectData> fallingObjects = [];
    public List<BoosterData> boosters = [];
    public List<string> helpSripteName = [];
    public List<string> helpDescription = [];

    /// <summary>Baked from the game data as it is first loaded; null when the data has no catcher.</summary>
    public static CatcherDataAsset? Load()
    {
        // Both levels are checked here because UpdateData tests only for "catcher" and then
        // indexes "1" directly.
        if (App.staticJsonData.Get("catcher")?.Get("1") is null)
            return null;
        var asset = new CatcherDataAsset();
        asset.UpdateData(App.staticJsonData);
        return asset;
    }

    /// <summary>
    /// Overwrites the scalar fields and replaces the three lists with new ones, so a second call
    /// does not add to the first one's entries. Without a "catcher" entry the asset stays as it
    /// was.
    /// </summary>
    public void UpdateData(Json jsonData)
    {
        if (jsonData.Get("catcher") is not { } catcher)
            return;
        var s = catcher["1"];
        openLevel = Whole(s["level"]);
        bSView = s["BSView"].Text;
        lableView = s["labelview"].Text;
        title = s["name"].Text;
        description = s["description"].Text;
        keyValuteSid = Whole(s["kCurrency"]);
        startLives = Whole(s["startLifes"]);
        iconView = s["IconView"].Text;
        // The ticket's sid is the key of the "require" entry, not its value. Each key overwrites
        // the one before, so with several the last one read stays.
        foreach (var key in s["require"].Keys)
            ticketSid = int.Parse(key, CultureInfo.InvariantCulture);
        liveSid = Whole(s["sLife"][0]);
        continueCost = Whole(s["lifePrice"]["5"]);
        androidStartTime = Whole(s["tStart"]["Android"]);
        androidEndTime = Whole(s["tEnd"]["Android"]);
        iosStartTime = Whole(s["tStart"]["iOS"]);
        iosEndTime = Whole(s["tEnd"]["iOS"]);
        rooms = [];
        var roomList = s["rooms"];
        foreach (var key in roomList.Keys)
            rooms.Add(Room(roomList[key]));
        // The list names only sids; the details of each object come from the "storage" entry under
        // the same sid, and the boosters below are built the same way.
        fallingObjects = [];
        foreach (var sid in s["mList"].Values)
            fallingObjects.Add(Falling(Whole(sid), jsonData["storage"][sid.Text]));
        boosters = [];
        foreach (var sid in s["boostList"].Values)
            boosters.Add(Booster(Whole(sid), jsonData["storage"][sid.Text]));
    }

    /// <summary>
    /// Rooms are added in the key order of the data, and the save's openRoom indexes that list by
    /// position; the order field is copied but does not sort it.
    /// </summary>
    private static RoomData Room(Json entry)
    {
        var room = new RoomData
        {
            order = Whole(entry["order"]),
            roomTime = Whole(entry["time"]),
            needPointsCount = Whole(entry["pointsCount"]),
        };
        // The two reward lists are filled in step, so index i in both belongs to one item: {"7":
        // 10, "9": 2} gives the sids [7, 9] and the counts [10, 2]. CompleteLevel relies on this
        // pairing.
        var reward = entry["reward"];
        foreach (var key in reward.Keys)
        {
            room.rewardSids.Add(int.Parse(key, CultureInfo.InvariantCulture));
            room.rewardCouns.Add(Whole(reward[key]));
        }
        room.goodFalingObjectsProcent = Whole(entry["goodMaterials"]);
        // The invariant culture makes "1.5" read as 1.5 even on a device whose locale writes
        // decimals with a comma.
        room.fallingSpeed = float.Parse(entry["lSpeed"].Text, CultureInfo.InvariantCulture);
        foreach (var sid in entry["material"].Values)
            room.fallingSids.Add(Whole(sid));
        return room;
    }

    private static FallingObjectData Falling(int sid, Json entry) =>
        new()
        {
            sid = sid,
            pointsCount = Whole(entry["pointsPrice"]),
            fallingSpeed = float.Parse(entry["fallingSpeed"].Text, CultureInfo.InvariantCulture),
            name = entry["title"].Text,
            view = entry["preview"].Text,
            description = entry["description"].Text,
        };

    /// <summary>
    /// The source of count depends on the effect: spawnIgnore takes "target", the other three named
    /// effects take "lifesCount".
    /// </summary>
    private static BoosterData Booster(int sid, Json entry)
    {
        // The cast accepts a number outside the enum without throwing; such a booster reaches the
        // default arm of the switch and gets a count of 0.
        var effect = (BoosterData.EffectType)Whole(entry["effect"]);
        // An empty time stands for a booster without a duration and becomes 0, since Whole would
        // throw on empty text.
        var time = entry["time"].Text;
        return new BoosterData
        {
            sid = sid,
            effectType = effect,
            time = time == "" ? 0 : Whole(entry["time"]),
            count = effect switch
            {
                BoosterData.EffectType.spawnIgnore => Whole(entry["target"]),
                BoosterData.EffectType.goodBooster
                or BoosterData.EffectType.hpAdd
                or BoosterData.EffectType.timeFreezer => Whole(entry["lifesCount"]),
                _ => 0,
            },
            labelSpriteName = entry["sticker"].Text,
            price = Whole(entry["price"]["5"]),
        };
    }

    /// <summary>
    /// Throws on empty text, fractions and anything else that is not a whole number, so bad
    /// definitions stop the load instead of passing as 0.
    /// </summary>
    private static int Whole(Json value) => int.Parse(value.Text, CultureInfo.InvariantCulture);
}

/// <summary>One room of the catcher, in the order in which the rooms are played.</summary>
public sealed class RoomData
{
    public int order;
    public int roomTime;
    public int needPointsCount;
    public List<int> rewardSids = [];
    public List<int> rewardCouns = [];
    public int goodFalingObjectsProcent;
    public float fallingSpeed;
    public List<string> levelVisualEffects = [];
    public List<int> fallingSids = [];
}

/// <summary>A kind of falling object: one of at least a point is good, any other bad.</summary>
public sealed class FallingObjectData
{
    public int sid;
    public int pointsCount;
    public float fallingSpeed;
    public string name = "";
    public string view = "";
    public string description = "";

    public bool IsGood => pointsCount >= 1;
}

/// <summary>A booster of the catcher, counted in the stock.</summary>
public sealed class BoosterData
{
    /// <summary>
    /// Booster casts the data's "effect" number straight to this enum, so the values must stay in
    /// line with the data.
    /// </summary>
    public enum EffectType
    {
        spawnIgnore = 0,
        goodBooster = 1,
        hpAdd = 2,
        timeFreezer = 3,
    }

    public int sid;
    public string description = "";
    public int price;
    public int time;
    public int count;
    public string labelSpriteName = "";
    public EffectType effectType;
}

/// <summary>The player's progress through the catcher's rooms.</summary>
public sealed class CatherSaveData(int ID)
{
    /// <summary>
    /// The ID on the right is the constructor's parameter, which the initializer copies into the
    /// field of the same name.
    /// </summary>
    public int ID = ID;
    public int liveCount;
    public int openRoom;
    public int canEnter;

    /// <summary>
    /// Writes the three keys that Read looks for. Read insists on ID and canEnter but can do
    /// without openRoom.
    /// </summary>
    public Json ToJson()
    {
        var json = Json.Object();
        json["ID"] = ID;
        json["canEnter"] = canEnter;
        json["openRoom"] = openRoom;
        return json;
    }

    /// <summary>The record of the asset's season from the save, or a fresh one when it is missing, broken or foreign.</summary>
    public static CatherSaveData Read(Json? saved, int id)
    {
        // The record may arrive as text that holds JSON, and is unwrapped first. Text that does
        // not parse stays text and fails the object test below.
        if (saved is { IsText: true } && Json.TryParse(saved.Text, out var parsed))
            saved = parsed;
        // A missing or unreadable ID parses to null, which differs from any id and so also leads
        // to a fresh record. For id 1, a record with ID 1 and openRoom 3 but no canEnter is
        // dropped as well, and the player starts at room 0.
        if (
            saved is not { IsObject: true }
            || Parse(saved.Get("ID")) != id
            || Parse(saved.Get("canEnter")) is not { } canEnter
        )
            return new CatherSaveData(id);
        // An unreadable openRoom becomes 0. Its range is not checked here, as the number of rooms
        // is not known; GetCurrentRoom clamps it.
        return new CatherSaveData(id) { canEnter = canEnter, openRoom = Parse(saved.Get("openRoom")) ?? 0 };
    }

    /// <summary>
    /// Returns null instead of throwing, so that a damaged save cannot stop the game from loading
    /// it.
    /// </summary>
    private static int? Parse(Json? value) =>
        value is not null && int.TryParse(value.Text, CultureInfo.InvariantCulture, out var whole) ? whole : null;
}
