namespace Cloudacre.Game;

/// <summary>One HUD icon that several features share: it shows the request with the highest priority.</summary>
public sealed class RewardButton : Component
{
    public Image icon = null!;
    public Label timerLabel = null!;
    public Label rewardLabel = null!;
    public Node shine = null!;
    public Action? clickMethod;

    private readonly Dictionary<int, Request> RequestDict = [];
    private int shownPriority;

    /// <summary>The button, hidden until a request enables it.</summary>
    public static RewardButton Create() =>
        Theme
            .Item<RewardButton>(
                Theme.Box(66, 66),
                reward =>
                {
                    var button = Theme.Medallion("ui-gift", "", reward.OnIconClick, 66);
                    (reward.icon, reward.timerLabel) = (button.Icon, button.Caption);
                    return
                    [
                        reward.shine = Theme.Rays(124).Hidden().Node,
                        button,
                        reward.rewardLabel = Theme.Tag(Texts.RewardWaits, 96).At(0, 30).Hidden(),
                    ];
                }
            )
            .Hidden();

    /// <summary>Files a request, or changes the given parts of the one with that priority.</summary>
    public void AddRequest(
        int priority,
        bool? enabled = null,
        string? spriteName = null,
        Action? click = null,
        Action? onCommit = null,
        bool? isShine = null,
        bool? isTimerEnabled = null,
        string? timerString = null
    )
    {
        var old = RequestDict.GetValueOrDefault(priority);
        RequestDict[priority] = new Request(
            enabled ?? old.enabled,
            spriteName ?? old.spriteName,
            click ?? old.click_method,
            onCommit ?? old.onCommit_method,
            isShine ?? old.isShine,
            isTimerEnabled ?? old.isTimerEnabled,
            timerString ?? old.timerString
        );
        if (priority >= shownPriority)
            CommitBestRequest();
    }

    /// <summary>Withdraws a request; after the last one the button keeps its look.</summary>
    public void ClearRequest(int priority)
    {
        if (!RequestDict.Remove(priority) || priority != shownPriority)
            return;
        shownPriority = 0;
        if (RequestDict.Count > 0)
            CommitBestRequest();
    }

    public void CommitBestRequest()
    {
        if (RequestDict.Count == 0)
            throw new InvalidOperationException("RequestDict is empty!");
        // By the dictionary's own enumerator: a timer files its request again every second.
        var highest = int.MinValue;
        foreach (var priority in RequestDict.Keys)
            highest = Math.Max(highest, priority);
        var best = RequestDict[shownPriority = highest];
        Install(best);
        best.onCommit_method?.Invoke();
    }

    public void Install(Request request)
    {
        if (request.enabled is { } enabled)
            Node.SetActive(enabled);
        if (request.spriteName is { } spriteName)
            icon.Picture = Assets.Picture(spriteName);
        if (request.isShine is { } isShine)
            setShine(isShine);
        if (request.isTimerEnabled is { } isTimerEnabled)
            timerLabel.Shown(isTimerEnabled);
        clickMethod = request.click_method ?? clickMethod;
        timerLabel.Text = request.timerString ?? timerLabel.Text;
    }

    public void setShine(bool on)
    {
        shine.Shown(on);
        rewardLabel.Shown(on);
    }

    public void OnIconClick() => clickMethod?.Invoke();

    /// <summary>What a feature wants of the button; a part that is not given leaves the present look alone.</summary>
    public readonly record struct Request(
        bool? enabled,
        string? spriteName,
        Action? click_method,
        Action? onCommit_method,
        bool? isShine,
        bool? isTimerEnabled,
        string? timerString
    );
}
