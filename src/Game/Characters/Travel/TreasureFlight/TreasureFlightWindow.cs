/*
 * Offers a flight to a treasure island for a price in materials. Initialization sets sid and need,
 * fills the rows and covers the map; Click works from those two fields, so it must come later.
 * While the window is open, stock changes recolour the fly button. Click checks the price, then
 * the right to travel, and only then pays and sets off; PopOut uncovers the map again.
 */
namespace Cloudacre.Game;

/// <summary>Shows what the flight to a treasure island costs, and takes it on flying.</summary>
public sealed class TreasureFlightWindow : Window
{
    private const int MostWithoutScrolling = 4;

    private Label titleLabel = null!;
    private Label descriptionLabel = null!;
    private Image picture = null!;
    private Button flyButton = null!;
    private ScrollList list = null!;
    /// <summary>
    /// The price, as counts by material, replaced on each Initialization.
    /// </summary>
    private SidMap need = [];
    private int sid;

    private bool enoughToOpen => Stock.instance.CheckMaterial(need);

    public static Node Template() =>
        Theme
            .Prompt<TreasureFlightWindow>(
                760,
                550,
                window =>
                    [
                        window.titleLabel = Theme.Ribbon(),
                        window.picture = Theme.Icon(null, 130).At(-260, 160),
                        window.descriptionLabel = Theme.Body("", 500, 100).At(70, 158),
                        Theme.Well(688, 250).At(0, -36).With(window.list = Theme.HorizontalList(676, 244, 176, 240)),
                        Theme.ButtonRow(window.flyButton = Theme.Gold(Texts.Fly, window.Click, 200)),
                    ]
            )
            .At(0, -16);

    public void Initialization(int world)
    {
        var data = App.Catalogue[sid = world];
        WindowManager.instance.travelWindow.SetCovered(true);
        (titleLabel.Text, descriptionLabel.Text) = (data["title"].Text, data["description"].Text);
        picture.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        need = SidMap.From(data.Get("charge"));
        foreach (var (material, count) in need)
            objectsToClear.Add(list.Add(ConstructionItem.Create()).Show(material, count).Node);
        // Four materials stand still, and a fifth turns scrolling on.
        list.view.Enabled = need.Count > MostWithoutScrolling;
        list.view.ShortContentAlignment = 0.5f;
        list.view.ResetPosition();
        CheckButtonColor();
    }

    /// <summary>
    /// Grey is only a look: the button can still be pressed, and Click checks the stock again.
    /// </summary>
    public void CheckButtonColor() => flyButton.SetHue(enoughToOpen ? Hue.Gold : Hue.Grey);

    public override void Click()
    {
        PlayClickSound();
        if (!enoughToOpen)
        {
            // The window stays open, so the player can see which materials are short.
            ConstructionItem.PunchShortRows();
            return;
        }
        // Trip.Start asks this too, but it runs after the payment, so a refusal has to be found
        // here, before anything is taken.
        if (!WorldManager.instance.CanTravelTo($"{sid}"))
            return;

        // Paid first, so that the save made on setting off holds the payment.
        Stock.instance.TakeAll(need);
        Disable();
        Trip.Start($"{sid}");
        WindowManager.instance.travelWindow.Disable();
    }

    public override bool HidesHud => false;

    protected override WorldHold HoldsWorld => WorldHold.Free;

    public override float GrowSeconds => 0;

    /// <summary>
    /// Pairs the subscription with its removal, so a closed window no longer hears of stock
    /// changes.
    /// </summary>
    protected override void PopIn() =>
        WhileOpen(() => Stock.OnUpdate += CheckButtonColor, () => Stock.OnUpdate -= CheckButtonColor);

    /// <summary>
    /// The map may be gone from the scene by now, hence the lookup that allows for null.
    /// </summary>
    protected override void PopOut() => Scene.SingleOrNull<TravelWindow>()?.SetCovered(false);
}
