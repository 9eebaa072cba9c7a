/*
 * Turns one catalogue entry into typed lists: levels from its "levels" member, stages and their
 * kick options from "mtower". A reader first checks its key with IsDataToSearchValid and gives
 * null where there is nothing to read; otherwise it goes through the children and reads them one
 * by one under Skipping. A record joins its list as the last act of its read, so a child that
 * fails halfway leaves no partial record behind.
 */
using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// Reads the levels of a level building and the stages and kicks of a stage tower from one catalogue entry. A level
/// or stage that cannot be read is logged and left out, so that the others still come.
/// </summary>
public sealed class HFloorsJsonParserHelper : JsonParserHelper
{
    private const string SkippedEntry = "Something go Wrong";

    public HFloorsJsonParserHelper(Json dataToSearch) => this.dataToSearch = dataToSearch;

    /// <summary>The key is there and its text is not empty.</summary>
    public bool IsDataToSearchValid(string key) =>
        dataToSearch.Get(key) is { IsNull: false } member && !(member.IsText && member.Text is "");

    public BFloorsLevelsData? GetBFloorsLevelsDataFromJson()
    {
        if (!IsDataToSearchValid("levels"))
            return null;
        var data = new BFloorsLevelsData();
        foreach (var (name, level) in dataToSearch["levels"].Entries)
            Skipping(() =>
            {
                var record = new BFloorsLevels
                {
                    name = name,
                    cCount = Int(level.Get("cCount")),
                    treasure = level.Get("treasure")?.Text ?? "",
                    eTreasure = level.Get("eTreasure")?.Text ?? "",
                };
                foreach (var (currency, price) in level.Get("skip")?.Entries ?? [])
                    record.skip.Add(int.Parse(currency, CultureInfo.InvariantCulture), Int(price));
                data.BFloorsLevelsList.Add(record);
            });
        return data;
    }

    public HFloorsLevelsData? GetHFloorsLevelsDataFromJson()
    {
        if (!IsDataToSearchValid("mtower"))
            return null;
        var data = new HFloorsLevelsData();
        foreach (var stage in dataToSearch["mtower"].Values)
            Skipping(() =>
            {
                var record = new HFloorsLevels
                {
                    count = Int(stage.Get("count")),
                    icon = stage.Get("icon")?.Text ?? "",
                };
                foreach (var chest in stage.Get("bonus")?.Values ?? [])
                foreach (var (item, count) in chest.Get("items")?.Entries ?? [])
                    record.items.Add(int.Parse(item, CultureInfo.InvariantCulture), Int(count));
                data.HFloorsLevelsList.Add(record);
            });
        return data;
    }

    /// <summary>
    /// Skips on its own account, apart from GetHFloorsLevelsDataFromJson: a stage with a bad count
    /// but good kicks is missing there and present here, so the same index in the two lists need
    /// not mean the same stage.
    /// </summary>
    public HFloorsKicksData? GetHFloorsKicksFromJson()
    {
        if (!IsDataToSearchValid("mtower"))
            return null;
        var data = new HFloorsKicksData();
        foreach (var stage in dataToSearch["mtower"].Values)
            Skipping(() => data.HFloorsKicksList.Add(HFloorsKicks.Read(stage["type"]["kicks"])));
        return data;
    }

    /// <summary>
    /// A missing member, a null and an empty text all give 0, and "12" gives 12. Text such as "1x"
    /// throws a FormatException and a number too large for an int an OverflowException, both of
    /// which Skipping turns into a left-out record.
    /// </summary>
    private static int Int(Json? value) =>
        value is null || value.IsNull || value.Text is "" ? 0 : int.Parse(value.Text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Catches just the errors that malformed data raises here; an exception of another kind passes
    /// through and ends the whole read.
    /// </summary>
    private static void Skipping(Action read)
    {
        try
        {
            read();
        }
        catch (Exception error)
            when (error is KeyNotFoundException or FormatException or OverflowException or ArgumentException)
        {
            Log.Error(SkippedEntry);
        }
    }
}
