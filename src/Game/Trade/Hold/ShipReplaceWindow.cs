/*
 * Splits an item's count into pieces that stay and pieces that move, and passes the moving part to
 * ShipWindow. Initialization starts with one piece moving, the step buttons change the split
 * through Shift, and Replace closes the window before it moves the goods.
 */
namespace Cloudacre.Game;

/// <summary>Asks how many pieces of a material to move between the stock and the hold.</summary>
public sealed partial class ShipReplaceWindow : Window
{
    public Image sprite = null!;
    public Label itemTitle = null!;
    public Label itemHaveLabel = null!;
    public Label itemReplaceLabel = null!;
    public Button replaceButton = null!;

    public bool toShipHold;
    public int sid;

    /// <summary>The pieces that stay behind.</summary>
    public int haveCount;
    public int replaceCount;

    /// <summary>Shows the window itself; a single piece is moved without asking.</summary>
    public void Initialization(bool toShipHold, int sid, int count)
    {
        (this.toShipHold, this.sid, haveCount, replaceCount) = (toShipHold, sid, count, 0);
        Shift(1);
        if (count == 1)
        {
            Replace();
            return;
        }
        this.Activate();
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        itemTitle.Text = App.Catalogue[sid]["title"].Text;
        replaceButton.Caption.Text = Locale.__e(toShipHold ? Texts.LoadGoods : Texts.UnloadGoods);
    }

    public void AddReplaceCount(int count)
    {
        PlayClickSound();
        // Limited by the target's free room and by the pieces left: +10 with room for 8, 3 already
        // moving and 20 staying adds 5.
        Shift(Math.Clamp(ShipWindow.Room(toShipHold) - replaceCount, 0, Math.Min(count, haveCount)));
    }

    public void TakeReplaceCount(int count)
    {
        PlayClickSound();
        // Keeps at least one piece moving: -10 with 4 chosen takes back 3.
        Shift(-Math.Min(count, replaceCount - 1));
    }

    public void Replace()
    {
        CloseWindow();
        if (toShipHold)
            WindowManager.instance.shipWindow.AddToShipHoldFromStock(sid, replaceCount);
        else
            WindowManager.instance.shipWindow.AddToStockFromShipHold(sid, replaceCount);
    }

    public override bool HidesHud => false;

    protected override WorldHold HoldsWorld => WorldHold.Free;

    public override float GrowSeconds => 0.3f;

    /// <summary>
    /// A negative count moves pieces back; the sum of both numbers stays the same.
    /// </summary>
    private void Shift(int count)
    {
        itemHaveLabel.Text = $"{haveCount -= count}";
        itemReplaceLabel.Text = $"{replaceCount += count}";
    }
}
