namespace Cloudacre.Game;

/// <summary>
/// The rewards for friends who play: a ladder of stages, each paid once when the player has friends enough. The
/// friends are counted again whenever the game server has named those who play.
/// </summary>
public sealed partial class FreebieManager : Component, IFriendsLadder
{
    public static FreebieManager instance => Scene.SingleOrCreate<FreebieManager>();

    /// <summary>The ladder's request on the HUD's shared reward icon; the chest chain asks above it.</summary>
    public const int IconPriority = 0;

    public const string IconPicture = "FribiIco";

    /// <summary>How long after the level starts the icon is asked for.</summary>
    public const float IconDelay = 5;

    public RewardButton? rewardButton;

    public FreebieData? freebieData { get; set; }

    /// <summary>The stages after the last one taken whose friends are there.</summary>
    public int countReward { get; private set; }

    /// <summary>The place of the last stage taken; -1 for none.</summary>
    public int lastReward { get; private set; } = -1;

    /// <summary>The friends that the player has now, the built-in one among them; none until the server names them.</summary>
    public int friendsCount { get; private set; }

    public event EventHandler friendsCountChanged = delegate { };
    public event EventHandler reciveRevard = delegate { };
    public event EventHandler completeReward = delegate { };

    public string Title => freebieData?.title ?? "title";
    public string Description => freebieData?.description ?? "description";
    public IReadOnlyList<FreebieStage> Stages => freebieData?.friebeLevelPool ?? [];

    public bool IsDone => lastReward + 1 >= Stages.Count;

    public bool IsFriendsEnoughToReward() => !IsDone && friendsCount >= Stages[lastReward + 1].countFriend;

    public int getFriendsCount() => friendsCount;

    public string GetLastRewardToSave() => $"{lastReward}";

    public void OpenWindow() => FriendsLadder.Open();

    public void SetFriendsCount(int count)
    {
        friendsCount = count;
        friendsCountChanged(this, EventArgs.Empty);
        CheckReward();
        Log.Debug("added friend");
    }

    public void CheckReward()
    {
        countReward = Stages.Skip(lastReward + 1).Count(stage => stage.countFriend <= friendsCount);
        rewardButton?.AddRequest(IconPriority, isShine: IsFriendsEnoughToReward());
        if (countReward >= 1)
            FriendsLadder.Remind();
        completeReward(this, EventArgs.Empty);
    }

    /// <summary>Pays a stage of the ladder and marks it taken; a stage from elsewhere pays nothing, and the icon is still told.</summary>
    public void ReciveReward(FreebieStage data)
    {
        var stage = Stages.ToList().FindIndex(each => ReferenceEquals(each, data));
        if (stage >= 0)
        {
            lastReward = stage;
            Log.Debug($"Recive REWARD {data}");
            reciveRevard(this, EventArgs.Empty);
            CheckReward();
            foreach (var (sid, count) in data.Rewards)
                Stock.instance.Add(sid, count, false);
        }
        rewardButton?.AddRequest(IconPriority, isShine: IsFriendsEnoughToReward());
        if (IsDone)
            HideIcon();
    }

    protected override void OnStart() => StartRoutine(TryStartEvent());

    /// <summary>Asks for the icon a while after the level starts: it opens the ladder and shines while a stage waits.</summary>
    private Routine TryStartEvent()
    {
        yield return Wait.Seconds(IconDelay);
        rewardButton = TopPanel.instance.rewardButton;
        if (IsDone)
            HideIcon();
        else if (
            !App.instance.isFriendWorld
            && UserController.instance.isTreasureIsland != 1
            && !UserController.instance.IsInTutorial
        )
            rewardButton.AddRequest(
                IconPriority,
                enabled: true,
                spriteName: IconPicture,
                click: OpenWindow,
                isShine: IsFriendsEnoughToReward(),
                isTimerEnabled: false,
                timerString: ""
            );
    }

    /// <summary>Once every stage is taken the icon hides, and its request goes once it is the one shown.</summary>
    private void HideIcon() =>
        rewardButton?.AddRequest(IconPriority, enabled: false, onCommit: () => rewardButton.ClearRequest(IconPriority));

    /// <summary>Reads the ladder from the game data and the last stage taken from the save, as the level starts.</summary>
    public void Load()
    {
        lastReward = Math.Max(-1, UserController.instance.userJsonFile.IntOr("freebie", -1));
        freebieData = FreebieData.From(App.staticJsonData.Get("freebie")?.Get("1"));
    }

    protected override void OnWake()
    {
        var friends = SocialFriendsManager.instance;
        WhileRunning(
            () => friends.CountOfFreebieChanged += OnCountFriendChanged,
            () => friends.CountOfFreebieChanged -= OnCountFriendChanged
        );
    }

    // A developer's key adds a friend, to try the stages without the friends.
    protected override void OnFrame()
    {
        if (Host.Current.DeveloperMode && Keyboard.Pressed(Key.K))
            SetFriendsCount(friendsCount + 1);
    }

    private void OnCountFriendChanged(object? sender, FreebieCountEventArgs args)
    {
        friendsCount = SocialFriendsManager.instance.GetAllFriends().Count;
        friendsCountChanged(this, EventArgs.Empty);
        CheckReward();
    }
}
