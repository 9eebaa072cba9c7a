/*
 * Turns a drop of an item on the opposite list into a move between stock and hold, handing the
 * count to ShipReplaceWindow.
 */
namespace Cloudacre.Game;

/// <summary>Lets an item of the ship window be dragged onto the other list.</summary>
public sealed class ShipDragDropItem : DragItem
{
    public ShipItem shipItem = null!;

    protected override void OnDropStart() => shipItem.AnnounceDrag();

    protected override void OnDropRelease(Node? surface)
    {
        base.OnDropRelease(surface);
        // The item's node carries its own list's tag, so a drop back on that list ends here.
        if (surface is not { Tag: ShipList.HoldTag or ShipList.StockTag } || surface.Tag == Node.Tag)
            return;

        var toHold = surface.Tag == ShipList.HoldTag;
        if (ShipWindow.Room(toHold) < 1)
            SimpleWindow.Show(Texts.Attention, toHold ? Texts.HoldIsFull : Texts.NoRoomInStock);
        else
            WindowManager.instance.shipReplaceWindow.Initialization(toHold, shipItem.sid, shipItem.count);
    }
}
