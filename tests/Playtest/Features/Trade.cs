namespace Cloudacre.Playtest;

// The market and the ship. Each errand starts and ends with no window open.
public sealed partial class Player
{
    public static Target OrderCard(TradeItemData order) =>
        Target.Of<TradeItem>(card => card.tradeItemData == order, $"for order {order.id}");

    /// <summary>Sells the first order that can be filled, or the one for a material.</summary>
    public Player FillOrder(Item? material = null)
    {
        Open("Market");
        var window = WindowManager.instance.tradeWindow;
        var card =
            window.tradeItems.Find(card =>
                card.tradeItemData.CanBeFilled
                && (material is not { } wanted || wanted.Sid == card.tradeItemData.itemSid)
            ) ?? throw Failure("The market has no such order that can be filled.");
        return Click(card.soldButton).CloseIfOnTop(window);
    }

    /// <summary>Opens the hold by the ship, or abroad by the tent.</summary>
    public Player OpenHold()
    {
        _ = Game;
        return Click(Scene.Find<Tent>() ?? (Unit?)Scene.Find<Ship>() ?? throw Failure("There is no ship here."))
            .Expect(WindowManager.instance.shipWindow)
            .Wait(1);
    }

    public Player LoadHold(Item item, int count) =>
        OpenHold().MoveCargo(item, count, toHold: true).CloseIfOnTop(WindowManager.instance.shipWindow);

    public Player UnloadHold(Item item, int count) =>
        OpenHold().MoveCargo(item, count, toHold: false).CloseIfOnTop(WindowManager.instance.shipWindow);

    public Player UnloadHold() => OpenHold().Click("Unload all").CloseIfOnTop(WindowManager.instance.shipWindow);

    /// <summary>Pays the ship's next stage and lets the work pass.</summary>
    public Player UpgradeShip()
    {
        OpenHold().Click("Upgrade").Wait(1).Click(WindowManager.instance.constructWindow.upgradeButton);
        var left = UserController.instance.shipUpgrade - Countdown.Now;
        return left > 0 ? Skip(seconds: left + 1).Wait(1) : throw Failure("The ship's upgrade could not be paid.");
    }

    /// <summary>In the open ship window, drags a material onto the other list.</summary>
    public Player DragCargo(Item item, bool toHold)
    {
        var window = WindowManager.instance.shipWindow;
        var (from, to) = toHold ? (window.stock, window.hold) : (window.hold, window.stock);
        var cargo = from.items.GetValueOrDefault(item.Sid) ?? throw Failure($"Sid {item.Sid} is not listed.");
        return DragBy(cargo, InterfacePixel(to.Container).X - InterfacePixel(from.Container).X, 0).Wait(0.5);
    }

    private static Vector2 InterfacePixel(Node node) => node.Require<Widget>().ScreenCenter;

    private Player MoveCargo(Item item, int count, bool toHold)
    {
        if (ShipWindow.Room(toHold) < count)
            throw Failure($"There is no room for {count} of sid {item.Sid}.");
        DragCargo(item, toHold);
        var chooser = WindowManager.instance.shipReplaceWindow;
        for (var left = count - 1; left > 0; left -= left >= 10 ? 10 : 1)
            Click(left >= 10 ? "+10" : "+1");
        if (chooser.replaceCount != count)
            throw Failure($"Only {chooser.replaceCount} of sid {item.Sid} can be moved.");
        return chooser.IsOpen ? Click(chooser.replaceButton) : this;
    }

    /// <summary>A level-up or a quest's reward may have closed the window, or stand over it.</summary>
    private Player CloseIfOnTop(Window window)
    {
        Wait(1);
        return WindowManager.instance.GetLastOpenWindow() == window.Node
            ? Click(Target.Named("Close").In(window)).Wait(1)
            : this;
    }
}
