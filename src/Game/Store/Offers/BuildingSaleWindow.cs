/*
 * Presents one "actions" offer that sells a building with up to two extras. Template builds the
 * dialog and fills the control fields, so it has to run before Initialize, which reads the offer's
 * entry, picks the building out of its items, fills the controls and starts the countdown. A press
 * on the buy button goes through BuyAction to the PromoIAPItem that Initialize made for the offer,
 * and that item checks the connection and starts the purchase.
 */
namespace Cloudacre.Game;

/// <summary>A building sold with a few materials for real money: its picture, name, description, extras and price.</summary>
public sealed class BuildingSaleWindow : Window
{
    /// <summary>The picture of each building that such an offer can name; "workshop" when it names none.</summary>
    public static readonly IReadOnlyDictionary<string, string> Pictures = new Dictionary<string, string>
    {
        ["workshop"] = "SalePic08",
        ["kitchen"] = "SalePic10",
        ["smithy"] = "SalePic11",
    };

    private const float PictureWidth = 440;

    public Label timeLabel = null!;
    public Label buildingTitleLabel = null!;
    public Label buildingDescription = null!;
    public Button buyButton = null!;
    public Image headSrite = null!;
    public Image leftStar = null!;
    public Image rightStar = null!;
    public Label leftStarLabel = null!;
    public Label rightStarLabel = null!;
    public string saleId = "";
    public PromoIAPItem iapItem = null!;
    /// <summary>
    /// The whole offer, building included; its size decides how many stars show.
    /// </summary>
    public SidMap allItems = [];
    public SidMap items = [];
    /// <summary>
    /// Stays 0, as does the count, when no item of the offer qualifies as the building.
    /// </summary>
    public int mainItemSid;
    public int mainItemCount;

    public static Node Template() =>
        Theme.Dialog<BuildingSaleWindow>(
            900,
            540,
            window =>
                [
                    Theme.Ribbon(Texts.BuildingSale, 480),
                    Theme.Close(window.CloseWindow),
                    Theme.Rays(420).At(-190, 10),
                    window.headSrite = Theme.Icon(null, PictureWidth, 330).At(-190, 10),
                    window.buildingTitleLabel = Theme.Heading(width: 330, size: 28).At(230, 160),
                    window.buildingDescription = Theme.Body(width: 320, height: 140).At(230, 60),
                    window.leftStar = Star(out window.leftStarLabel).At(100, -52),
                    window.rightStar = Star(out window.rightStarLabel).At(262, -52),
                    Theme
                        .ReadoutRow(Theme.Heading(Texts.TimeLeft), window.timeLabel = Theme.Readout("ui-clock"))
                        .At(230, -130),
                    Theme.ButtonRow(window.buyButton = Theme.Green("", window.BuyAction, 210, 56)),
                ]
        );

    public void Initialize(string saleId)
    {
        this.saleId = saleId;
        // An offer without an entry gives an empty object, so both stars hide, the description
        // reads "?" and the workshop is pictured.
        var saleData = SalesManager.Entry(SalesManager.Actions, saleId) ?? Json.Object();
        iapItem = PromoIAPItem.Of(saleId);
        buyButton.Caption.Text = iapItem.GetPriceText();
        allItems = SidMap.From(saleData.Get("items"));
        // A copy, so that taking the building out below leaves the count of allItems whole for the
        // stars.
        items = new SidMap(allItems);

        // The building is the last item that is no material; the others, two at most, are the extras.
        (mainItemSid, mainItemCount) = (0, 0);
        foreach (var (sid, count) in allItems)
        {
            // Lower-casing lets "Material" count as a material too. An item that the catalogue
            // lacks is passed over here and so stays among the extras.
            if (App.Catalogue.Get($"{sid}")?.TextOr("type").ToLowerInvariant() is { } type && type != "material")
                (mainItemSid, mainItemCount) = (sid, count);
        }
        items.Remove(mainItemSid);
        var extras = items.Take(2).ToList();
        // The counts include the building: a building with one material shows the left star only,
        // and with two materials both.
        leftStar.Shown(allItems.Count >= 2);
        rightStar.Shown(allItems.Count >= 3);
        // With both stars showing, the left name starts with a space; alone it has none.
        if (extras.Count > 0)
            leftStarLabel.Text = Extra(extras[0], allItems.Count >= 3 ? " " : "");
        if (extras.Count > 1)
            rightStarLabel.Text = Extra(extras[1], "");

        buildingTitleLabel.Text = saleData.TextOr("text1");
        // Each " -" starts a new line: "Set: -oak -stone" is shown on three lines.
        buildingDescription.Text = saleData.TextOr("text2") is { Length: > 0 } text ? text.Replace(" -", "\n-") : "?";
        var key = saleData.TextOr("image") is { Length: > 0 } image ? image : "workshop";
        // A name outside the table clears the picture, while a missing or empty one has already
        // become "workshop".
        headSrite.Picture = Pictures.TryGetValue(key, out var name) ? Assets.FindPicture(name) : null;
        StopRoutines(nameof(CountDown));
        StartRoutine(CountDown(SalesManager.instance.EndOf(SalesManager.Actions, saleId)));
    }

    public void BuyAction() => iapItem.BuyFrom();

    /// <summary>
    /// Gives the count over the name, such as "+5" above the item's title; an item not in the
    /// catalogue shows its count alone.
    /// </summary>
    private static string Extra(KeyValuePair<int, int> extra, string space) =>
        $"+{extra.Value}\n{space}{App.Catalogue.Get($"{extra.Key}")?.TextOr("title")}";

    /// <summary>A badge of one extra: a star, and beside it the count over the name.</summary>
    private static Image Star(out Label label)
    {
        var star = Theme.Icon("ui-star", 58);
        star.With(label = Theme.Body("", 104, 52, 17).Pivoted(Pivot.Left).At(34, 0));
        return star;
    }

    /// <summary>Tells the hours, minutes and seconds left; at the end the window stays open.</summary>
    private Routine CountDown(int end) =>
        Countdown.Until(
            end,
            left =>
            {
                // Zero is not written, so the label keeps the last time shown above zero.
                if (left > 0)
                    timeLabel.Text = TimeConverter.timeToString(left);
            }
        );
}
