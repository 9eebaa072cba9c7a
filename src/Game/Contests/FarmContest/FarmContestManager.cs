namespace Cloudacre.Game;

/// <summary>
/// Runs the farm contest in an island level: it starts the contest for the player by the server's clock and level,
/// counts it down on its HUD icon, opens the contest's windows with their models, covers them while the server is
/// asked, and hands over to the end of the contest.
/// </summary>
public sealed partial class FarmContestManager : Component, IExplainedInPages
{
    public const string Help = "farmContestHelp";

    public FarmContestModel? fullModel;
    public FarmContestStatistic? statistic;
    public FarmContestDataAsset? dataAsset;
    public Window? currentOpenWindow;
    public bool isStatisticUpdateNow;
    public int currentCategoryWindowIndex;

    /// <summary>Whether the contest has started for the player in this level, so that its windows have their models.</summary>
    public bool isStarted;

    public static FarmContestManager instance => Scene.SingleOrCreate<FarmContestManager>();

    private static Button? Icon => FarmContestButton.instance?.icon;

    private static Label? TimerLabel => FarmContestButton.instance?.timerLabel;

    /// <summary>Starts the contest's handling for the level, as the player's save is loaded.</summary>
    public void Initialization()
    {
        Icon?.Node.SetActive(false);
        if (Scene.LevelName is "790" or "2083" || App.instance.isFriendWorld)
            return;
        dataAsset = FarmContestDataAsset.Load();
        if (dataAsset is null)
            return;
        if (Countdown.Now >= dataAsset.androidEndTime)
        {
            EndContest();
            return;
        }
        if (CanStart())
            Init();
        else
            StartRoutine(StartCheck());
    }

    private bool CanStart() =>
        UserController.instance.userLevel >= dataAsset!.startLevel && Countdown.Now >= dataAsset.androidStartTime;

    private Routine StartCheck()
    {
        while (!CanStart())
            yield return Wait.Seconds(1);
        Init();
    }

    private void Init()
    {
        if (Icon is { } icon)
        {
            icon.Icon!.Picture = Assets.Picture(dataAsset!.iconView);
            icon.Node.SetActive(true);
        }
        CreateStore();
        CreateFullModel();
        isStarted = true;
        StartRoutine(Tick());
    }

    /// <summary>The store of the server's answers, which takes the social id known already and each one reported later.</summary>
    private void CreateStore()
    {
        var store = statistic = new FarmContestStatistic(this);
        store.GetFk();
        WhileAlive(
            () => SocialNetworking.instance.OnFBConnect += store.GetFk,
            () => SocialNetworking.instance.OnFBConnect -= store.GetFk
        );
        WhileAlive(
            () =>
            {
                store.OnStatisticUpdate += StartStatisticUpdate;
                store.OnEndStatisticUpdate += EndStatisticUpdate;
            },
            () =>
            {
                store.OnStatisticUpdate -= StartStatisticUpdate;
                store.OnEndStatisticUpdate -= EndStatisticUpdate;
            }
        );
    }

    private Routine Tick()
    {
        while (true)
        {
            var left = dataAsset!.androidEndTime - Countdown.Now;
            if (left < 0)
            {
                EndContest();
                yield break;
            }
            if (TimerLabel is { } label)
                label.Text = TimeConverter.timeToIcon(left);
            yield return Wait.Seconds(1);
        }
    }

    public bool CheckFarmContestValid() =>
        dataAsset is not null
        && dataAsset.androidStartTime <= Countdown.Now
        && Countdown.Now < dataAsset.androidEndTime;

    /// <summary>Whether the contest runs and has started for the player here, so that its windows may open.</summary>
    private bool Opens => isStarted && fullModel is not null && CheckFarmContestValid();

    public int GetFarmContestStartTime() => dataAsset?.androidStartTime ?? 0;

    public int GetFarmContestEndTime() => dataAsset?.androidEndTime ?? 0;

    private int ID => dataAsset!.ID;

    private void CloseCurrent()
    {
        if (currentOpenWindow is { } open)
        {
            if (open.IsOpen)
                open.CloseWindow();
            currentOpenWindow = null;
        }
    }

    private T Show<T>(T window)
        where T : Window
    {
        currentOpenWindow = window.Activate();
        return window;
    }

    public void OpenMainWindow()
    {
        if (!SocialNetworking.instance.IsLoggedToFB())
        {
            WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
            return;
        }
        CloseCurrent();
        if (!Opens)
            return;
        Log.Info("OpenMainWindow");
        Show(WindowManager.instance.farmContestMainWindow).Initialization(fullModel!.mainWindowModel);
        for (var i = 0; i < fullModel.categoryWindows.Count; i++)
            statistic!.PlayerInfoWebRequest(ID, i + 1);
        Reports.Action("farmcontest", "open", "2410", TimeSpan.FromSeconds(0.5));
    }

    public void OpenCategoryWindow(int ID)
    {
        if (!Opens)
            return;
        Log.Info($"OpenCategoryWindow {ID}");
        CloseCurrent();
        if (ID > fullModel!.categoryWindows.Count - 1 || ID < 0)
        {
            Log.Error("CategoryID Error");
            ID = 0;
        }
        currentCategoryWindowIndex = ID;
        SortMissionsGridInCurrentCategory();
        var model = fullModel.categoryWindows[ID];
        Show(WindowManager.instance.farmContestCategoryWindow).Initialization(model);
        statistic!.PlayerInfoWebRequest(this.ID, ID + 1);
        model.points = statistic.GetPlayerPoints(ID);
    }

    public void OpenRewardWindow()
    {
        Log.Info("OpenRewardWindow");
        CloseCurrent();
        if (!Opens)
            return;
        Show(WindowManager.instance.farmContestRewardsWindow).Initialization(fullModel!.rewardWindow);
        for (var i = 0; i < fullModel.categoryWindows.Count; i++)
            statistic!.PlayerInfoWebRequest(ID, i + 1);
    }

    /// <summary>Opens the leaderboards; also after the end, from the final reward window.</summary>
    public void OpenStatisticWindow()
    {
        Log.Info("OpenStatisticWindow");
        CloseCurrent();
        if (fullModel is null || statistic is null)
            return;
        Show(WindowManager.instance.farmContestStatisticWindow).Initialization(fullModel.statisticWindow);
        statistic.GetTopPlayersWebRequest(ID, 1, 1);
    }

    /// <summary>The help's three pages over the contest's window, which stays current.</summary>
    public void OpenHelpWindow()
    {
        Log.Info("OpenHelpWindow");
        FeatureHelp.Show(Help);
    }

    /// <summary>A statistic request is about to go: the current contest window waits under the wait window.</summary>
    public void StartStatisticUpdate()
    {
        if (currentOpenWindow is not IFarmContestStatisticUpdatableWindow { } window || !currentOpenWindow.IsOpen)
            return;
        WaitToLoadWindow.instance.OpenWindow(false);
        isStatisticUpdateNow = true;
        window.BlockWindow();
    }

    /// <summary>A statistic answer has been handled: the models take it, and the current contest window shows it.</summary>
    public void EndStatisticUpdate()
    {
        UpdateStatisticInModel();
        if (currentOpenWindow is not IFarmContestStatisticUpdatableWindow { } window)
            return;
        window.UpdateStatisticElements();
        isStatisticUpdateNow = false;
        WaitToLoadWindow.instance.CloseWindow();
    }

    /// <summary>Asks for the page of the leaderboard that the statistic window shows.</summary>
    public void UpdateStatisticWindowCall()
    {
        if (currentOpenWindow is FarmContestStatisticWindow window && statistic is not null)
            statistic.GetTopPlayersWebRequest(ID, window.currentCategoryIndex + 1, window.currentPage + 1);
    }

    public string GetSpriteNameByIndex(int index) => dataAsset?.help.ElementAtOrDefault(index)?.img ?? "";

    public string GetTextByIndex(int index) => dataAsset?.help.ElementAtOrDefault(index)?.text ?? "";

    /// <summary>Opens the child quests of the contest's quest while the player's quests lack it; nothing calls it.</summary>
    public void OpenQuest()
    {
        if (dataAsset is null || !int.TryParse(dataAsset.openQuestID, out var quest))
            return;
        if (!UserController.instance.questData.ContainsKey(dataAsset.openQuestID))
            Reports.OpenQuest($"{quest}");
    }

    /// <summary>Takes the player's social id into the store; nothing calls it, as the store follows the login itself.</summary>
    public void FBConnected()
    {
        if (statistic is not null)
            statistic.FK = SocialNetworking.instance.platformId;
    }

    public string HelpType => Help;

    public int FirstHelpPage => 0;

    public string HelpPicture(int index) => GetSpriteNameByIndex(index);

    public string HelpText(int index) => GetTextByIndex(index);
}

/// <summary>A contest window that waits while the server is asked, and shows what it answered.</summary>
public interface IFarmContestStatisticUpdatableWindow
{
    void BlockWindow();

    void UpdateStatisticElements();
}
