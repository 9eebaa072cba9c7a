namespace Cloudacre.Game;

/// <summary>Shows a video for whoever rewards one, and runs the series of free gifts behind the HUD's video icon.</summary>
public sealed class VideoAdsManager : Component
{
    private const int maxDayliVidoCount = 25;
    private const int startLevel = 2;
    private const int Day = 24 * 3600;
    private const float LookSeconds = 5;

    private Action<bool>? callBackMethod;

    public static VideoAdsManager instance => Scene.SingleOrCreate<VideoAdsManager>();

    /// <summary>A gift is on offer.</summary>
    public bool isCanShow { get; private set; }

    private VideoAdsDataAsset data => field ??= VideoAdsDataAsset.Read();

    private VideoAdsSaveData save =>
        field ??= UserController.instance.SavedSection(LocalSave.VideoAdsSection, Json.Object())
            is { IsObject: true } saved
            ? new()
            {
                rewardID = saved.IntOr("rewardID", -1),
                coldawnEndTime = saved.IntOr("coldawnEndTime"),
                currVideoCount = saved.IntOr("currVideoCount"),
                dailyVideoCount = saved.IntOr("dailyVideoCount"),
                resetDailyVidoCountTime = saved.IntOr("resetDailyVidoCountTime"),
                getFirstAdsReward = saved.IntOr("getFirstAdsReward"),
            }
            : new();

    /// <summary>Begins to watch whether a gift can be offered.</summary>
    public void Initialization() => Repeat(1, LookSeconds, IsCanShowAds);

    public Json GetSaveData() => Json.Parse(Json.Serialize(save));

    /// <param name="callback">Is called once, with true, if the video is watched to its end, and otherwise never.</param>
    public void ShowAds(string videoType, Action<bool>? callback)
    {
        callBackMethod = callback;
        WindowManager.instance.videoWindow.Activate().WhenWatched(OnRewarded);
    }

    /// <summary>Offers the videos from their icon in the HUD.</summary>
    public static void ShowFromHud() => instance.ShowWindow();

    public void ShowWindow()
    {
        if (isCanShow && !WindowManager.AnyOpen)
            WindowManager.instance.adsMainWindow.Activate().Initialization(GetRewardItemsAndCount(), ShowVideo);
    }

    public void ShowVideo() => ShowAds("rewardedVideo", _ => OpenGiftWindow());

    public SidMap GetRewardItemsAndCount() => Treasures.instance.GetItemsFromTreasure(GetTreasureName());

    /// <summary>The draw stands until its gift is given, so the preview tells the truth.</summary>
    public string GetTreasureName()
    {
        if (save.getFirstAdsReward == 0)
            return data.firstTreasure;
        if (save.rewardID < 0 || save.rewardID >= data.treasures.Count)
            save.rewardID = Rng.Range(0, data.treasures.Count);
        return data.treasures[save.rewardID];
    }

    public void OpenGiftWindow()
    {
        var gift = Treasures.instance.GenerateOneItem(GetTreasureName());
        VideoAdsReward.GiveReward(gift);
        Stock.instance.AddAll(gift);
        var (sid, count) = gift.First();
        StatisticsCollector.instance.AddToStat(StatisticType.VideoAds, count, [$"{save.dailyVideoCount}", $"{sid}"]);
        save.currVideoCount++;
        save.dailyVideoCount++;
        (save.rewardID, save.getFirstAdsReward) = (-1, 1);
        IsCanShowAds();
        if (!isCanShow)
            StartRoutine(OpenSimpleWindow());
    }

    public void IsCanShowAds()
    {
        var now = Countdown.Now;
        if (now >= save.resetDailyVidoCountTime)
            (save.dailyVideoCount, save.resetDailyVidoCountTime) = (0, (now / Day + 1) * Day);
        if (save.currVideoCount >= data.oneTimeMaxVideCount)
            (save.currVideoCount, save.coldawnEndTime) = (0, now + data.coldawnTime);

        var user = UserController.instance;
        var canShow =
            now >= save.coldawnEndTime
            && save.dailyVideoCount < maxDayliVidoCount
            && user.userLevel >= startLevel
            && !user.IsInTutorial;
        if (canShow == isCanShow)
            return;
        isCanShow = canShow;
        CheckCanShowIcon();
    }

    public void CheckCanShowIcon() => SalesColumn.instance.ShowAdsIcon(isCanShow);

    /// <summary>Tells that the gifts are over at the first look, 5 s apart, that finds no window open.</summary>
    private static Routine OpenSimpleWindow()
    {
        do yield return Wait.Seconds(LookSeconds);
        while (WindowManager.AnyOpen);
        SimpleWindow.Show(Texts.NoMoreGifts, Texts.MoreGiftsLater, "tip_fur");
    }

    private void OnRewarded()
    {
        (var callback, callBackMethod) = (callBackMethod, null);
        callback?.Invoke(true);
    }
}
