namespace Cloudacre.Game;

/// <summary>
/// A building that pays for watched videos: one reward a level of its list a day. Its level counts the videos since
/// the last reset, and names the treasure that the next one pays from; the first video of a day sets the reset for
/// the next midnight of the server's clock, after which it starts again from the first level.
/// </summary>
public sealed class AdsBuilding : Unit
{
    public const string NotificationPicture = "rategame";

    /// <summary>The most whole rolls of a treasure that one reward takes, for a treasure that holds fewer items.</summary>
    public const int MostRolls = 40;

    /// <summary>The draws a simulated day of the developers' statistics makes.</summary>
    private const int DrawsADay = 25;

    /// <summary>The piece of the picture that shows while a video can be watched.</summary>
    private const string SignalPiece = "screen";

    public List<string> treasures = [];

    /// <summary>A click opens the window, or says that the day's videos are used up.</summary>
    public bool canWatch;

    /// <summary>The distinct items of one reward.</summary>
    public int draftCount = 1;

    public Piece? element1;
    public int dayCountsForStatistick = 2;
    public Dictionary<string, string> dictionaryForStatistick = [];
    public Dictionary<string, int> counts = [];

    public bool IsUsedUp => unitLevel >= maxLevel;

    public override void Clicked()
    {
        if (canWatch)
            OpenWindow();
        base.Clicked();
    }

    public override Window? GetWindow() => WindowManager.instance.adsBuildingWindow;

    public override void OpenWindow()
    {
        App.instance.pickedUnit = Root;
        if (!IsUsedUp)
            Show(WindowManager.instance.adsBuildingWindow)
                .Init(Treasures.instance.GetItemsFromTreasure(treasures[unitLevel]), this);
        else
            SimpleWindow.Show(Texts.AdsBuildingTired, Texts.AdsBuildingTooMany, "tip_fur");
    }

    public void ShowAds() => VideoAdsManager.instance.ShowAds("rewardedVideo", VideoResult);

    public void VideoResult(bool success)
    {
        if (success && !IsUsedUp)
            GenerateDraft(false);
    }

    /// <summary>
    /// Draws the reward of the present level: whole rolls of its treasure until the reward holds as many distinct
    /// items as it should, each at the count of its first roll. A treasure that cannot give that many gives what
    /// its rolls did.
    /// </summary>
    public void GenerateDraft(bool forStatistick)
    {
        var treasure = treasures[unitLevel % treasures.Count];
        var reward = new SidMap();
        for (var rolls = 0; reward.Count < draftCount && rolls < MostRolls; rolls++)
        {
            foreach (var (sid, count) in Treasures.instance.Generate(treasure, false))
            {
                if (reward.Count < draftCount)
                    reward.TryAdd(sid, count);
            }
        }
        if (reward.ContainsKey(Sid.Gems))
            Log.Info($"A video at the {unitName} pays gems: {reward}");
        if (forStatistick)
            WriteToStatistick(reward);
        else
        {
            WindowManager.instance.CloseAllWindows();
            GiveReward(reward);
        }
    }

    /// <summary>Takes the level on and credits the reward once, before the chests' window shows it.</summary>
    public void GiveReward(SidMap reward)
    {
        if (unitLevel == 0)
        {
            upgrade = UnixTime.instance.GetTommorowTime();
            StartResetAtMidnight();
        }
        unitLevel++;
        UpdateElements();
        Stock.instance.AddAll(reward);
        if (reward.Count > 0)
            VideoAdsReward.GiveReward(reward);
        else
            Log.Warning($"The {unitName}'s treasure {treasures[unitLevel - 1]} gave nothing.");
        Save();
    }

    /// <summary>The decoration and the bubble show while a video can be watched.</summary>
    public void UpdateElements()
    {
        element1?.Alpha = IsUsedUp ? 0 : 1;
        // A visitor cannot watch the owner's films, so the bubble shows only at home.
        if (IsUsedUp || App.instance.isFriendWorld)
            HideNotification();
        else
            CreateNotification(type, NotificationPicture, true);
    }

    public void ResetLevel()
    {
        (unitLevel, upgrade, canWatch) = (0, 0, true);
        UpdateElements();
    }

    public bool LoadTreasures()
    {
        if (Entry.Get("treasures") is not { } names)
        {
            Log.Error($"sid {sid} No in Json");
            return false;
        }
        treasures = [.. names.Values.Select(name => name.Text)];
        return true;
    }

    public void WriteToStatistick(SidMap reward)
    {
        foreach (var (sid, count) in reward)
        {
            var name = App.Catalogue.Get(sid)?.TextOr("title", $"{sid}") ?? $"{sid}";
            if (dictionaryForStatistick.TryGetValue(name, out var summed))
            {
                dictionaryForStatistick[name] = $"{int.Parse(summed) + count}";
                counts[name]++;
            }
            else
            {
                dictionaryForStatistick[name] = $"{count}";
                counts[name] = 1;
            }
        }
    }

    /// <summary>
    /// The developers' statistics: the rewards of many simulated days, each of which draws through the levels as
    /// often as a day of the gifts for videos may. The building's own level is left as it was.
    /// </summary>
    public void GetStatistic()
    {
        if (treasures.Count == 0)
            return;
        var level = unitLevel;
        for (var day = 0; day < dayCountsForStatistick; day++)
        {
            for (unitLevel = 0; unitLevel < DrawsADay; unitLevel++)
            {
                Log.Debug($"{unitLevel}");
                GenerateDraft(true);
            }
        }
        unitLevel = level;
        var text = Json.Serialize(
            new OrderedDictionary<string, object> { ["statistick"] = dictionaryForStatistick, ["Counts"] = counts }
        );
        App.WriteFile("ADSSTATISTIC", text);
        Log.Debug($"The {unitName}'s rewards over {dayCountsForStatistick} days: {text}");
    }

    protected override void OnStart()
    {
        (dictionaryForStatistick, counts, canWatch) = ([], [], false);
        ReadCatalogue();
        ReadRecord();
        element1 = Node.Descendant(SignalPiece)?.Get<Piece>();
        if (Countdown.Now >= upgrade)
            (unitLevel, upgrade) = (0, 0);
        if (!LoadTreasures())
            return;
        maxLevel = treasures.Count;
        // A day whose films were used up before the reload stays shut, without a word, until its midnight.
        canWatch = !App.instance.isFriendWorld && !IsUsedUp;
        UpdateElements();
        StartResetAtMidnight();
    }

    public override void AfterPurchase()
    {
        (unitLevel, upgrade) = (0, 0);
        base.AfterPurchase();
    }

    // A developer's key draws the statistics of the rewards.
    protected override void OnFrame()
    {
        if (Host.Current.DeveloperMode && Keyboard.Pressed(Key.X))
            GetStatistic();
    }

    private void StartResetAtMidnight()
    {
        StopRoutines(nameof(Tick));
        if (upgrade > 0)
            StartRoutine(Tick());
    }

    /// <summary>Waits for the reset time of the server's clock, then starts the day again from the first level.</summary>
    private Routine Tick()
    {
        yield return Wait.For(Countdown.Until(upgrade));
        ResetLevel();
    }
}
