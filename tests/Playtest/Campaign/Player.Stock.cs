namespace Cloudacre.Playtest;

public sealed partial class Player
{
    public static Target StockRow(Item item) =>
        Target.Of<StockItem>(row => row.materialSid == item.Sid, $"for sid {item.Sid}");

    /// <summary>Sells some of a material from the stock window, and closes it.</summary>
    public Player Sell(Item material, int count)
    {
        Click("Stock").Until(() => WindowManager.instance.stockWindow.IsOpen).Wait(1);
        Click(Target.Text("Sell").In(StockRow(material))).Wait(0.5);
        for (var left = count - 1; left > 0; left -= left >= 10 ? 10 : 1)
            Click(left >= 10 ? "+10" : "+1");
        Click("SellFromStock").Wait(1);
        if (WindowManager.instance.stockWindow is { IsOpen: true } list)
            Click(Target.Named("Close").In(list)).Wait(0.5);
        return this;
    }

    /// <summary>
    /// Drags a unit that the stock holds out onto free ground in view and confirms it there, as a bought piece or box
    /// is put up; the stock window closes as the unit comes out.
    /// </summary>
    public Player PlaceFromStock(Item unit)
    {
        var held = Holds(unit);
        Click("Stock").Until(() => WindowManager.instance.stockWindow.IsOpen).Wait(1);
        MoveTo(StockRow(unit)).Press().MoveBy(-120, 0);
        Until(() => App.instance.replaceMode, seconds: 5, $"sid {unit.Sid} to come out of the stock");
        var placed = App.instance.activeUnitForReplace!.Require<Replace>();
        // Where nothing hides it, so that a box that is put up can be opened at once.
        var (ground, cell) = OpenGround(placed) ?? FreeGround(placed);
        DropOn(placed, ground, cell).Click(ConfirmReplace.ConfirmButton);
        Until(() => Holds(unit) < held, seconds: 3, $"sid {unit.Sid} to be placed").Wait(1);
        return App.instance.replaceMode ? Click(ConfirmReplace.CancelButton) : this;
    }

    /// <summary>Looks a material up with the material search and follows where it leads.</summary>
    public Player Search(string material) =>
        Click("SearchMaterialsButton")
            .Wait(1)
            .Click("Search")
            .Type($"{material}\r")
            .Wait(1)
            .Click(Target.Text("Find").Beside(material))
            .Wait(5);
}
