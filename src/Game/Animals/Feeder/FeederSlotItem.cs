/*
 * Draws one slot of the feeder and passes its button presses to the callback given in
 * Initialization. After that call, ShowLocked or UpdateState sets the look, and either can be
 * repeated whenever the slot changes. The item holds no rules of its own: the caller works out the
 * flags, and canGetReward only drives the pulsing button.
 */
namespace Cloudacre.Game;

/// <summary>One meal slot in the feeder's window: locked, free, in use, or holding a reward.</summary>
public sealed class FeederSlotItem : Component
{
    private const string FeedPicture = "feeder-bowl";
    private const string RewardPicture = "HelpPetsPic3";
    private const string LockedPicture = "ui-lock";

    public int slotIndex;
    public bool canGetReward;
    public Label titleLabel = null!;
    public Label getCountLabel = null!;
    public Button feedButton = null!;
    public Button buyButton = null!;
    public Image itemSprite = null!;

    private Action<FeederSlotItem>? useSlotCall;

    public static FeederSlotItem Create() =>
        Theme.Item<FeederSlotItem>(
            Theme.Card(124, 204),
            row =>
                [
                    row.titleLabel = Theme.Heading(width: 108, size: 18).At(0, 82),
                    Theme.Meadow(108, 92).At(0, 21).With(row.itemSprite = Theme.Icon(null, 76)),
                    row.getCountLabel = Theme.Heading(width: 108, size: 16).At(0, -39),
                    row.feedButton = Theme.Gold(Texts.StartMeal, row.ButtonPress, 106, 40).At(0, -73),
                    row.buyButton = Theme.Price(Hue.Blue, "gems", row.ButtonPress, 106, 40).At(0, -73),
                ]
        );

    public void Initialization(int slotIndex, int getCount, Action<FeederSlotItem> useSlotCall)
    {
        (this.slotIndex, this.useSlotCall) = (slotIndex, useSlotCall);
        // Slots count from 0 but are shown from 1, so slot 0 reads as number 1.
        titleLabel.Text = $"{Lang.localeDictionary[Texts.MealSlot]} {slotIndex + 1}";
        getCountLabel.Text = $"-{getCount} {Lang.localeDictionary[Texts.FeedUnits]}";
    }

    public void ShowLocked(int gems)
    {
        // Has to come first: it sets the bowl picture and hides the buy button, both of which the
        // next lines override.
        UpdateState(canFeed: false, enoughToFeed: false, canGetBonus: false);
        itemSprite.Picture = Assets.Picture(LockedPicture);
        buyButton.Shown(true).Caption.Text = $"{gems}";
    }

    public void UpdateState(bool canFeed, bool enoughToFeed, bool canGetBonus)
    {
        canGetReward = canGetBonus;
        itemSprite.Picture = Assets.Picture(canGetBonus ? RewardPicture : FeedPicture);
        getCountLabel.Shown(canFeed);
        buyButton.Shown(false);
        // A free slot short of feed keeps its button, but grey. With both flags false, as for a
        // slot in use, the button disappears.
        feedButton.Shown(canFeed || canGetBonus).SetHue(canGetBonus || enoughToFeed ? Hue.Gold : Hue.Grey);
        feedButton.Caption.Text = Lang.localeDictionary[canGetBonus ? Texts.CollectMeal : Texts.StartMeal];
        // Ends the loop of an earlier update, so that repeated calls leave one running. Without a
        // reward the new one finishes at once.
        StopRoutines(nameof(PunchCoro));
        StartRoutine(PunchCoro());
    }

    public void ButtonPress() => useSlotCall?.Invoke(this);

    private Routine PunchCoro()
    {
        while (canGetReward)
        {
            if (!feedButton.Node.IsTweening())
                feedButton.Node.PunchScale(new Vector3(0, -0.3f, 0), 1);
            yield return Wait.Seconds(1);
        }
    }
}
