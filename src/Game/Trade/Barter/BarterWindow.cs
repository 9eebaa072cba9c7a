namespace Cloudacre.Game;

/// <summary>The barter visitor's offers: what each takes from the stock and what it gives for it.</summary>
public sealed class BarterWindow : Window
{
    public const string Kind = "Barter";

    public Label WindowTitle = null!;
    public ScrollList ItemsGrid = null!;
    public Json data = Json.Null;
    public int sid;
    public Barter? barter;

    public static Node Template() =>
        Theme.Dialog<BarterWindow>(
            780,
            540,
            window =>
                [
                    window.WindowTitle = Theme.Ribbon(""),
                    Theme.Close(window.CloseWindow),
                    Theme.Well(700, 420).At(0, -24),
                    window.ItemsGrid = Theme
                        .VerticalList(690, 410, BarterItem.Width, BarterItem.Height + 10)
                        .At(0, -24),
                ]
        );

    public void Initialization(int sid, Barter barter)
    {
        this.sid = sid;
        if (App.Catalogue.Get($"{sid}")?.TextOr("type") != Kind)
        {
            Log.Error($"etot object: {sid} ne Barter");
            return;
        }
        if (!ReferenceEquals(App.instance.pickedUnit, barter.Node))
        {
            CloseWindow();
            return;
        }
        (this.barter, data) = (barter, App.Catalogue[$"{sid}"]);
        WindowTitle.Text = Locale.__e(data.TextOr("title"));
        ItemsGrid.Clear();
        foreach (var offer in Ordered(data.Get("orders")?.Values ?? []))
        {
            var row = ItemsGrid.Add(BarterItem.Create());
            objectsToClear.Add(row.Node);
            row.Initialization(offer, this);
        }
        ItemsGrid.view.ResetPosition();
    }

    /// <summary>The offers that the player can pay now first, then the others, each group in the catalogue's order.</summary>
    public static IEnumerable<Json> Ordered(IEnumerable<Json> offers) => offers.OrderBy(offer => CanPay(offer) ? 0 : 1);

    /// <summary>Rows are ordered once, as the window opens.</summary>
    public void SortItems() { }

    private static bool CanPay(Json offer) =>
        offer.Get("need") is { Count: > 0 } need
        && Stock.instance.GetMaterialCount(int.Parse(need.KeyAt(0))) >= need.At(0).Int;
}
