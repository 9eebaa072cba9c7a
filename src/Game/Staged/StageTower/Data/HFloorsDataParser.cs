/*
 * Turns catalogue JSON into a collection keyed by sid, checking the whole document first and then
 * reading each entry through a helper of its own.
 */
namespace Cloudacre.Game;

/// <summary>Walks a catalogue and reads every entry of type "Hfloors" into a typed stage tower.</summary>
public sealed class HFloorsDataParser(Json hFloorsJsonData)
{
    public readonly Json hFloorsJsonData = hFloorsJsonData;

    public HFloorsDataCollection? GetHFloorsData()
    {
        // Only the helper's check is wanted here, so it wraps an empty object; data that fails it
        // gives null, not an empty collection.
        if (!new HFloorsJsonParserHelper(Json.Object()).isDataValid(hFloorsJsonData))
            return null;
        var collection = new HFloorsDataCollection();
        foreach (var (sid, entry) in hFloorsJsonData.Entries)
        {
            var reader = new HFloorsJsonParserHelper(entry);
            if (reader.GetStringFromJson("type") != "Hfloors")
                continue;
            // Sids are parsed only past the type check, so a non-numeric key throws only on a
            // matching entry.
            collection[int.Parse(sid)] = new HFloorsData
            {
                Sid = int.Parse(sid),
                Price = reader.GetDictIntFromJson("price"),
                CountOnMap = reader.GetIntFromJson("countOnMap"),
                Title = reader.GetStringFromJson("title"),
                Time = reader.GetIntFromJson("time"),
                Treasure = reader.GetStringFromJson("treasure"),
                HFloorsLevels = reader.GetHFloorsLevelsDataFromJson(),
                HFloorsKicks = reader.GetHFloorsKicksFromJson(),
            };
        }
        return collection;
    }
}
