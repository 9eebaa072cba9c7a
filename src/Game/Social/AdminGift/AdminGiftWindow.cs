namespace Cloudacre.Game;

/// <summary>
/// Shows a gift that is already in the stock, whether the game's makers sent it or the social network's bonus paid
/// it; its button lets the icons fly to their counters, after a warning on a treasure island.
/// </summary>
public sealed class AdminGiftWindow : Window
{
    /// <summary>As many rows as the well shows; more, and the list scrolls.</summary>
    private const int RowsShown = 3;

    public Label titleLabel = null!;
    public Label descriptionLabel = null!;
    public Button button = null!;
    public ScrollList scroll = null!;

    /// <summary>The gift shown, sid by count.</summary>
    public SidMap gifts = new();

    public override bool ClosesOthers => true;

    public static Node Template() =>
        Theme.Dialog<AdminGiftWindow>(
            580,
            440,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(Texts.GiftsForYou),
                    window.descriptionLabel = Theme.Body(Texts.GiftInStock, 480, 48).At(0, 134),
                    Theme
                        .Well(480, 220)
                        .At(0, -4)
                        .With(window.scroll = Theme.HorizontalList(468, 214, AdminGiftItem.Width)),
                    Theme.ButtonRow(window.button = Theme.Green(Texts.TakeGifts, window.GetBonus)),
                ]
        );

    /// <summary>Shows a gift, once it is in the stock.</summary>
    public static void Show(SidMap gift) => WindowManager.instance.adminGifWindow.Activate().Initialize(gift);

    public void Initialize(SidMap giftsData)
    {
        gifts = giftsData;
        foreach (var (sid, count) in giftsData)
            objectsToClear.Add(scroll.Add(AdminGiftItem.Create()).Show(sid, count).Node);
        scroll.view.Enabled = false;
        StartRoutine(LayOut(scrolls: giftsData.Count > RowsShown));
    }

    public void GetBonus()
    {
        CloseWindow();
        if (CheckWarningWindow())
            ActionsStock.instance.CreateHoldWindow(StockWarningCallback);
        else
            StockWarningCallback();
    }

    /// <summary>Goods received on a treasure island went to the stock at home, which the player is told first.</summary>
    public bool CheckWarningWindow() => UserController.instance.isTreasureIsland != 0 && gifts.Keys.Any(NotCurrency);

    /// <summary>The icons only show what the stock has already been given.</summary>
    public void StockWarningCallback() =>
        Treasures.instance.StartRoutine(
            Treasures.instance.InstantiateBonus(
                gifts,
                (Camera.Main.Node.Position.XY() + new Vector2(0, 2)).WithZ(),
                showHUD: true
            )
        );

    private static bool NotCurrency(int sid) => !Stock.instance.IsCurrency(sid);

    /// <summary>Once its items are made, a short row stands in the middle of the well, and a long one scrolls.</summary>
    private Routine LayOut(bool scrolls)
    {
        yield return Wait.Frame;
        scroll.grid.Reposition();
        scroll.view.ResetPosition();
        yield return Wait.Frame;
        scroll.view.Enabled = scrolls;
    }
}
