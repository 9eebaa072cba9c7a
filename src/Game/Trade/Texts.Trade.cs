namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Orders = "flash:1402386358519";
    public const string MarketDescription = "storage:179:description";
    public const string OrderSold = "flash:1403518557570";
    public const string NewOrderIn = "flash:1393584008748";
    public const string DragGoodsHere = "flash:1418642098384";
    public const string HoldIsFull = "flash:1401373627393";
    public const string NoRoomInStock = "ui:hold.stockFull";
    public const string UnloadAll = "ui:hold.unloadAll";
    public const string LoadGoods = "ui:hold.load";
    public const string UnloadGoods = "ui:hold.unload";
    public const string GoodsStay = "ui:hold.stay";
    public const string GoodsGo = "ui:hold.go";
}
