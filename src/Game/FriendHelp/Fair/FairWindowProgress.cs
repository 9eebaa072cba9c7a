/*
 * Shows how far the picked fair's open form has come and lets the owner end it. Initialization has
 * to run on each opening: it takes the fair from PickedUnit, copies kicks, guests and the form's
 * numbers into fields, and draws the guests, gauge and buttons from them. Buying goes through the
 * fair's Boost and finishing through its Send; both change the window only in their callbacks,
 * once the server has accepted, so a refusal leaves it as it was.
 */
namespace Cloudacre.Game;

/// <summary>
/// The open form of the picked fair: the kicks that friends have given towards it and who gave them, with buttons to
/// buy the rest, to finish the show once it is ready, and to call friends.
/// </summary>
public sealed class FairWindowProgress : Window
{
    private const int GuestsInView = 8;

    public Button buyButton = null!;
    public Button buildButton = null!;
    public Button inviteButton = null!;

    public int kicks;
    public int needKicks;
    public int kicksLeft;
    public int buyPrice;
    public List<string> guests = [];

    private Label titleLabel = null!;
    private Label fairTypeLabel = null!;
    private Label visitorsDescriptionLabel = null!;
    private Gauge needCount = null!;
    private Image picture = null!;
    private ScrollList guestList = null!;
    /// <summary>
    /// Set at opening; the buttons and the server's answers use this fair and do not read
    /// PickedUnit again.
    /// </summary>
    private Fair unit = null!;
    private string fbRequestTitle = "";
    private string fbRequestMessage = "";

    public static Node Template() =>
        Theme.Dialog<FairWindowProgress>(
            860,
            520,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    window.fairTypeLabel = Theme.Heading(width: 300, size: 26).At(-230, 166),
                    Theme.Meadow(300, 230).At(-230, 26).With(window.picture = Theme.Icon(null, 280, 214)),
                    (window.needCount = Theme.Bar(300, 34)).At(-230, -122),
                    Theme.Heading(Texts.FairGuests, 400, 24).At(170, 166),
                    Theme.Well(420, 290).At(170, 0).With(window.guestList = Theme.VerticalList(410, 280, 100, 124, 4)),
                    window.visitorsDescriptionLabel = Theme.Body(Texts.FairNoGuests, 360, 120).At(170, 10),
                    Theme.ButtonRow(
                        window.buyButton = Theme.Price(Hue.Blue, "gems", window.BuyKicks, 220, 58),
                        window.buildButton = Theme.Green(Texts.Ready, window.FinishFair, 220, 58),
                        window.inviteButton = Theme.Gold(Texts.FairCallFriends, window.OpenCallWindow, 250, 58)
                    ),
                ]
        );

    protected override WorldHold HoldsWorld => WorldHold.Still;

    public void Initialization(string unitSid)
    {
        unit = (Fair)PickedUnit!;
        var form = unit.Form("req", unit.OpenForm);
        titleLabel.Text = unit.unitName;
        fairTypeLabel.Text = form.TextOr("n");
        picture.Picture = MaterialSpriteManager.instance.GetSpriteByNameFull(form.TextOr("v"));
        fbRequestTitle = Locale.__e(Texts.FairCallTitle);
        fbRequestMessage = Locale.__e(Texts.FairCallMessage);

        // The larger of the unit's own count and the server's: a pulled save that still says 3
        // does not lower a known 5.
        kicks = unit.ReadKicks();
        guests = [.. unit.Guests];
        ShowGuests();

        (buyPrice, needKicks) = (form.IntOr("s"), form.IntOr("c"));
        // Falls below zero when friends gave more than was needed: 12 kicks for a need of 10 leave
        // -2, which counts as ready, while the gauge is capped at 10 of 10.
        kicksLeft = needKicks - kicks;
        ShowCount(Math.Min(needKicks, kicks));
        ShowButtons(ready: kicksLeft < 1);
    }

    /// <summary>Buys every kick that the form lacks, for the form's one price, however many those are.</summary>
    public void BuyKicks() => unit.Boost(buyPrice, needKicks, Boosted);

    /// <summary>Tells the server that the show is over, and then pays its treasure.</summary>
    public void FinishFair()
    {
        var request = new RequestFields(unit.type, "storage", UserController.instance.userID)
        {
            ["wID"] = Scene.LevelName,
            ["sID"] = unit.sid,
            ["id"] = unit.UnitId,
        };
        // Finished runs only on an accepted answer; after a refusal or a lost connection the
        // window stays open, so the owner can try again.
        unit.Send(request, _ => Finished());
        PlayClickSound();
    }

    public void OpenCallWindow() => FriendCalls.Open(visitorsDescriptionLabel.Text, fbRequestTitle, fbRequestMessage);

    /// <summary>
    /// Runs after Boost has raised the unit's count to the need and taken the gems, so the window
    /// only has to catch up.
    /// </summary>
    private void Boosted()
    {
        kicks = needKicks;
        ShowCount(kicks);
        ShowButtons(ready: true);
    }

    private void Finished()
    {
        unit.FinishFair();
        CloseWindow();
    }

    private void ShowGuests()
    {
        // The built-in friend and ids without a friend record get no row, so there may be fewer
        // rows than guests.
        FloorsFriendItem.List(guestList, guests, objectsToClear);
        visitorsDescriptionLabel.Node.SetActive(guests.Count == 0);
        guestList.view.Enabled = guests.Count > GuestsInView;
        guestList.view.ResetPosition();
    }

    private void ShowCount(int given)
    {
        // The cast keeps the fraction, so 3 of 8 fills 0.375 and not 0; a form that needs no kicks
        // shows a full bar instead of dividing by zero.
        needCount.Value = needKicks > 0 ? (float)given / needKicks : 1;
        needCount.Caption.Text =
            $"{Locale.__e(Texts.FairHelpReceived)} {given} {Locale.__e(Texts.KicksOf)} {needKicks}";
    }

    /// <summary>
    /// Finishing takes the place of buying and calling, so a finish is not offered while kicks are
    /// missing.
    /// </summary>
    private void ShowButtons(bool ready)
    {
        buyButton.Node.SetActive(!ready);
        buildButton.Node.SetActive(ready);
        inviteButton.Node.SetActive(!ready);
        buyButton.Caption.Text = $"{Locale.__e(Texts.Buy)} {buyPrice}";
    }
}
