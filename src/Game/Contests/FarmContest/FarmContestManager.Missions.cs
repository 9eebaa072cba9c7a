namespace Cloudacre.Game;

// A category's missions: their order in the window, their completion through the server, and the additional material.
public sealed partial class FarmContestManager
{
    /// <summary>A completion waits for the server's answer: further presses send nothing until it has come.</summary>
    public bool isMissionInFlight;

    /// <summary>Puts the missions that the stock can hand in first, each group by points from high to low.</summary>
    public void SortMissionsGridInCurrentCategory()
    {
        var missions = fullModel!.categoryWindows[currentCategoryWindowIndex].missions;
        var stock = Stock.instance;
        var ready = missions
            .Where(mission => stock.GetMaterialCount(mission.needMaterialSid) >= mission.needMaterialCount)
            .OrderByDescending(mission => mission.pointsCount)
            .ToList();
        var waiting = missions.Except(ready).OrderByDescending(mission => mission.pointsCount).ToList();
        Log.Debug($"Ready missions by points: {string.Join(", ", ready.Select(mission => mission.pointsCount))}");
        missions.Clear();
        missions.AddRange(ready.Concat(waiting));
    }

    public FarmContestCategoryItem? GetCategoryMission(int categoryIndex, int missionID) =>
        fullModel
            ?.categoryWindows.ElementAtOrDefault(categoryIndex)
            ?.missions.LastOrDefault(mission => mission.ID == missionID);

    /// <summary>A mission's complete button: sends the mission to the server when the stock holds its materials.</summary>
    public void CompleteMission(int missionID)
    {
        if (isStatisticUpdateNow || isMissionInFlight || !Opens)
            return;
        if (GetCategoryMission(currentCategoryWindowIndex, missionID) is not { } mission || !Holds(mission))
            return;
        AddPointsWebRequest(ID, currentCategoryWindowIndex + 1, missionID);
    }

    private static bool Holds(FarmContestCategoryItem mission) =>
        Stock.instance.GetMaterialCount(mission.needMaterialSid) >= mission.needMaterialCount
        && Stock.instance.GetMaterialCount(mission.additionalMaterialSid) >= mission.additionalMaterialCount;

    /// <summary>Sends the completion once the server holds the stock as it is now, since the server takes the materials too.</summary>
    public void AddPointsWebRequest(int rateID, int categoryID, int missionID)
    {
        isMissionInFlight = true;
        var request = statistic!.Request("sendmaterials", rateID, $"{categoryID}");
        request["tID"] = $"{missionID}";
        SocialNetworking.instance.UpdateStockWebRequest(_ => request.Send().Then(this, MissionAnswered), null);
    }

    private void MissionAnswered(WebRequestResult result)
    {
        isMissionInFlight = false;
        try
        {
            var data = result.ReadData() ?? throw new FormatException("The answer is no JSON.");
            _ = int.Parse(data["points"].Text, System.Globalization.CultureInfo.InvariantCulture);
            var (category, mission) = (
                int.Parse(data["mID"].Text, System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(data["tID"].Text, System.Globalization.CultureInfo.InvariantCulture)
            );
            Log.Info($"A contest mission is done: {category}/{mission}");
            CompleteMission(category - 1, mission);
        }
        catch (Exception failure) when (failure is FormatException or KeyNotFoundException or OverflowException)
        {
            Log.Warning($"The contest's mission was not taken: {failure.Message}");
        }
    }

    /// <summary>The server took the mission: the stock hands in its materials, and the points are asked again.</summary>
    public void CompleteMission(int categoryIndex, int missionID)
    {
        if (GetCategoryMission(categoryIndex, missionID) is not { } mission)
            throw new FormatException($"No mission {missionID} in category {categoryIndex}.");
        if (mission.needMaterialSid == mission.additionalMaterialSid)
            throw new FormatException("A mission's two materials are one.");
        var take = new SidMap
        {
            [mission.needMaterialSid] = mission.needMaterialCount,
            [mission.additionalMaterialSid] = mission.additionalMaterialCount,
        };
        if (take.Any(each => Stock.instance.GetMaterialCount(each.Key) < each.Value))
            return;
        Stock.instance.TakeAll(take);
        AddPoints(categoryIndex, mission.pointsCount);
    }

    public void AddPoints(int categoryIndex, int count)
    {
        statistic!.PlayerInfoWebRequest(ID, categoryIndex + 1);
        fullModel!.categoryWindows[currentCategoryWindowIndex].points = statistic.GetPlayerPoints(
            currentCategoryWindowIndex
        );
    }

    /// <summary>A row's buy button: one unit of the additional material for one gem.</summary>
    public bool BuyAdditionalMeterialBySid(int sid)
    {
        if (!Stock.instance.IsEnoughBuyValute(1, Sid.Gems, StatisticType.Object, "buy", $"{sid}"))
            return false;
        Stock.instance.Add(sid, 1);
        return true;
    }

    /// <summary>The packs of the current category's additional material.</summary>
    public void OpenAdditionalMaterialBuyWindow()
    {
        CloseCurrent();
        Log.Info("OpenAdditionalMaterialBuyWindow");
        var sid = fullModel!.categoryWindows[currentCategoryWindowIndex].additionalMaterialSid;
        Stock.OfferPurchase($"{sid}", Texts.ContestPacksTitle);
    }
}
