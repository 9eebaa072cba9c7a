namespace Cloudacre.Game;

// Badges, prompts and shortcuts that other features switch on and off.
public sealed partial class TopPanel
{
    public const string AchievementCountKey = "achCount";

    private const float QuietSecondsAfterLoad = 2;

    /// <summary>The achievements give it their button, and open their window through <see cref="achievementsOpener"/>.</summary>
    public Label achLabel = null!;
    public Action? achievementsOpener;
    public Label collLabel = null!;
    public Label labelForStock = null!;
    public Label[] requestFriendsCounter = [];
    public Node stockShine = null!;

    /// <summary>The calendar gives it its button.</summary>
    public Node calendarShine = null!;

    /// <summary>Travel gives it the home button.</summary>
    public Node homeShine = null!;
    public Node rewLabelMain = null!;
    public Node rewLabelSub = null!;
    public Node showEventButton = null!;
    public Node chooseFurryTip = null!;
    public Node searchButton = null!;
    public PositionTween getAchievementPanel = null!;

    /// <summary>Moves the worker counter away, to make room for the achievement panel.</summary>
    public PositionTween furryTween = null!;

    /// <summary>Achievements that are ready to collect.</summary>
    public int achCount;
    public int collCount;

    private Tip? arrw_tip;

    public Node HelpArrow => field ??= ArrowUITip.Template();

    public void StockButtonShine(bool shine) => stockShine.Shown(shine);

    public void StockButtonLabel(bool on, string count) => labelForStock.Shown(on).Text = count;

    public void CheckAchLabel(int count)
    {
        var grew = count > achCount;
        ShowCount(achLabel, achCount = count);
        var isQuiet = !WindowManager.AnyOpen && Scene.SecondsSinceLoad >= QuietSecondsAfterLoad;
        if (grew && isQuiet && !OnTreasureIsland && !InFriendWorld && !IsRunningRoutine(nameof(AnnounceAchievement)))
            StartRoutine(AnnounceAchievement());
    }

    public void CheckCollLabel(int count)
    {
        collCount = count;
        collLabel.Shown(count > 0);
        if (!OnTreasureIsland)
            collLabel.Text = $"{count}";
    }

    public void CheckRequestFriends(int count)
    {
        foreach (var badge in requestFriendsCounter)
            ShowCount(badge, count);
    }

    public void ShowCountReward(bool shown)
    {
        rewLabelMain.Shown(shown);
        rewLabelSub.Shown(shown);
    }

    public void ShowChooseTip(bool shown) => chooseFurryTip.Shown(shown);

    /// <summary>The timed events give the event button its action, and say when it is due and how it shows.</summary>
    public Func<bool>? eventButtonDue;

    public Action? showEventButtonNow;

    /// <summary>Keeps the event button away while a window is open.</summary>
    public void KostulUpdate()
    {
        if (InFriendWorld || eventButtonDue?.Invoke() != true)
            return;
        if (!WindowManager.AnyOpen)
        {
            showEventButtonNow?.Invoke();
            return;
        }

        showEventButton.Hidden();
        if (!IsDelayed(KostulUpdate))
            Delay(1, KostulUpdate);
    }

    public void HomeButtonLightning(bool on)
    {
        homeShine.Shown(on);
        CancelDelays(StopShine);
        if (on)
        {
            Delay(4, StopShine);
            PointAt(homeButton, new(200, 100), ArrowUITip.Direction.Top);
        }
        else
        {
            RemoveArrow();
        }
    }

    public void StopShine() => HomeButtonLightning(false);

    /// <summary>Shows where the material search is, and then opens it.</summary>
    public void MaterialSearchWindowHelp()
    {
        PointAt(searchButton, new(70, 70), ArrowUITip.Direction.Bottom);
        Delay(2, OpenMaterialSearchWindow);
    }

    public void OpenMaterialSearchWindow()
    {
        RemoveArrow();
        WindowManager.instance.materialSearchController.StartInit();
    }

    public void OpenAchWindow()
    {
        if (!WindowManager.AnyOpen)
            achievementsOpener?.Invoke();
    }

    private static void ShowCount(Label badge, int count) => badge.Shown(count > 0).Text = $"{count}";

    private Routine AnnounceAchievement()
    {
        furryTween.PlayForward();
        getAchievementPanel.Shown(true).PlayForward();
        yield return Wait.Seconds(5);
        furryTween.PlayReverse();
        getAchievementPanel.PlayReverse();
        yield return Wait.Seconds(0.5f);
        getAchievementPanel.Hidden();
    }

    private void PointAt(Node button, Vector2 size, ArrowUITip.Direction direction)
    {
        button.GetInChildren<ArrowUITip>()?.Node.Destroy();
        arrw_tip = Tip.PutTipUI(button, HelpArrow, "parSize", size, "dir", direction);
    }

    private void RemoveArrow() => arrw_tip.OrNull()?.Node.Destroy();
}
