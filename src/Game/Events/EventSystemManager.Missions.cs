/*
 * Carries a mission from payment to reward. CompleteMission takes materials or gems, records the
 * completion, pays through GiveReward and then calls CheckComplete, which outside mission-count
 * mode can end the whole event. One index serves missions, eventData.requestData and
 * completedMissionsIndex, so the lists must keep the same order. Repeat counts live in
 * missonsCompleteCount, and isComplete marks an event whose final reward has been paid.
 */
namespace Cloudacre.Game;

// The missions: what each takes and pays, their completion, the final reward and the paid skips.
public sealed partial class EventSystemManager
{
    private const string Statistics = "event";

    /// <summary>Who keeps the stall of the event's currency: the flufflings' foreman.</summary>
    private const string StallKeeper = "minion";

    public SidMap GetNeedMaterials(int index) => new(missions[index].currentMissionReq?.requestSids ?? []);

    public bool isCompleteConcreteMission(int index) => completedMissionsIndex.Contains(index);

    /// <summary>
    /// A mission that asks for nothing passes, because All holds for an empty map.
    /// </summary>
    public bool IsEnoughToCompleteConcreteMission(int index) =>
        GetNeedMaterials(index).All(need => Stock.instance.GetMaterialCount(need.Key) >= need.Value);

    public bool IsEnoughToCompleteSomeMission() =>
        !isComplete
        && Enumerable
            .Range(0, missions.Count)
            .Any(index => !isCompleteConcreteMission(index) && IsEnoughToCompleteConcreteMission(index));

    public SidMap GetRewardByIndex(int index) => new(missions[index].rewards);

    public int GetMissionSkipCost(int index) => missions[index].skipCost;

    public string GetCompleteDescription(int index) => eventData!.requestData[index].completeDescription;

    public int GetMaxCompleteMissionCount(int index) => eventData!.requestData[index].maxCompleteCount;

    /// <summary>
    /// Reads 0 both before the dictionary exists and for a mission without an entry, so the first
    /// completion is stored as 1.
    /// </summary>
    public int GetCompleteMissionCount(int index) => missonsCompleteCount?.GetValueOrDefault(index) ?? 0;

    public bool IsMissionCountMode => eventData?.hasOneTimeComplete == true;

    public string GetWindowTitle() => eventData!.title;

    public string GetWindowDescription() => eventData!.description;

    public string GetSpriteIcon() => eventData!.iconSpriteName;

    public string GetSpriteButy() => eventData!.butyShotSpriteName;

    public SidMap GetRewardForEvent() => new(eventData!.reward);

    public int GetRecoveryTimeSkipCost() => eventData!.skipRecoveryCost;

    public int ValuteSid => eventData?.valuteSid ?? 0;

    /// <summary>Takes the materials, or the gems of a skip, and pays the mission's reward; false when nothing was taken.</summary>
    public bool CompleteMission(int missionIndex, bool skip)
    {
        if (isCompleteConcreteMission(missionIndex))
            return false;
        if (skip)
        {
            // A refused payment returns before any progress is recorded, so the mission stays open
            // and no reward is paid.
            if (
                !Stock.instance.IsEnoughBuyValute(
                    GetMissionSkipCost(missionIndex),
                    Sid.Gems,
                    StatisticType.Action,
                    "buy",
                    Statistics
                )
            )
                return false;
        }
        else
        {
            if (!IsEnoughToCompleteConcreteMission(missionIndex))
                return false;
            Stock.instance.TakeAll(GetNeedMaterials(missionIndex));
        }

        var completed = true;
        if (eventData!.hasOneTimeComplete)
        {
            missonsCompleteCount ??= [];
            missonsCompleteCount[missionIndex] = GetCompleteMissionCount(missionIndex) + 1;
            // With a maximum of 3, a stored 1 becomes 2 and the mission stays open; the next
            // completion makes it 3 and closes it. The reward below is paid each time, not just at
            // the last.
            completed = missonsCompleteCount[missionIndex] >= GetMaxCompleteMissionCount(missionIndex);
        }
        if (completed)
            completedMissionsIndex.Add(missionIndex);
        // Has to run before CheckComplete, which may clear missions, where this reward is looked
        // up.
        GiveReward(missionIndex);
        Reports.Action("eventsystem", "missioncomplete", EventSids.MissionComplete);
        CheckComplete();
        return true;
    }

    /// <summary>
    /// In mission-count mode only says whether every mission is done. Otherwise, once the last mission is done, pays
    /// the final reward and starts the cool-down.
    /// </summary>
    public bool CheckComplete()
    {
        if (eventData!.hasOneTimeComplete)
            return completedMissionsIndex.Count >= eventData.requestData.Count;
        // After the final payout both collections are empty and 0 < 0 is false, so it is
        // isComplete that stops a second payout.
        if (completedMissionsIndex.Count < missions.Count || isComplete)
            return false;

        WindowManager.instance.CloseAllWindows();
        // Set from the current time, so a recovery of 600 that starts at 1000 ends at 1600.
        coldawnFinishTime = Now + eventData.recoveryTime;
        GiveReward(FinalReward);
        missions.Clear();
        completedMissionsIndex.Clear();
        eventSaveData = null;
        isComplete = true;
        Reports.Action("eventsystem", "complete", EventSids.EventComplete);
        OnStockUpdate();
        return true;
    }

    public bool SkipRecoveryTime()
    {
        if (
            !Stock.instance.IsEnoughBuyValute(
                GetRecoveryTimeSkipCost(),
                Sid.Gems,
                StatisticType.Action,
                "buy",
                Statistics
            )
        )
            return false;
        coldawnFinishTime = 0;
        ShowWindow();
        EventIconManager.OnIcon();
        return true;
    }

    public void OpenEventShop()
    {
        if (!isActiveEvent || ValuteSid == 0)
            return;
        CurrencyShop.Open(ValuteSid, Texts.Shop, ShowWindow, StallKeeper, Texts.ToTheEvent);
    }

    private void GiveReward(int index)
    {
        // FinalReward is a marker and not a position in missions; it selects the event's own
        // reward.
        rewardSidAndCount = index == FinalReward ? GetRewardForEvent() : GetRewardByIndex(index);
        // A separate map for the callback below, which may run after rewardSidAndCount has been
        // set to another reward.
        var reward = new SidMap(rewardSidAndCount);
        foreach (var (sid, count) in reward)
            Stock.instance.Add(sid, count, false);

        var stock = Stock.instance;
        // The stock is already credited, so the hold window delays only the flying drop. It is
        // used on the treasure island when at least one item is not a currency; a reward of
        // currencies alone flies at once.
        if (UserController.instance.isTreasureIsland == 1 && !reward.Keys.All(stock.IsCurrency))
            ActionsStock.instance.CreateHoldWindow(() => FlyReward(reward));
        else
            FlyReward(reward);
    }

    private static void FlyReward(SidMap reward) => Treasures.Drop(reward, AboveCentre, true);

    private static Vector3 AboveCentre => (Camera.Main.Node.Position.XY() + new Vector2(0, 2)).WithZ();
}
