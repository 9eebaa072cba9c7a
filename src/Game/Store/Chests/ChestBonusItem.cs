namespace Cloudacre.Game;

/// <summary>
/// A chest of the chain in its window: closed, counting down while it is the current one, with a button once it can
/// be taken, and open, dimmed and ticked once it has been.
/// </summary>
public sealed class ChestBonusItem : Component
{
    public const float Width = 140;

    private const float TakenAlpha = 0.5f;

    public Node getRewardButton = null!;
    public Node mark = null!;
    public Image chestSprite = null!;
    public Label titleLabel = null!;
    public Label buttonLabel = null!;
    public Label timeLabel = null!;

    private string _chestId = "";

    public int ChestId => int.Parse(_chestId);

    public static ChestBonusItem Create() =>
        Theme.Item<ChestBonusItem>(
            Theme.Card(Width, 336),
            row =>
            {
                var take = Theme.Gold(Texts.Take, row.OnGetRewardButtonClick, 120, 46);
                row.buttonLabel = take.Caption;
                return
                [
                    row.titleLabel = Theme.Heading(Texts.RewardWaits, Width - 14, 19).At(0, 146),
                    Theme.Meadow(Width - 16, 170).At(0, 34).With(row.chestSprite = Theme.Icon(null, 124, 124).At(0, 6)),
                    row.mark = Theme.Icon("ui-check", 58).At(38, 84).Node,
                    // Nudged right, so that the clock at its left end stays on the card.
                    row.timeLabel = Theme.Readout("ui-clock", 116, 32).At(8, -90),
                    row.getRewardButton = take.At(0, -130).Node,
                ];
            }
        );

    /// <param name="leftTime">The seconds until the chest can be taken; none for a chest that is not the current one.</param>
    public void Initialization(string chestId, int? leftTime, bool canTake, bool bonusTaken)
    {
        _chestId = chestId;
        UpdateItem(leftTime, canTake, bonusTaken);
    }

    public void UpdateItem(int? leftTime, bool canTake, bool bonusTaken)
    {
        SetTakenView(bonusTaken);
        getRewardButton.SetActive(canTake);
        StopRoutines();
        timeLabel.Shown(false);
        if (leftTime is { } left && !canTake)
            StartRoutine(ChestBonusWindow.CountDown(timeLabel, getRewardButton, Countdown.Now + left));
    }

    public void SetTakenView(bool bonusTaken)
    {
        var chest = MBoxManager.instance.Chests.Get(_chestId);
        chestSprite.Picture = Assets.Picture(chest?.TextOr(bonusTaken ? "open" : "close"));
        getRewardButton.SetActive(!bonusTaken);
        mark.SetActive(bonusTaken);
        chestSprite.Color = Color.White.Faded(bonusTaken ? TakenAlpha : 1);
    }

    public void OnGetRewardButtonClick()
    {
        if (!getRewardButton.IsActive)
            return;
        SoundManager.Play(Sounds.Click);
        SetTakenView(true);
        var reward = MBoxManager.instance.ChestReward(ChestId);
        MBoxManager.instance.SetBonusToNextChest();
        Stock.instance.AddAll(reward);
        foreach (var sid in reward.Keys)
            CollectedItem.Burst(sid, chestSprite.Node.Position);
    }
}
