namespace Cloudacre.Game;

/// <summary>
/// The window of an event tower: its picture and description, the event's countdown, the kick button with the stock
/// of the kick material, the bar of the score across the levels, and one row a level with its reward. Holding the
/// kick button kicks faster and faster; a level that the score has reached offers its reward.
/// </summary>
public sealed partial class SingleFloorsWindow : Window
{
    public enum SFtype
    {
        simple = 0,
        rating = 1,
    }

    /// <summary>One level of the tower as its row shows it: the last reward of the level stands for all of them.</summary>
    public sealed record SingleFloorsItemData(
        int needScore,
        string backGround,
        int rewardSid,
        string rewardSprite,
        int rewardCount
    );

    public Label descriptionlabel = null!;
    public Label leftTimeLabel = null!;
    public Node timerPanel = null!;
    public Button kickButton = null!;
    public Button RatingButton = null!;
    public Label kickMaterialCount = null!;
    public Image kickMaterialSprite = null!;
    public Gauge proggresBarSprite = null!;
    public Image BS = null!;
    public Label titleLabel = null!;
    public ScrollList levelRows = null!;
    public SingleFloors curUnit = null!;
    public int kickMaterialSid;
    public Dictionary<int, SingleFloorsItemData> itemsData = [];
    public Dictionary<int, SingleFloorsWindowItem> items = [];
    public int endEventTime;
    public int currentProggressBarFill;
    public SFStrategy sf_strategy = null!;
    public SFtype curType;
    public int maxKickCount;
    public int itemsCount;
    public int currentFillItemIndex;

    public Label progressBarCountLabel => proggresBarSprite.Caption;

    public override bool HidesBubbles => true;

    /// <summary>The score of a level; 0 for one that the tower does not have.</summary>
    public int NeedScore(int level) => itemsData.TryGetValue(level, out var data) ? data.needScore : 0;

    public bool KicksLeft => curUnit.capacity < NeedScore(curUnit.maxLevel);

    public void Initialization(SingleFloors unit)
    {
        curUnit = unit;
        kickMaterialSid = unit.Entry.IntOr("rootMaterial");
        descriptionlabel.Text = unit.Entry.TextOr("description");
        titleLabel.Text = unit.unitName;
        curType = unit.IsRating ? SFtype.rating : SFtype.simple;
        sf_strategy = curType == SFtype.rating ? new SFRateStrategy(this) : new SFSimpleStrategy(this);
        sf_strategy.Initialization();
        RatingButton.Node.SetActive(curType == SFtype.rating);
        timerPanel.SetActive(unit.isTimer);
        StopRoutines(nameof(EventCountdown));
        if (unit.isTimer)
        {
            endEventTime = unit.Entry.IntOr("tendAndroid");
            StartRoutine(EventCountdown());
        }
    }

    public void LoadItemsData()
    {
        itemsData.Clear();
        foreach (var (level, data) in curUnit.Levels.Entries)
        {
            var reward = data["reward"];
            var (rewardSid, rewardCount) =
                reward.Count > 0
                    ? (int.Parse(reward.KeyAt(reward.Count - 1)), reward.At(reward.Count - 1).Int)
                    : (0, 0);
            itemsData[int.Parse(level)] = new(
                data.IntOr("score"),
                data.TextOr("background"),
                rewardSid,
                data.TextOr("preview"),
                rewardCount
            );
        }
    }

    public void CreateItems()
    {
        ClearObjects();
        items.Clear();
        levelRows.Clear();
        foreach (var (level, data) in itemsData)
        {
            var row = levelRows.Add(SingleFloorsWindowItem.Create());
            objectsToClear.Add(row.Node);
            row.Initialization(
                data.needScore,
                data.backGround,
                data.rewardSid,
                data.rewardSprite,
                data.rewardCount,
                GetReward,
                level - 1
            );
            items[level] = row;
        }
        levelRows.view.ResetPosition();
    }

    public void LoadBS() => BS.Picture = Assets.Picture(curUnit.Entry.TextOr("BSView"));

    public void SetMaterialCount()
    {
        kickMaterialCount.Text = $"{Stock.instance.GetMaterialCount(kickMaterialSid)}";
        CheckKickButton();
    }

    public void CheckKickButton() =>
        kickButton.SetHue(Stock.instance.GetMaterialCount(kickMaterialSid) >= 1 ? Hue.Gold : Hue.Grey);

    public void UpdateProggresBar() => sf_strategy.fillPB();

    public void FillProgressBar()
    {
        if (currentProggressBarFill < curUnit.capacity)
            DelayedFillProgressBar();
    }

    public void DelayedFillProgressBar()
    {
        currentProggressBarFill = curUnit.capacity;
        UpdateProggresBar();
    }

    /// <summary>Walks the bar up level by level to the first whose score is not met, marking every level passed.</summary>
    public void CheckItemState()
    {
        var level = currentFillItemIndex;
        if (!itemsData.ContainsKey(level) || currentProggressBarFill < NeedScore(level))
            return;
        if (level < curUnit.maxLevel)
            items[level + 1].ShowVisualEffect(ItemEffectType.Actual, level);
        items[level]
            .ShowVisualEffect(
                curUnit.isGetRewardByIndex(level - 1) ? ItemEffectType.AlredyComplete : ItemEffectType.Enough,
                level - 1
            );
        currentFillItemIndex++;
        sf_strategy.fillPB();
        DelayedFillProgressBar();
    }

    /// <summary>Takes the reward of level index + 1, which the tower pays; the simple tower goes with its last.</summary>
    public void GetReward(int index)
    {
        var removed = curUnit.GetReward(index);
        foreach (var (reward, _) in curUnit.Levels[$"{index + 1}"]["reward"].Entries)
            MakeFly(int.Parse(reward), kickButton.Node.Position);
        if (removed)
            CloseWindow();
    }

    public void OnKickPress()
    {
        StopRoutines(nameof(KickSpeedup));
        StartRoutine(KickSpeedup());
    }

    public void OnKickReleased() => StopRoutines(nameof(KickSpeedup));

    public void ShowPurchaseWindow()
    {
        CloseWindow();
        Stock.OfferPurchase($"{kickMaterialSid}", Texts.KickMaterialPacks);
    }

    public static void MakeFly(int rewardId, Vector3 origin) => BFloors.MakeFly(rewardId, origin);

    public void GenerateKickRewardVisual(SidMap reward)
    {
        foreach (var rewarded in reward.Keys)
            MakeFly(rewarded, kickButton.Node.Position);
    }

    public void ButtonHelpPress()
    {
        CloseWindow();
        FeatureHelp.Show(curUnit.HelpType);
    }

    /// <summary>The rating tower's way to the rating that it belongs to.</summary>
    public void GoToRating()
    {
        CloseWindow();
        GameRatingManager.instance.OpenWindow();
    }

    public void MaterialHelpButtonPress() =>
        ItemSearch.Find(curUnit.sid == TowerWithWorkshop ? $"{Workshop}" : $"{kickMaterialSid}");

    protected override void PopOut()
    {
        StopRoutines(nameof(KickSpeedup));
        BS.Picture = null;
        ClearObjects();
    }

    /// <summary>The first kick comes at the press; each wait after it is shorter, down to 0.06 s.</summary>
    private Routine KickSpeedup()
    {
        var interval = 0.25f;
        while (true)
        {
            // A button that hid under the pointer hears no release.
            if (!IsOpen || !kickButton.Node.IsActive)
                yield break;
            if (Stock.instance.GetMaterialCount(kickMaterialSid) < 1)
            {
                ShowPurchaseWindow();
                yield break;
            }
            sf_strategy.Kick();
            yield return Wait.Seconds(interval);
            interval = Math.Max(interval * 0.85f, 0.06f);
        }
    }

    /// <summary>Counts the event down, and closes the window as it ends.</summary>
    private Routine EventCountdown()
    {
        yield return Wait.For(TimedTower.CountDown(leftTimeLabel, endEventTime));
        CloseWindow();
    }
}
