/*
 * Shows one stage of the friends ladder as a card. SetData stores the stage and SetState its place
 * in the order, and both end in UpdateData, which reads the friend count afresh and redraws the
 * card; the ladder's friendsCountChanged event leads there too. SetData has to come before
 * SetState, because SetState picks the reward's picture from the stored stage. A click on the
 * button passes a met stage to the ladder and sends icons flying.
 */
namespace Cloudacre.Game;

/// <summary>
/// A stage of the rewards for friends: what it pays and how many friends it needs; the next stage to take has the
/// button that takes it, and the stages taken a tick.
/// </summary>
public sealed class FreebieItem : Component
{
    public const float Width = 160;

    /// <summary>The progress's colours: what is not there yet, and what is.</summary>
    private const string Short = "FFFFFF";
    private const string Met = "FDEC3F";

    public enum ItemFreebieState
    {
        ResivedItem = 0,
        CurItem = 1,
        nextItem = 2,
    }

    public ItemFreebieState state = ItemFreebieState.nextItem;
    /// <summary>
    /// Null until SetData; until then UpdateData and the button's click return early.
    /// </summary>
    public FreebieStage? data;

    /// <summary>The friends that the player has, as the row shows them.</summary>
    public int countFriend;

    public Button getRewardButton = null!;
    public Label titleLabel = null!;
    public Label progressLabel = null!;
    public Label countLabel = null!;
    public Image rewardSprite = null!;
    public Node checkLabel = null!;
    public Node glow = null!;

    private static IFriendsLadder? Ladder => FriendsLadder.Current;

    /// <summary>
    /// Judges by the count stored at the last UpdateData, not a fresh one, so it agrees with the
    /// number on the card. Exactly enough friends is met: 5 of 5 passes.
    /// </summary>
    private bool IsMet => data is { } stage && countFriend >= stage.countFriend;

    public static FreebieItem Create() =>
        Theme.Item<FreebieItem>(
            Theme.Card(Width, 244),
            row =>
                [
                    row.titleLabel = Theme.Heading(Texts.FriendsNeeded, Width - 16, 18).At(0, 100),
                    row.progressLabel = Theme.Counter("", Width - 20, 24).At(0, 72),
                    Theme
                        .Meadow(Width - 20, 110)
                        .At(0, 4)
                        .With(
                            row.glow = Theme.Glow(120).Node,
                            row.rewardSprite = Theme.Icon(null, 84).At(0, 6).Clickable().With(new ClickTipOnCollider()),
                            row.countLabel = Theme.Counter("", 100, 22).At(0, -38)
                        ),
                    row.checkLabel = Theme.Icon("ui-check", 54).At(48, 40).Node,
                    row.getRewardButton = Theme.Gold(Texts.TakeReward, row.OnButtonGetReward, 124, 42).At(0, -88),
                ]
        );

    public void SetData(FreebieStage stage)
    {
        data = stage;
        // The tip describes the first reward only; a stage with an empty reward list gets no tip
        // from here.
        if (stage.sidReward is [var sid, ..])
            rewardSprite.Require<ClickTipOnCollider>().Initialization(Node, sid, true, true);
        UpdateData();
    }

    public void SetState(ItemFreebieState next)
    {
        checkLabel.SetActive(next == ItemFreebieState.ResivedItem);
        glow.SetActive(false);
        rewardSprite.Picture = data is { sidReward: [var sid, ..] }
            ? MaterialSpriteManager.instance.GetSprite(sid)
            : null;
        // The next stage stands out a little, and steps back once it has been taken.
        if (next == ItemFreebieState.CurItem && state != ItemFreebieState.CurItem)
            Node.ScaleTo(1.06f, 0.3f);
        else if (next != ItemFreebieState.CurItem && state == ItemFreebieState.CurItem)
            Node.ScaleTo(1, 0.3f);
        // Set only after the scaling above has compared the old state with the next, so a repeated
        // call starts no second animation, and before UpdateData, which reads the new state.
        state = next;
        UpdateData();
    }

    public void UpdateData()
    {
        if (data is not { } stage)
            return;
        // Without a ladder the player counts as having no friends.
        countFriend = Ladder?.getFriendsCount() ?? 0;
        // A stage already taken never waits, so it stays bright even if the friend count later
        // drops below its need.
        var waiting = state != ItemFreebieState.ResivedItem && !IsMet;
        // With 3 friends of 5, the "3/" is white and the 5 yellow; with 5 of 5, or once taken, the
        // whole text is yellow.
        progressLabel.Text = waiting
            ? $"[{Short}]{countFriend}/[{Met}]{stage.countFriend}"
            : $"[{Met}]{countFriend}/{stage.countFriend}";
        countLabel.Text = stage.countReward is [var count, ..] ? $"x{count}" : "";
        rewardSprite.Color = Color.White.Faded(waiting ? 0.5f : 1);
        // Button and glow go off first, so a card that has stopped being the current one loses
        // them; CurrentButton puts them back for the current stage.
        getRewardButton.Node.SetActive(false);
        glow.SetActive(false);
        if (state == ItemFreebieState.CurItem)
            CurrentButton();
    }

    public void CurrentButton()
    {
        getRewardButton.Node.SetActive(true);
        // The button shows even while friends are lacking, only grey; the click handler makes its
        // own check.
        getRewardButton.SetHue(IsMet ? Hue.Gold : Hue.Grey);
        glow.SetActive(true);
    }

    public void OnButtonGetReward()
    {
        SoundManager.Play(Sounds.Click);
        if (data is not { } stage)
            return;
        if (!IsMet)
        {
            Log.Debug($"No Reward: countFriend: {countFriend}/ need countFriend: {stage.countFriend}");
            return;
        }
        Ladder?.ReciveReward(stage);
        makeFly(stage);
    }

    protected override void OnStart()
    {
        // The ladder is held in a local so that the handler is removed from the same object it was
        // added to, even if Current has changed by then.
        if (Ladder is { } ladder)
            WhileRunning(
                () => ladder.friendsCountChanged += OnFriendsCounted,
                () => ladder.friendsCountChanged -= OnFriendsCounted
            );
    }

    private void OnFriendsCounted(object? sender, EventArgs args) => UpdateData();

    // The icons only show the reward, which the ladder has put into the stock already.
    private void makeFly(FreebieStage stage)
    {
        // FindDropCount turns each reward's amount into a number of icons, and a result of zero
        // makes none. The random offset of up to 0.2 each way keeps the icons from starting in one
        // spot.
        foreach (var (sid, count) in stage.Rewards)
            for (var icons = Treasures.instance.FindDropCount(count, true); icons > 0; icons--)
            {
                var icon = CollectedItem.Create(
                    sid,
                    Node.Position + new Vector3(Rng.Range(-0.2f, 0.2f), Rng.Range(-0.2f, 0.2f), 0)
                );
                icon.StartRoutine(icon.boom(top: false, Vector3.Zero, 1.5f, 0));
            }
    }
}
