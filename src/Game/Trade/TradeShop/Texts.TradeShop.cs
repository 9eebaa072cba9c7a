/*
 * Supplies the trade shop's text keys, not the words shown: callers either pass a key through
 * Locale.__e or hand it to a Theme helper as a caption. Some keys start with "flash:" and the
 * others with "ui:", and the prefix is part of the key.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the trade shop and of the barter visitors to <see cref="Texts"/>.</summary>
public static class TradeShopTexts
{
    /// <summary>
    /// The extension block lets these properties be read as static members of Texts itself, as in
    /// Texts.SlotsFull.
    /// </summary>
    extension(Texts)
    {
        public static string OtherOrders => "flash:1450106769740";
        public static string NoOrders => "flash:1393584218977";
        public static string OpenOrders => "flash:1382952380228";
        public static string ShipsBuy => "flash:1450092217045";
        public static string ShipInPort => "flash:1394010518091";
        public static string EmptySlot => "flash:1407829337190";
        public static string PickAnItem => "ui:tradeshop.pick";
        public static string SlotsFull => "ui:tradeshop.full";
        public static string SlotGone => "ui:tradeshop.gone";
        public static string MarketRefused => "ui:tradeshop.refused";
        public static string SomePlayer => "ui:tradeshop.player";
        public static string PricePerPiece => "ui:tradeshop.each";
        public static string OrderTotal => "ui:tradeshop.total";
        public static string Sorry => "flash:1382952379744";
        public static string Bought => "flash:1396612413334";
    }
}
