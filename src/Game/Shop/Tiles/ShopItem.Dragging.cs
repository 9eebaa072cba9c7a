namespace Cloudacre.Game;

// Dragging the item out onto an island. The placement takes the price, when the player confirms it.
public sealed partial class ShopItem
{
    /// <summary>How far the pointer must go to the left, in interface pixels.</summary>
    private const float DragOutDistance = 32;

    public void OnDrag(Vector2 delta)
    {
        if (!canBuy || !spriteTween.CanDrag || PointerRouter.TotalDrag.X >= -DragOutDistance)
            return;
        if (Stock.instance.CheckMaterial(priceWhat, PriceCount))
        {
            Click();
            return;
        }

        // The column stays still under the notice.
        PointerRouter.HandOver(Node);
        spriteTween.ResetFlag();
        Shortfall.OfferCurrency(priceWhat);
    }

    public void Click()
    {
        shopWindow.needUpdate = needUpdate = true;
        canBuy = false;
        PrefabsManager.instance.TryLoadUnit(unitSid, CreateUnit);
    }

    public void CreateUnit(string sid)
    {
        // While a bundle was on its way, the player may have closed the shop or scrolled this tile on to another item.
        if (!IsRunning || sid != unitSid || PrefabsManager.instance.GetUnit(sid) is not { } template)
            return;

        var point = WorldPointer.Point ?? Vector3.Zero;
        var island = WorldPointer.IslandAt(point);
        var root = template.Copy(island?.Node);
        var replace = root.RequireInChildren<Replace>();
        root.LocalPosition = island ? Snap(island.GridPoint(point), replace.CalculateOffset(0)) : point;

        shopWindow.Vanish();
        if (
            UserController.instance.IsInTutorial && Scene.All<ITutorialPlacement>() is [ITutorialPlacement tutorial, ..]
        )
            tutorial.FromShop(replace);

        replace.PrepareForConstruction(true);
        (replace.priceWhat, replace.priceCount) = (priceWhat, PriceCount);
        RaycastToUnit.instance.clickObject = replace.Node;
    }

    private static Vector3 Snap(Vector2 gridPoint, int offset) =>
        Cells.ToPosition(Vector2.Truncate(Vector2.Abs(gridPoint - new Vector2(offset)))).WithZ();
}
