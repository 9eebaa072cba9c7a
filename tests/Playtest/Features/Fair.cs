namespace Cloudacre.Playtest;

public sealed partial class Player
{
    private static EventShopWindow Fair => WindowManager.instance.eventShopWindow;

    /// <summary>Opens the fair's stall from the HUD's event button, past the information it may show first.</summary>
    public Player OpenFair()
    {
        Click("EventButton").Wait(1);
        if (WindowManager.instance.eventMessageWindow.IsOpen)
            Click(Target.Text("OK").In(WindowManager.instance.eventMessageWindow)).Wait(1);
        return Until(() => Fair.IsOpen, seconds: 3, "the fair to open").Wait(0.5);
    }

    /// <summary>Buys copies of a good at the open fair, each by its own click; stops when the button goes or greys.</summary>
    public Player BuyAtFair(Item good, int count = 1) => BuyGoods(good, count);

    public Player CloseFair() => Click(Target.Named("Close").In(Fair)).Until(() => !Fair.IsOpen);

    private static UniqueShopWindow KingShop => WindowManager.instance.uniqueShopWindow;

    /// <summary>Opens the king's shop from the day's errands, which his page shows when he is pressed.</summary>
    public Player OpenKingShop()
    {
        var page = Scene.FindAll<DailySender>().FirstOrDefault() ?? throw Failure("Cannot get at the king's page.");
        Open(page).Until(() => WindowManager.instance.dailyQuestWindow.IsOpen, seconds: 3, "the day's errands");
        return Click(nameof(DailyQuestWindow.OpenKingShopWindow))
            .Until(() => KingShop.IsOpen, seconds: 3, "the king's shop to open")
            .Wait(0.5);
    }

    /// <summary>Buys copies of a good in the open king's shop, each by its own click, as long as its button lasts.</summary>
    public Player BuyAtKing(Item good, int count = 1) => BuyGoods(good, count);

    /// <summary>Closes the king's shop and the errands behind it.</summary>
    public Player CloseKingShop() =>
        Click(Target.Named("Close").In(KingShop))
            .Until(() => !KingShop.IsOpen)
            .CloseIfOnTop(WindowManager.instance.dailyQuestWindow);

    private Player BuyGoods(Item good, int count)
    {
        var tile = Target.Of<GoodsItem>(tile => tile.itemSid == $"{good.Sid}", $"of sid {good.Sid}");
        for (var bought = 0; bought < count; bought++)
        {
            var held = Holds(good);
            if (tile.Find().SingleOrDefault()?.Require<GoodsItem>() is not { button.Collider.Enabled: true })
                break;
            Click(Target.Named(nameof(GoodsItem.BuyThisItem)).In(tile));
            Until(() => Holds(good) > held, seconds: 3, $"sid {good.Sid} to be bought");
        }
        return this;
    }
}
