namespace Cloudacre.Game;

/// <summary>Reads one entry of the game data's "quests".</summary>
public readonly record struct QuestRecord(string Id, Json Data)
{
    public static IEnumerable<QuestRecord> All =>
        Section.Entries.Select(entry => new QuestRecord(entry.Key, entry.Value));

    public string Parent => Data.TextOr("parent", "0");
    public string Character => Data.TextOr("character");
    public Json? Cutscene => App.staticJsonData.Get("cutscene")?.Get(Id);
    public bool IsRoot => Parent == "0";
    public int Level => Data.IntOr("level");
    public QuestType Type => (QuestType)Data.IntOr("type");

    /// <summary>It runs only within a window of server time.</summary>
    public bool IsTimed => Type is QuestType.TIMER or QuestType.TARGET;
    public bool IsEnabled => Data.TextOr("enable") != "0";
    public bool IsOnlyForDev => Data.TextOr("onlyForDev") == "1";

    /// <summary>The content update that it belongs to, or "".</summary>
    public string Update => Data.TextOr("update");
    public bool IsForThisPlatform => Update == "" || App.staticJsonData["updates"][Update]["social"].Has(App.SOCIAL);

    /// <summary>None makes it a dialogue.</summary>
    public IReadOnlyList<Json> Missions => Data.Get("missions")?.Values ?? [];
    public SidMap Reward => SidMap.From(Data.Get("bonus")?.Get("materials"));
    public int Start => Data.IntOr("tstartAndroid", Data.IntOr("bTime"));
    public int End => Data.IntOr("tendAndroid", Data.IntOr("eTime"));

    /// <summary>Whether it takes reports and shows in the world that is loaded.</summary>
    public bool IsInThisWorld => Data["dream"].Values.Any(world => world.Text == QuestManager.CurrentWorld);

    internal static Json Section => App.staticJsonData.Get("quests") ?? Json.Null;

    public static QuestRecord Of(string id) => new(id, Section[id]);

    public static QuestRecord? Find(string id) => Section.Has(id) ? Of(id) : null;
}
