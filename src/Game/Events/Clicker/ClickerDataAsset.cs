/*
 * Turns the catalogue's JSON into typed clickers that can be read without knowing its keys. Load
 * makes an asset and hands the game data to UpdateData, which finds the item and calls Clicker for
 * each of its levels; that in turn calls Booster for each item the clicker can use. Numbers arrive
 * as text and are parsed by Whole, which throws on anything that is not a whole number, or by
 * WholeOr where an empty value is allowed.
 */
using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// The clickers on offer, their levels and their boosters, baked from the catalogue's item of type "Clicker".
/// </summary>
public sealed class ClickerDataAsset : IUpdatableAssetGameJson
{
    public List<ClickerSOData> clickers = [];
    public int order;
    public string preview = "";
    public string title = "";
    public string description = "";

    /// <summary>Baked from the game data as it is first used.</summary>
    public static ClickerDataAsset Load()
    {
        var asset = new ClickerDataAsset();
        asset.UpdateData(App.staticJsonData);
        return asset;
    }

    public void UpdateData(Json jsonData)
    {
        // Emptied before the search, so data without a clicker item leaves an empty list and a
        // logged error, not the clickers of an earlier update.
        clickers = [];
        var storage = jsonData.Get("storage");
        // The first item of the type is used, and further ones are ignored.
        var item = storage?.Values.FirstOrDefault(entry => entry.Get("type") is { } type && type.Text == "Clicker");
        if (storage is null || item is null)
        {
            Log.Error("Data is empty");
            return;
        }
        preview = item.TextOr("preview");
        title = item.TextOr("title");
        description = item.TextOr("description");
        var levels = item["levels"].Values;
        for (var position = 0; position < levels.Count; position++)
            clickers.Add(Clicker(storage, position, levels[position]));
    }

    /// <summary>
    /// The sid given here is the position in the item's levels, counted from 0, and not a catalogue
    /// number as a booster's sid is.
    /// </summary>
    private static ClickerSOData Clicker(Json storage, int position, Json entry)
    {
        var rooms = entry["rooms"];
        var clicker = new ClickerSOData
        {
            sid = position,
            order = Whole(entry["order"]),
            clickerValute = Whole(entry["sRes"][0]),
            description = entry.TextOr("description"),
            switchItemSprite = entry.TextOr("BSView"),
            iconView = entry.TextOr("iconView"),
            maxLevel = rooms.Count,
        };
        // Rooms are keyed from "1" without gaps while the lists count from 0, so room "3" ends up
        // at index 2 of time, clicks and rew. The first entry of a room's "rew" is the one kept.
        for (var n = 1; n <= clicker.maxLevel; n++)
        {
            var room = rooms[$"{n}"];
            clicker.time.Add(Whole(room["time"]));
            clicker.clicks.Add(Whole(room["clicks"]));
            clicker.rew.Add(room["rew"][0].Text);
        }
        foreach (var sid in entry.Get("useRes")?.Values ?? [])
        {
            // Boosters that are switched off are left out, so a place in improvements can differ
            // from the place in "useRes": with the second of three off, the third gets index 1.
            if (Booster(storage, Whole(sid)) is { } booster)
                clicker.improvements.Add(booster);
        }
        return clicker;
    }

    /// <summary>The booster of that item, or null when the item is switched off.</summary>
    private static ClickerImprovementData? Booster(Json storage, int sid)
    {
        var item = storage[$"{sid}"];
        // Just the text "0" switches a booster off; an empty value counts as on.
        if (item.TextOr("enabled") == "0")
            return null;
        // A filled bonusTime decides the type before "mul" is looked at. The codes of "mul" are
        // not the enum's numbers: "0" gives multy, whose value is 1, and "1" gives sum, whose
        // value is 2. Any other text gives holder.
        var bonusTime = item.TextOr("bonusTime");
        return new ClickerImprovementData
        {
            sid = sid,
            order = WholeOr(item, "order"),
            preview = item.TextOr("preview"),
            title = item.TextOr("title"),
            description = item.TextOr("description"),
            boostType =
                bonusTime != ""
                    ? ClickerImprovementData.BoostType.bonusTime
                    : item.TextOr("mul") switch
                    {
                        "0" => ClickerImprovementData.BoostType.multy,
                        "1" => ClickerImprovementData.BoostType.sum,
                        _ => ClickerImprovementData.BoostType.holder,
                    },
            time = WholeOr(item, "time"),
            sum = WholeOr(item, "sum"),
            rubyCost = Whole(item["currency"].At(0)),
            holderPeriodicity = WholeOr(item, "clickps"),
            label = item.TextOr("labelview"),
            bonusTime = WholeOr(item, "bonusTime"),
        };
    }

    /// <summary>
    /// Empty text becomes 0, but text that is filled and not a number still throws.
    /// </summary>
    private static int WholeOr(Json item, string key) => item.TextOr(key) is "" ? 0 : Whole(item[key]);

    private static int Whole(Json value) => int.Parse(value.Text, CultureInfo.InvariantCulture);
}

/// <summary>One clicker: its levels of a day, its currency and the boosters its play window offers.</summary>
public sealed class ClickerSOData
{
    public int sid;
    public int order;
    public List<ClickerImprovementData> improvements = [];
    public int clickerValute;
    public string switchItemSprite = "";
    public string title = "";
    public string description = "";
    public int startLevel;
    public string iconView = "";
    public string fallingObjectsSprite = "";
    public int maxLevel;
    /// <summary>
    /// This list, clicks and rew run in parallel, with level n at index n - 1 and maxLevel entries
    /// in each, so a change to one has to be made to the others.
    /// </summary>
    public List<int> time = [];
    public List<int> clicks = [];
    public List<string> rew = [];

    /// <summary>
    /// Expects the booster's catalogue number and gives null when this clicker has no such booster.
    /// </summary>
    public ClickerImprovementData? GetBoosterBySid(int sid) => improvements.FirstOrDefault(b => b.sid == sid);

    /// <summary>
    /// The index counts the boosters kept in the list, from 0; one out of range gives null instead
    /// of throwing.
    /// </summary>
    public ClickerImprovementData? GetBoosterByIndex(int index) =>
        index >= 0 && index < improvements.Count ? improvements[index] : null;
}

/// <summary>One booster, an item of the stock bought for gems.</summary>
public sealed class ClickerImprovementData
{
    public enum BoostType
    {
        holder = 0,
        multy = 1,
        sum = 2,
        bonusTime = 3,
    }

    public int sid;
    public byte marker;
    public int order;
    public string preview = "";
    public string label = "";
    public string title = "";
    public string description = "";
    public int rubyCost;
    public int price;
    public int holderPeriodicity;
    public int sum;
    public int time;
    public int useColdawn;
    public int allColdawn;
    public int bonusTime;
    public BoostType boostType;
}
