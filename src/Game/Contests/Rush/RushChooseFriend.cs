/*
 * Shows a friend as a row with a photo, a name and one of three controls, picked by the state
 * given to Initialization. A free row reports the choice and passes the friend's key to the
 * callback it was given. A cooling row runs its own countdown, which ends in Unblock and so turns
 * it into a free row. Create builds the controls, so it comes before Initialization.
 */
namespace Cloudacre.Game;

/// <summary>One friend of a card's list: free to choose, cooling down after a flight, or already backing a card.</summary>
public sealed class RushChooseFriend : Component
{
    public const float Width = 420;
    public const float Height = 76;

    public Image photo = null!;
    public string photoLink = "";
    public string socialKey = "";
    public Label nameLabel = null!;
    public Button button = null!;
    public Label timer = null!;
    public Label choosed = null!;
    public SocialFriendData friendData = new();
    public StateChooseFriend state;
    /// <summary>
    /// Seconds of cooldown left, counted down in this row only; the stored cooldown is untouched
    /// until Unblock removes it.
    /// </summary>
    public int leftTime;
    public Action<string>? onChooseComplete;

    public static RushChooseFriend Create() =>
        Theme.Item<RushChooseFriend>(
            Theme.Plank(Width, Height),
            row =>
                [
                    Theme.Slot(60).At(-172, 0).With(row.photo = Theme.Icon(null, 52)),
                    row.nameLabel = Theme.Heading(width: 150, size: 19).Pivoted(Pivot.Left).At(-132, 0),
                    row.button = Theme.Green(Texts.RushChooseFriend, row.OnChooseButton, 130, 44).At(128, 0),
                    row.timer = Theme.Readout("ui-clock", 130, 34).At(128, 0),
                    row.choosed = Theme.Heading(Texts.RushChosen, 130, 20).At(128, 0),
                ]
        );

    public void Initialization(
        SocialFriendData inData,
        StateChooseFriend state,
        int leftTime,
        Action<string> onChooseComplete
    )
    {
        (friendData, this.state, this.leftTime, this.onChooseComplete) = (inData, state, leftTime, onChooseComplete);
        (socialKey, photoLink) = (inData.socKey, inData.photoLink);
        nameLabel.Text = inData.aka;
        // The button, timer and chosen label share one place in the row, so all three are hidden
        // before the state shows its own.
        button.Node.SetActive(false);
        timer.Node.SetActive(false);
        choosed.Node.SetActive(false);
        switch (state)
        {
            case StateChooseFriend.Choosed:
                choosed.Node.SetActive(true);
                break;
            case StateChooseFriend.Cooldown:
                timer.Node.SetActive(true);
                // Starts only after the fields above are set, since the countdown reads leftTime
                // and Unblock needs socialKey.
                StartRoutine(CountDown());
                break;
            default:
                button.Node.SetActive(true);
                break;
        }
        photo.Greyed = state == StateChooseFriend.Cooldown;
        UniversalFriendManager.ShowPhoto(this, photo, photoLink);
    }

    public void OnChooseButton()
    {
        Reports.Action("rush", "chooseFriend", Rush.QuestTarget, Rush.QuestDelay);
        // The row does not change its own state here; acting on the choice is left to the
        // callback, and without one only the report is made.
        onChooseComplete?.Invoke(socialKey);
    }

    /// <summary>The friend may be chosen again: the row is free, and the friend leaves the cooldown.</summary>
    public void Unblock()
    {
        state = StateChooseFriend.Free;
        timer.Node.SetActive(false);
        choosed.Node.SetActive(false);
        button.Node.SetActive(true);
        photo.Greyed = false;
        // RushFly adds a struck friend's cooldown with TryAdd, which keeps an entry already there,
        // so a stale one would hold its old start time at the next strike.
        RushProgress.Remove(RushProgress.CooldownFriends, socialKey);
    }

    public StateChooseFriend GetState() => state;

    private Routine CountDown()
    {
        // Stops at 1, not 0: from 3 it shows 3 and 2, a second each, then unblocks after two
        // seconds. A start of 1, 0 or less unblocks without waiting.
        while (leftTime >= 2)
        {
            timer.Text = TimeConverter.timeToDays(leftTime);
            yield return Wait.Seconds(1);
            leftTime--;
        }
        Unblock();
    }
}
