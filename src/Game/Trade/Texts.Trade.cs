/*
 * Gives the trade's captions names, so that callers write Texts.Orders as if Texts declared it.
 * Each property returns a prefixed lookup key, not the wording that the player sees.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the trade feature to <see cref="Texts"/>.</summary>
public static class TradeTexts
{
    /// <summary>
    /// The block names the type without an instance, so its members are static ones of Texts.
    /// </summary>
    extension(Texts)
    {
        public static string Orders => "flash:1402386358519";
        public static string MarketDescription => "storage:179:description";
        public static string OrderSold => "flash:1403518557570";
        public static string NewOrderIn => "flash:1393584008748";
        public static string DragGoodsHere => "flash:1418642098384";
        public static string HoldIsFull => "flash:1401373627393";
        public static string NoRoomInStock => "ui:hold.stockFull";
        public static string UnloadAll => "ui:hold.unloadAll";
        public static string LoadGoods => "ui:hold.load";
        public static string UnloadGoods => "ui:hold.unload";
        public static string GoodsStay => "ui:hold.stay";
        public static string GoodsGo => "ui:hold.go";
        public static string ShipNeedsAPort => "ui:hold.needs-port";
    }
}
