/*
 * Turns the event island's entry in the game data into two unit lists, a time window and a player
 * level, which EventIslandManager reads on waking to choose the set that stands there. Load fills
 * a new object through UpdateData, which resets each field first, so nothing of an earlier read
 * survives a missing entry.
 */
using System.Globalization;

namespace Cloudacre.Game;

/// <summary>The event island's two sets of units and the window in which the event's set stands, from "eventisland"."1".</summary>
public sealed class EventIslandDataAsset : IUpdatableAssetGameJson
{
    /// <summary>The level that an entry without one asks.</summary>
    private const int DefaultLevel = 3;

    public List<UnitPosition> sidsToPlace = [];
    public int startEventTime;
    public int endEventTime;
    public int level = DefaultLevel;
    public List<UnitPosition> defaultSids = [];

    /// <summary>Baked from the game data as it is first loaded.</summary>
    public static EventIslandDataAsset Load()
    {
        var asset = new EventIslandDataAsset();
        asset.UpdateData(App.staticJsonData);
        return asset;
    }

    public void UpdateData(Json jsonData)
    {
        (sidsToPlace, defaultSids) = ([], []);
        (startEventTime, endEventTime, level) = (0, 0, DefaultLevel);
        if (jsonData.Get("eventisland")?.Get("1") is not { } entry)
            return;
        // The three are taken together or not at all: without a readable level the window also
        // stays 0 to 0, and EventIslandManager.IsActive is then false at any time.
        if (
            Whole(entry.Get("tendAndroid")) is { } end
            && Whole(entry.Get("tstartAndroid")) is { } start
            && Whole(entry.Get("level")) is { } needed
        )
            (startEventTime, endEventTime, level) = (start, end, needed);
        sidsToPlace = Positions(entry.Get("obj"));
        defaultSids = Positions(entry.Get("defobj"));
    }

    private static List<UnitPosition> Positions(Json? set)
    {
        if (set is null)
            return [];
        // Sids and cells pair by index, so "pos" needs a cell for each sid; a sid or coordinate
        // that is not whole throws.
        var (sids, cells) = (set["sid"].Values, set["pos"].Values);
        return
        [
            .. sids.Select(
                (sid, i) =>
                    new UnitPosition(Whole(sid)!.Value, Whole(cells[i]["x"])!.Value, Whole(cells[i]["y"])!.Value)
            ),
        ];
    }

    /// <summary>
    /// Null when absent, fractional such as "3.5", or beyond int's range.
    /// </summary>
    private static int? Whole(Json? value) =>
        value is not null && int.TryParse(value.Text, CultureInfo.InvariantCulture, out var whole) ? whole : null;
}
