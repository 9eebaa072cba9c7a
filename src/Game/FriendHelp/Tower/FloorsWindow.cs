/*
 * Shows the owner one tower at a time and is filled anew by each Initialization, which must run
 * before any button is pressed because the handlers work on the unit it stores. It then takes one
 * of two paths: the last grow shows its prize and the build button, while other levels go through
 * ShowCount, which picks between buying and building. Boost and Grow on the unit do the actual
 * work, and this class hands them callbacks that refresh the count or close the window.
 */
namespace Cloudacre.Game;

/// <summary>
/// The owner's window of a tower: the level, the kicks given of those needed, the friends who helped, and the buttons
/// that buy the missing kicks, take the level, or ask friends for help.
/// </summary>
public sealed class FloorsWindow : Window
{
    /// <summary>More guests than fit in view make the list scroll.</summary>
    public const int GuestsInView = 8;

    /// <summary>The height of the bottom line, the count and its button, clear of the frame's rim.</summary>
    private const float FootY = -194;

    public Label titleLabel = null!;
    public Label levelLabel = null!;
    public Label descriptionLabel = null!;
    public Label descriptionTitleLabel = null!;
    public Label needCountLabel = null!;
    public Image titleSprite = null!;
    public Button buyButton = null!;
    public Button buildButton = null!;
    public Button inviteButton = null!;
    public ScrollList guestList = null!;

    /// <summary>What the last grow pays, shown while it waits.</summary>
    public TableLayout prize = null!;
    /// <summary>
    /// May exceed needKicks, since friends can give more than the level wants; the label caps it.
    /// During the last grow needKicks and kicksLeft are not refreshed.
    /// </summary>
    public int kicks;
    public int needKicks;
    public int kicksLeft;
    public List<string> guests = [];
    public string fbRequestTitle = "";
    public string fbRequestMessage = "";

    private Floors unit = null!;

    public static Node Template() =>
        Theme.Dialog<FloorsWindow>(
            880,
            520,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    Theme.Meadow(250, 300).At(-272, 34).With(window.titleSprite = Theme.Icon(null, 230, 270)),
                    window.levelLabel = Theme.Heading(width: 240, size: 22).At(-272, -136),
                    Theme
                        // Short enough to leave the invitation room beneath it.
                        .Well(520, 300)
                        .At(142, 58)
                        .With(
                            window.descriptionTitleLabel = Theme.Heading(width: 480, size: 24).At(0, 120),
                            window.descriptionLabel = Theme.Body(width: 470, height: 200, size: 21).At(0, -16),
                            window.guestList = Theme.VerticalList(510, 288, 120, 150, columns: 4),
                            window.prize = Theme.Row(18).At(0, -10)
                        ),
                    window.needCountLabel = Theme.Heading(width: 388, size: 22).At(-125, FootY),
                    window.buyButton = Theme.Price(Hue.Blue, "gems", window.BuyKicks, 200, 52).At(222, FootY),
                    window.buildButton = Theme.Green(Texts.Ready, window.Build, 200).At(222, FootY),
                    window.inviteButton = Theme
                        .Gold(Texts.InviteHelpers, window.OpenCallWindow, 200)
                        .At(222, FootY + 60),
                ]
        );

    public void Initialization(Floors shown)
    {
        // Drops the friend tiles listed earlier, which would otherwise pile up beside the new
        // ones.
        ClearObjects();
        unit = shown;
        var record = shown.ServerRecord;
        titleSprite.Picture = shown.MainSprite.Picture;
        titleLabel.Text = shown.unitName;
        descriptionTitleLabel.Text = Locale.__e(shown.Entry.TextOr("text1"));
        descriptionLabel.Text = Locale.__e(shown.Entry.TextOr("text4"));
        // Counts levels already taken, so a tower with 5 help levels starts at 0/5 and reads 5/5
        // at its last grow.
        levelLabel.Text = $"{Lang.localeDictionary[Texts.Level]} {shown.HelpLevel}/{shown.Levels.Count}";
        fbRequestTitle = Locale.__e(Texts.CallFriendsTitle);
        fbRequestMessage = Locale.__e(Texts.CallFriendsMessage);
        kicks = shown.ReadKicks();

        guests = [.. shown.Guests];
        var hasGuests = guests.Count > 0;
        descriptionLabel.Shown(!hasGuests);
        descriptionTitleLabel.Shown(!hasGuests);
        inviteButton.Shown(!hasGuests);
        guestList.Shown(hasGuests);
        FloorsFriendItem.List(guestList, guests, objectsToClear);
        // Four columns make eight guests two full rows; a ninth starts a third row and turns
        // scrolling on.
        guestList.view.Enabled = guests.Count > GuestsInView;
        guestList.view.ResetPosition();

        // The prize slots are not in objectsToClear, so they are destroyed here, before the check,
        // and none stay behind from an earlier showing.
        prize.Node.DestroyChildren();
        prize.Shown(shown.AtLastGrow);
        // The last grow wants no kicks, so this branch sets the label and buttons itself and
        // returns before ShowCount could overwrite them.
        if (shown.AtLastGrow)
        {
            foreach (var (sid, count) in Treasures.instance.GetItemsFromTreasure(shown.Entry.TextOr("treasure")))
                prize.Node.AddChild(Theme.ItemSlot(110).Show(sid, $"x{count}").Node);
            needCountLabel.Text = Locale.__e(shown.Entry.TextOr("text9"));
            needCountLabel.Width = 572;
            needCountLabel.Node.At(-100, FootY);
            buyButton.Shown(false);
            inviteButton.Shown(false);
            descriptionLabel.Shown(false);
            buildButton.Shown(true);
            return;
        }
        // NeedKicks is null for a building site or a finished tower; zero then makes ShowCount
        // treat the level as done.
        needKicks = shown.NeedKicks ?? 0;
        // Width and place are set back because the last grow widens and moves the label, and
        // ShowCount moves it when a level is done.
        needCountLabel.Width = 388;
        needCountLabel.Node.At(-125, FootY);
        ShowCount();
    }

    /// <summary>Buys the missing kicks, one gem each.</summary>
    public void BuyKicks() =>
        unit.Boost(
            kicksLeft,
            needKicks,
            () =>
            {
                // Raises the count locally to the full need, so ShowCount finds nothing left and
                // swaps the buy button for the build button.
                kicks = needKicks;
                ShowCount();
            }
        );

    public void Build() => unit.Grow(CloseWindow);

    public void OpenCallWindow() => FriendCalls.Open(descriptionLabel.Text, fbRequestTitle, fbRequestMessage);

    protected override void PopOut() => ClearObjects();

    private void ShowCount()
    {
        needCountLabel.Text =
            $"{Locale.__e(unit.Entry.TextOr("text3"))} {Math.Min(needKicks, kicks)} {Lang.localeDictionary[Texts.KicksOf]} {needKicks}";
        // With 10 needed, 7 kicks leave 3 to buy; 12 kicks give -2, which counts as done while the
        // label still reads 10 of 10.
        kicksLeft = needKicks - kicks;
        var done = kicksLeft < 1;
        buyButton.Shown(!done);
        buildButton.Shown(done);
        buyButton.Caption.Text = $"{Lang.localeDictionary[Texts.Buy]} {kicksLeft}";
        // Only the shift to the left happens here; Initialization puts the label back for the next
        // level.
        if (done)
            needCountLabel.Node.At(-100, FootY);
    }
}
