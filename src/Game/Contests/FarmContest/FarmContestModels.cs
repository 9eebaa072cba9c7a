using PlayerInfo = Cloudacre.Game.FarmContestStatistic.FarmContestStatisticPlayerInfo;

namespace Cloudacre.Game;

/// <summary>What the contest's windows show, built by the manager from the contest and refreshed from the server's answers.</summary>
public sealed class FarmContestModel
{
    public int ID;
    public FarmContestMainWindowModel mainWindowModel = new();
    public List<FarmContestCategoryWindowModel> categoryWindows = [];
    public FarmContestRewardsWindowModel rewardWindow = new();
    public FarmContestStatisticWindowModel statisticWindow = new();
    public FarmContestFinalRewardWindowModel? finalRewardWindow;
}

public sealed class FarmContestMainWindowModel
{
    public Action? helpButtonAction;
    public Action? updateButtonAction;
    public Action? rewardOpenAction;
    public Action? statisticOpenAction;
    public string title = "";
    public string description = "";
    public Dictionary<int, FarmContestMainWindowCategoryModel> categoriesModels = [];

    public void UpdateStatistic(int ID, int statisticNumber)
    {
        if (categoriesModels.TryGetValue(ID, out var model))
            model.placeInStatistic = statisticNumber;
    }
}

public sealed class FarmContestMainWindowCategoryModel(
    int ID,
    int placeInStatistic,
    string titleText,
    string bSpriteName,
    Action<int> choiseCategory
)
{
    public int ID = ID;
    public int placeInStatistic = placeInStatistic;
    public string titleText = titleText;
    public string bSpriteName = bSpriteName;
    public Action<int> choiseCategory = choiseCategory;
}

public sealed class FarmContestCategoryWindowModel
{
    public Action? helpButtonAction;
    public Action? rewardOpenAction;
    public Action? mainWindowOpenAction;
    public Action? buyAdditionalMaterialWindowAction;
    public Action? statisticWindowOpenAction;
    public Action<int>? completeConcreteMission;
    public int points;
    public int ID;
    public string title = "";
    public int additionalMaterialSid;
    public List<FarmContestCategoryItem> missions = [];
}

/// <summary>One mission's row.</summary>
public sealed class FarmContestCategoryItem
{
    public Action<int>? completeConcreteMission;
    public Func<int, bool>? buyMaterial;
    public string price = "";
    public int pointsCount;
    public int ID;
    public int needMaterialSid;
    public int needMaterialCount;
    public int additionalMaterialCount;
    public int additionalMaterialSid;
}

public sealed class FarmContestRewardsWindowModel
{
    public Action? helpButtonAction;
    public Action? mainWindowOpenAction;
    public Action? statisticOpenAction;
    public string title = "";
    public string description = "";
    public List<FarmContestRewardsWindowCategory> rewardCategories = [];

    public sealed class FarmContestRewardsWindowCategory
    {
        public string categoryName = "";
        public Dictionary<int, FarmContestRewardCategoryItemModel> rewards = [];

        public sealed class FarmContestRewardCategoryItemModel
        {
            public int firstRewardSid;
            public string topLabelText = "";
            public string rewardLabelText = "";
            public string spriteName = "";
            public string description = "";
            public bool isGolden;
            public bool isHasReached;
        }
    }
}

public sealed class FarmContestStatisticWindowModel
{
    public Action? helpButtonAction;
    public Action? mainWindowOpenAction;
    public Action? updateButtonAction;
    public Action? rewardWindowOpenAction;
    public string title = "";
    public List<FarmContestStatisticCategory> categories = [];

    public List<PlayerInfo>? GetPlayersStatisticInPage(int categoryID, int page) =>
        categories[categoryID].players.GetValueOrDefault(page);

    public PlayerInfo GetCurrentPlayerStatistic(int categoryID) => categories[categoryID].currentPlayer;

    public sealed class FarmContestStatisticCategory
    {
        public string categoryName = "";
        public PlayerInfo currentPlayer = new();
        public Dictionary<int, List<PlayerInfo>?> players = [];
    }
}

public sealed class FarmContestFinalRewardWindowModel
{
    public string title = "";
    public string description = "";
    public List<Reward> rewards = [];
    public Action? statisticOpenAction;
    public Action? takeRewardAction;

    public sealed class Reward
    {
        public string categoryName = "";
        public string rewardDescription = "";
        public string placeInTop = "";
        public string rewardSpriteName = "";
        public bool needShine;
        public bool needGoldenLabel;
    }
}
