namespace Cloudacre.Game;

// The end of the contest: the server is asked whether a reward waits, and the final reward window pays it once.
public sealed partial class FarmContestManager
{
    /// <summary>The rewards of the "getreward" answer have been credited; no other answer credits them again.</summary>
    public bool isRewardCredited;

    private Action? leaveConnect;

    public void EndContest()
    {
        Log.Info("FarmContestIsEnd");
        Icon?.Node.SetActive(false);
        isStarted = false;
        CloseCurrent();
        if (statistic is null)
            CreateStore();
        if (statistic!.FK == "")
        {
            leaveConnect?.Invoke();
            leaveConnect = WhileAliveOrLeft(
                () => SocialNetworking.instance.OnFBConnect += EndContest,
                () => SocialNetworking.instance.OnFBConnect -= EndContest
            );
            return;
        }
        statistic.CheckRewardGet(ID, TryGetReward);
        leaveConnect?.Invoke();
        leaveConnect = null;
    }

    /// <summary>A reward waits: the final reward window opens at home once no other window is open.</summary>
    public void TryGetReward()
    {
        if (App.instance.isFriendWorld || Scene.LevelName != LevelNames.Home)
            return;
        if (fullModel is null)
            CreateFullModel();
        StartRoutine(OpenWhenNoneOpen());
    }

    private Routine OpenWhenNoneOpen()
    {
        while (WindowManager.AnyOpen)
            yield return Wait.Seconds(0.5f);
        OpenFinalRewardWindow();
    }

    public void OpenFinalRewardWindow()
    {
        Log.Info("OpenFinalRewardWindow ");
        CloseCurrent();
        fullModel!.finalRewardWindow ??= CreateFinalRewardsWindowsModel();
        Show(WindowManager.instance.farmContestFinalRewardWindow).Initialization(fullModel.finalRewardWindow);
        if (statistic!.rewards is null)
        {
            statistic.OnRewards = GetFinalRewards;
            statistic.GetRewardWebRequest(ID);
        }
    }

    /// <summary>
    /// The position in a category's rewards of the narrowest bracket that the player's place reaches; the count of
    /// the rewards for a place beyond every bracket, and -1 for a player without a place.
    /// </summary>
    public int GetRewardIndexInCategory(int categoryIndex)
    {
        var place = statistic!.GetPlayerPlace(categoryIndex);
        var rewards = dataAsset!.categories[categoryIndex].rewards;
        if (place == -1 || rewards.Count == 0)
            return -1;
        for (var k = 0; k < rewards.Count; k++)
        {
            if (rewards[k].needPlace < place)
                return k == 0 ? rewards.Count : k - 1;
        }
        return rewards.Count - 1;
    }

    /// <summary>Gives the final reward window its rows, one a category, from the places and rewards of the answer.</summary>
    public void UpdateFinalRewardWindow()
    {
        var model = fullModel!.finalRewardWindow!;
        foreach (var (c, category) in dataAsset!.categories.Index())
        {
            var place = statistic!.GetPlayerPlace(c);
            var r = GetRewardIndexInCategory(c);
            var row = new FarmContestFinalRewardWindowModel.Reward
            {
                categoryName = Locale.__e(category.categoryName),
                placeInTop = $"{place}",
                needGoldenLabel = place != -1 && place < 11,
                needShine = r != -1,
            };
            if (r == category.rewards.Count)
                row.rewardSpriteName = NoPrize;
            else if (r != -1)
                (row.rewardDescription, row.rewardSpriteName) = (
                    Locale.__e(category.rewards[r].additionalRewardDescription),
                    category.rewards[r].rewardSpriteName
                );
            model.rewards.Add(row);
        }
    }

    /// <summary>The picture of a place beyond every bracket.</summary>
    public const string NoPrize = "bomjprize";

    /// <summary>
    /// Credits the rewards of the "getreward" answer, all categories' summed by sid, in one change of the stock, and
    /// saves at once; then lets their icons fly once no window is open. It runs for that answer alone.
    /// </summary>
    public void GetFinalRewards()
    {
        if (isRewardCredited || statistic?.rewards is not { } rewards)
            return;
        isRewardCredited = true;
        var sum = new SidMap();
        foreach (var reward in rewards.Values)
        foreach (var (sid, count) in reward)
            sum[sid] = sum.GetValueOrDefault(sid) + count;
        if (sum.Count == 0)
            return;
        Stock.instance.AddAll(sum);
        UserController.instance.SaveUserData();
        StartRoutine(FlyWhenNoneOpen(sum));
    }

    private Routine FlyWhenNoneOpen(SidMap sum)
    {
        while (WindowManager.AnyOpen)
            yield return Wait.Frame;
        foreach (var sid in sum.Keys)
            CollectedItem.Burst(sid, WindowManager.instance.farmContestFinalRewardWindow.Node.Position);
    }
}
