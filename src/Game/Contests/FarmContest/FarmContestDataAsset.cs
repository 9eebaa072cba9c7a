using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// The farm contest that the build carries: its dates, its categories with their missions and the rewards by final
/// place, and its help pages. It is baked from the game data's contest record, which the server reads too.
/// </summary>
public sealed class FarmContestDataAsset : IUpdatableAssetGameJson
{
    /// <summary>The contest record of the game data that the asset is baked from.</summary>
    public const string Record = "1";

    public int ID;
    public int startLevel;
    public string iconView = "";
    public string title = "";
    public string description = "";
    public string openQuestID = "";
    public int androidStartTime;
    public int androidEndTime;
    public int iosStartTime;
    public int iosEndTime;
    public Dictionary<int, int> bomjPrice = [];
    public List<Help> help = [];
    public List<Category> categories = [];

    public sealed class Help
    {
        public int order;
        public string img = "";
        public string text = "";
    }

    public sealed class Category
    {
        public int ID;
        public string categoryName = "";
        public string bSView = "";
        public int additionalMaterialSid;
        public List<Mission> missions = [];
        public List<CategoryReward> rewards = [];

        public sealed class Mission
        {
            public int needMaterialSid;
            public int needMaterialCount;
            public int additionalMaterialCount;
            public int pointsToAdd;
            public int ID;
        }

        public sealed class CategoryReward
        {
            public int needPlace;
            public string rewardSpriteName = "";
            public List<int> rewardsSid = [];
            public List<int> rewardsCount = [];
            public string additionalRewardDescription = "";
        }
    }

    /// <summary>The contest of the game data as it was loaded; null when the data has none.</summary>
    public static FarmContestDataAsset? Load()
    {
        if (App.staticJsonData.Get("farmContest")?.Get(Record) is not { } record)
            return null;
        var asset = new FarmContestDataAsset();
        asset.Bake(record);
        return asset;
    }

    /// <summary>Does nothing: the asset is baked once, never refilled while the game runs.</summary>
    public void UpdateData(Json jsonData) { }

    /// <summary>Fills the asset from a contest record; a number that does not parse fails the whole of it.</summary>
    public void Bake(Json record)
    {
        ID = Whole(record.TextOr("ID", Record));
        startLevel = Whole(record["level"].Text);
        iconView = record["IconView"].Text;
        title = record["name"].Text;
        description = record["description"].Text;
        openQuestID = record.TextOr("openQuest");
        androidStartTime = Whole(record["tStart"]["Android"].Text);
        androidEndTime = Whole(record["tEnd"]["Android"].Text);
        iosStartTime = Whole(record["tStart"]["iOS"].Text);
        iosEndTime = Whole(record["tEnd"]["iOS"].Text);
        bomjPrice = [];
        foreach (var (sid, count) in (record.Get("bomjPrice") ?? Json.Object()).Entries)
            bomjPrice[Whole(sid)] = Whole(count.Text);
        help = (record.Get("help") ?? Json.Object())
            .Values.Select(page => new Help
            {
                order = Whole(page["order"].Text),
                img = page["BSView"].Text,
                text = page["text"].Text,
            })
            .OrderBy(page => page.order)
            .ToList();
        categories = record["categories"].Values.Select(CategoryOf).OrderBy(category => category.ID).ToList();
    }

    private static Category CategoryOf(Json entry)
    {
        var category = new Category
        {
            ID = Whole(entry["ID"].Text) - 1,
            categoryName = entry["name"].Text,
            bSView = entry["BSView"].Text,
        };
        foreach (var sid in entry["require"].Keys)
            category.additionalMaterialSid = Whole(sid);
        foreach (var (key, task) in entry["task"].Entries)
        {
            var mission = new Category.Mission { ID = Whole(key), pointsToAdd = Whole(task["points"].Text) };
            foreach (var (sid, count) in task["mat"].Entries)
                (mission.needMaterialSid, mission.needMaterialCount) = (Whole(sid), Whole(count.Text));
            foreach (var (_, count) in (task.Get("addmat") ?? Json.Object()).Entries)
                mission.additionalMaterialCount = Whole(count.Text);
            category.missions.Add(mission);
        }
        foreach (var reward in entry["reward"].Values)
        {
            var bracket = new Category.CategoryReward
            {
                needPlace = Whole(reward["place"].Text),
                rewardSpriteName = reward["rewView"].Text,
                additionalRewardDescription = reward["rewDescription"].Text,
            };
            foreach (var (sid, count) in reward["mat"].Entries)
            {
                bracket.rewardsSid.Add(Whole(sid));
                bracket.rewardsCount.Add(Whole(count.Text));
            }
            category.rewards.Add(bracket);
        }
        return category;
    }

    private static int Whole(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
