namespace Cloudacre.Game;

/// <summary>A seed for a bed that the hand sows, which turns into the hand as soon as it is dragged out of the row.</summary>
public sealed class PlantTileItem : PlantItem
{
    protected override SidMap Price => Seed.Price;
    protected override int Product => Seed.Outs.Keys.First();

    protected override void Sown(Unit unit)
    {
        Reports.Achievement(unit.type, "crafting", 0, 1);
        (unit as CropField)?.ShowSowing();
    }

    protected override void StartDragging()
    {
        PointerRouter.HandOver(Node);
        OnPress(false);
        if (isLock)
        {
            NeedLvlUpNotification();
            return;
        }
        parentWindow.CloseWindow();
        (PickedUnit as IHandSown)?.CreateHand(sid);
    }
}
