using System.Globalization;

namespace Cloudacre.Game;

/// <summary>The player's clicker progress, one entry per clicker played, as the save keeps it under "Clicker".</summary>
public sealed class ClickerSaveData
{
    public byte clickerWindowIsAlredyShow;
    public Dictionary<int, ClickerConcreteSaveData> clickersSave = [];

    public Json ToJson()
    {
        var json = Json.Object();
        json["clickerWindowIsAlredyShow"] = clickerWindowIsAlredyShow;
        var entries = json["clickersSave"] = Json.Object();
        foreach (var (sid, entry) in clickersSave)
            entries[$"{sid}"] = entry.ToJson();
        return json;
    }

    /// <summary>
    /// The record in the save as of <paramref name="now"/>: a day's progress whose reset time has passed is cleared,
    /// its boosters kept. Anything unreadable gives an empty record; the server's copy keeps it as text.
    /// </summary>
    public static ClickerSaveData Read(Json? saved, long now)
    {
        try
        {
            if (saved is { IsText: true } && Json.TryParse(saved.Text, out var parsed))
                saved = parsed;
            if (saved is not { IsObject: true })
                return new();
            var record = new ClickerSaveData
            {
                clickerWindowIsAlredyShow = byte.Parse(saved["clickerWindowIsAlredyShow"].Text, Invariant),
            };
            foreach (var (key, value) in saved["clickersSave"].Entries)
            {
                var entry = new ClickerConcreteSaveData
                {
                    currentLevel = Whole(value["currentLevel"]),
                    timeToReset = Whole(value["timeToReset"]),
                    improvements =
                    [
                        .. value["improvements"]
                            .Values.Select(booster => new ImprovementSave(
                                Whole(booster["sid"]),
                                Whole(booster["time"])
                            )),
                    ],
                };
                if (entry.timeToReset < now)
                    (entry.currentLevel, entry.timeToReset) = (0, 0);
                record.clickersSave[int.Parse(key, Invariant)] = entry;
            }
            return record;
        }
        catch (Exception error)
            when (error is FormatException or KeyNotFoundException or OverflowException or InvalidOperationException)
        {
            return new();
        }
    }

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    private static int Whole(Json value) => int.Parse(value.Text, Invariant);
}

/// <summary>How far one clicker's day has gone, and the seconds its running boosters have left.</summary>
public sealed class ClickerConcreteSaveData
{
    public List<ImprovementSave> improvements = [];

    /// <summary>The next level to play; the clicker's number of levels once the day's are all won.</summary>
    public int currentLevel;

    /// <summary>When the day's progress is cleared: the midnight after the last level won; 0 when none.</summary>
    public int timeToReset;

    public ImprovementSave? GetImprovementBySid(int sid) => improvements.FirstOrDefault(entry => entry.sid == sid);

    public int GetUseTimeBySid(int sid) => GetImprovementBySid(sid)?.time ?? 0;

    public Json ToJson()
    {
        var json = Json.Object();
        json["currentLevel"] = currentLevel;
        json["timeToReset"] = timeToReset;
        json["improvements"] = Json.Array(
            improvements.Select(booster =>
            {
                var entry = Json.Object();
                entry["sid"] = booster.sid;
                entry["time"] = booster.time;
                return entry;
            })
        );
        return json;
    }
}

/// <summary>A booster's seconds of activity left.</summary>
public sealed class ImprovementSave(int sid, int time)
{
    public int sid = sid;
    public int time = time;
}
