using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// All that describes the timed event: its window, texts and pictures, its missions, its rewards and cool-down, and
/// the table of event items that ordinary actions drop. Baked from the sections "eventmissions" and "randomdrop".
/// </summary>
public sealed class EventDataAsset : IUpdatableAssetGameJson
{
    /// <summary>Asks <see cref="GetEventMission"/> for a random option.</summary>
    public const int RandomOption = 9999;

    public List<TypeData> typesData = [];
    public List<EventRequestData> requestData = [];
    public string butyShotSpriteName = "";
    public string iconSpriteName = "";
    public SerializableDictionaryIntInt reward = [];
    public int recoveryTime;
    public int skipRecoveryCost;
    public int ID;
    public string title = "";
    public string description = "";
    public int needLevel;

    /// <summary>0 when the event has no shop.</summary>
    public int valuteSid;

    /// <summary>Every mission must be done its number of times, and then the event ends, with no final reward.</summary>
    public bool hasOneTimeComplete;

    public int iosStartTime;
    public int iosEndTime;
    public int androidStartTime;
    public int androidEndTime;

    /// <summary>An empty "eventmissions" leaves the asset as it was.</summary>
    public void UpdateData(Json jsonData)
    {
        if (jsonData.Get("eventmissions") is not { Count: > 0 } events)
            return;
        RefreshDrops(jsonData["randomdrop"]);
        RefreshEvent(events);
    }

    public void LoadFakeData()
    {
        RefreshDrops(App.staticJsonData["randomdrop"]);
        RefreshEvent(App.staticJsonData["eventmissions"]);
    }

    /// <summary>Callers pass the type in lower case; the table's is lowered to compare.</summary>
    public List<EventMaterial>? GetMaterialsDropInfoByType(string type) =>
        typesData.FirstOrDefault(data => data.type.ToLowerInvariant() == type)?.materials;

    public EventRequestData? GetEventMission(int missionIndex, int indexForRandomRequest)
    {
        if (missionIndex > requestData.Count - 1)
            return null;
        var mission = requestData[missionIndex];
        return indexForRandomRequest == RandomOption
            ? mission.GetDataWitchRandomMission()
            : mission.GetDataWitchConcreteMission(indexForRandomRequest);
    }

    private void RefreshDrops(Json section)
    {
        OrderedDictionary<string, List<EventMaterial>> byType = [];
        typesData = [];
        foreach (var member in section.Values)
        {
            if (member.TextOr("enabled") == "0")
                continue;
            var drop = member["drop"][0];
            var material = new EventMaterial(Whole(drop["chance"]), Whole(drop["count"]), drop["material"].Text);
            var type = member["type"].Text;
            if (!byType.TryGetValue(type, out var materials))
                byType[type] = materials = [];
            materials.Add(material);
        }
        foreach (var (type, materials) in byType)
            typesData.Add(new TypeData(type, materials));
    }

    private void RefreshEvent(Json section)
    {
        if (section.Count == 0 || section.At(0).TextOr("enabled") != "1")
            return;
        var (key, entry) = section.Entries[0];

        valuteSid = entry["kVal"].Text == "" ? 0 : Whole(entry["kVal"]);
        requestData = [];
        reward = [];
        ID = int.Parse(key, CultureInfo.InvariantCulture);
        recoveryTime = Whole(entry["skiptime"]);
        title = entry["title"].Text;
        description = entry["description"].Text;
        butyShotSpriteName = entry["BSView"].Text;
        iconSpriteName = entry["IconView"].Text;
        needLevel = Whole(entry["order"]);
        if (entry.Get("skipfor") is { } skip)
            skipRecoveryCost = Whole(skip["c"][0]);
        androidStartTime = Whole(entry["tstart"]["time"][0]);
        iosStartTime = Whole(entry["tstart"]["time"][1]);
        androidEndTime = Whole(entry["tend"]["time"][0]);
        iosEndTime = Whole(entry["tend"]["time"][1]);
        if (entry.Get("reward") is { } final)
            Fill(reward, final);

        var missions = entry["missions"];
        for (var number = 1; number <= missions.Count; number++)
            requestData.Add(ReadMission(missions[$"{number}"]));
    }

    private static EventRequestData ReadMission(Json mission)
    {
        var options = mission["mset"]
            .Values.Select(option => new MissionOption { requestSids = Fill([], option["needmat"]) });
        var counted = mission.Get("cCount") is { } count && count.Text != "" ? Whole(count) : 0;
        return new EventRequestData(
            [.. options],
            Whole(mission["skipcost"]),
            Fill([], mission["rewardpm"]),
            counted,
            mission["cText"].Text
        );
    }

    private static SerializableDictionaryIntInt Fill(SerializableDictionaryIntInt map, Json counts)
    {
        foreach (var (sid, count) in counts.Entries)
            map[int.Parse(sid, CultureInfo.InvariantCulture)] = Whole(count);
        return map;
    }

    /// <summary>The data gives its whole numbers as numbers or as texts.</summary>
    private static int Whole(Json value) => int.Parse(value.Text, CultureInfo.InvariantCulture);
}
