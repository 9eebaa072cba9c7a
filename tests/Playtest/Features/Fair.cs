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
    public Player BuyAtFair(Item good, int count = 1)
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

    public Player CloseFair() => Click(Target.Named("Close").In(Fair)).Until(() => !Fair.IsOpen);
}
