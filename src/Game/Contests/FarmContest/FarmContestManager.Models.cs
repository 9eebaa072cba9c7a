using Category = Cloudacre.Game.FarmContestRewardsWindowModel.FarmContestRewardsWindowCategory;
using RewardItem = Cloudacre.Game.FarmContestRewardsWindowModel.FarmContestRewardsWindowCategory.FarmContestRewardCategoryItemModel;

namespace Cloudacre.Game;

// The windows' models: built from the contest once a level, and refreshed from the store after every answer.
public sealed partial class FarmContestManager
{
    public void CreateFullModel()
    {
        fullModel = new FarmContestModel { ID = ID };
        fullModel.mainWindowModel = CreateMainWindowModel();
        fullModel.categoryWindows = CreateCategoryWindowModel();
        fullModel.rewardWindow = CreateRewardsWindowsModel();
        fullModel.statisticWindow = CreateStatisticWindowModel();
    }

    public FarmContestMainWindowModel CreateMainWindowModel()
    {
        var model = new FarmContestMainWindowModel
        {
            helpButtonAction = OpenHelpWindow,
            rewardOpenAction = OpenRewardWindow,
            statisticOpenAction = OpenStatisticWindow,
            title = Locale.__e(dataAsset!.title),
            description = Locale.__e(dataAsset.description),
        };
        foreach (var category in dataAsset.categories)
        {
            model.categoriesModels[category.ID] = new(
                category.ID,
                statistic!.GetPlayerPlace(category.ID),
                Locale.__e(category.categoryName),
                category.bSView,
                OpenCategoryWindow
            );
        }
        return model;
    }

    public List<FarmContestCategoryWindowModel> CreateCategoryWindowModel() =>
        dataAsset!
            .categories.Select(
                (category, i) =>
                    new FarmContestCategoryWindowModel
                    {
                        helpButtonAction = OpenHelpWindow,
                        rewardOpenAction = OpenRewardWindow,
                        statisticWindowOpenAction = OpenStatisticWindow,
                        buyAdditionalMaterialWindowAction = OpenAdditionalMaterialBuyWindow,
                        mainWindowOpenAction = OpenMainWindow,
                        ID = i,
                        title = Locale.__e(dataAsset.title),
                        additionalMaterialSid = category.additionalMaterialSid,
                        missions = category
                            .missions.Select(mission => new FarmContestCategoryItem
                            {
                                ID = mission.ID,
                                pointsCount = mission.pointsToAdd,
                                needMaterialSid = mission.needMaterialSid,
                                needMaterialCount = mission.needMaterialCount,
                                additionalMaterialSid = category.additionalMaterialSid,
                                additionalMaterialCount = mission.additionalMaterialCount,
                                completeConcreteMission = CompleteMission,
                                buyMaterial = BuyAdditionalMeterialBySid,
                            })
                            .ToList(),
                    }
            )
            .ToList();

    public FarmContestRewardsWindowModel CreateRewardsWindowsModel() =>
        new()
        {
            helpButtonAction = OpenHelpWindow,
            mainWindowOpenAction = OpenMainWindow,
            statisticOpenAction = OpenStatisticWindow,
            title = Locale.__e(dataAsset!.title),
            description = Locale.__e(Texts.ContestRewardsDescription),
            rewardCategories = dataAsset
                .categories.Select(category => new Category
                {
                    categoryName = Locale.__e(category.categoryName),
                    rewards = category
                        .rewards.Select(
                            (reward, k) =>
                                (
                                    k,
                                    new RewardItem
                                    {
                                        topLabelText = Locale.__e(Texts.ContestTopPlaces, [$"{reward.needPlace}"]),
                                        spriteName = reward.rewardSpriteName,
                                        firstRewardSid = reward.rewardsSid[0],
                                        description = Locale.__e(reward.additionalRewardDescription),
                                    }
                                )
                        )
                        .ToDictionary(each => each.k, each => each.Item2),
                })
                .ToList(),
        };

    public FarmContestStatisticWindowModel CreateStatisticWindowModel() =>
        new()
        {
            helpButtonAction = OpenHelpWindow,
            mainWindowOpenAction = OpenMainWindow,
            updateButtonAction = UpdateStatisticWindowCall,
            rewardWindowOpenAction = OpenRewardWindow,
            title = Locale.__e(dataAsset!.title),
            categories = dataAsset
                .categories.Select(category => new FarmContestStatisticWindowModel.FarmContestStatisticCategory
                {
                    categoryName = Locale.__e(category.categoryName),
                    currentPlayer = new()
                    {
                        ID = UserController.instance.userID,
                        playerName = SocialNetworking.instance.GetAka(),
                    },
                })
                .ToList(),
        };

    public FarmContestFinalRewardWindowModel CreateFinalRewardsWindowsModel() =>
        new()
        {
            title = Locale.__e(dataAsset!.title),
            description = Locale.__e(Texts.ContestFinalDescription),
            statisticOpenAction = OpenStatisticWindow,
        };

    /// <summary>Copies the store's places, points and pages into the models of the windows, the current one's above all.</summary>
    public void UpdateStatisticInModel()
    {
        if (fullModel is null || statistic is null)
            return;
        UpdateMainWindowModel();
        UpdateCategoryWindowModel();
        if (currentOpenWindow is FarmContestMainWindow)
            UpdateMainWindowModel();
        if (currentOpenWindow is FarmContestRewardsWindow)
            UpdateRewardWindowModel();
        if (currentOpenWindow is FarmContestStatisticWindow window)
            UpdateStatisticWindow(window);
        if (currentOpenWindow is FarmContestFinalRewardWindow && fullModel.finalRewardWindow is not null)
            UpdateFinalRewardWindow();
    }

    public void UpdateMainWindowModel()
    {
        for (var i = 0; i < fullModel!.mainWindowModel.categoriesModels.Count; i++)
            fullModel.mainWindowModel.UpdateStatistic(i, statistic!.GetPlayerPlace(i));
    }

    public void UpdateCategoryWindowModel()
    {
        if (fullModel!.categoryWindows.ElementAtOrDefault(currentCategoryWindowIndex) is { } model)
            model.points = statistic!.GetPlayerPoints(currentCategoryWindowIndex);
    }

    /// <summary>Marks, in each category, the narrowest bracket that the player's place reaches.</summary>
    public void UpdateRewardWindowModel()
    {
        foreach (var (c, category) in fullModel!.rewardWindow.rewardCategories.Index())
        {
            var place = statistic!.GetPlayerPlace(c);
            var brackets = dataAsset!.categories[c].rewards;
            for (var k = 0; k < brackets.Count; k++)
            {
                if (place != -1)
                    category.rewards[k].isHasReached = place <= brackets[k].needPlace;
                if (k > 0 && place <= brackets[k].needPlace)
                    category.rewards[k - 1].isHasReached = false;
            }
        }
    }

    public void UpdateStatisticWindow(FarmContestStatisticWindow window)
    {
        var (c, g) = (window.currentCategoryIndex, window.currentPage);
        var category = fullModel!.statisticWindow.categories[c];
        category.players[g] = statistic!.GetTopPlayers(c, g);
        category.currentPlayer.playerPlace = statistic.GetPlayerPlace(c);
        category.currentPlayer.playerPoints = statistic.GetPlayerPoints(c);
    }
}
