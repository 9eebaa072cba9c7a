/*
 * Gives the store, sale and video windows their captions as lookup keys rather than readable text.
 * Each property returns a constant string whose part before the first colon names a group, such as
 * store, flash, video or storage. The windows hand a key to the Theme builders or to Locale.__e,
 * as AdsGiftWindow does with PickChest. No state is held, so the properties can be read at any
 * time and in any order.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the store feature to <see cref="Texts"/>.</summary>
public static class StoreTexts
{
    /// <summary>
    /// The receiver is a type without a name, so these become static members and callers write
    /// Texts.Pay as if Texts itself declared it.
    /// </summary>
    extension(Texts)
    {
        public static string StoreTitle => "store:title";
        // PayWindow shows this beneath the price; the next two label the buttons that answer Paid
        // and Deferred.
        public static string NoRealMoney => "store:no-money";
        public static string Pay => "store:pay";
        public static string PayLater => "store:later";
        public static string Bank => "flash:1382952379979";
        public static string FullBank => "flash:1510299799956";
        public static string BankWithBonus => "flash:1510300167876";
        public static string BonusEndsIn => "flash:1382952379996";
        public static string AllPacks => "flash:1450799229142";
        public static string BestDeal => "bank:best-deal";
        public static string UsersChoice => "bank:popular";
        public static string FirstPack => "flash:1452700491666";
        public static string SecondPack => "flash:1452700593673";
        public static string ThirdPack => "flash:1452700639946";
        public static string FilmTitle => "video:title";
        // VideoAdsManager shows this together with MoreGiftsLater when a gift has ended the offer,
        // after waiting for a moment with no window open.
        public static string NoMoreGifts => "flash:1502368593263";
        public static string MoreGiftsLater => "flash:1502368652416";
        public static string WatchForGift => "flash:1502368344337";
        public static string WatchVideo => "flash:1504193844346";
        // AdsGiftWindow starts with this prompt and swaps it for GiftFound once the unpicked
        // chests have faded.
        public static string PickChest => "flash:1502368504630";
        public static string GiftFound => "video:gift-found";
        public static string Bonus => "ui:hud.bonus";
        // Heads both AdsMainWindow and AdsGiftWindow, so a change of key shows in the two of them.
        public static string FreeGift => "ui:hud.freeGift";
        public static string SaleCaption => "flash:1382952379793";
        public static string WasPrice => "flash:1407398101201";
        public static string PremiumSale => "flash:1396521604876";
        public static string Discounts => "flash:1382952380262";
        public static string SetsDescription => "flash:1393582651596";
        public static string NewOffer => "flash:1382952379743";
        public static string BuildingSale => "offers:building-sale";
        public static string PromoDescription => "flash:1393581986914";
        public static string PromoStrength => "flash:1406900643082";
        public static string RangerStar1 => "flash:1464959835891";
        public static string RangerStar2 => "flash:1464959886617";
        public static string RangerStar3 => "flash:1464959904832";
        public static string DragonStar1 => "flash:1464960014121";
        public static string DragonStar2 => "flash:1464960047120";
        public static string SheriffStar1 => "flash:1406895121425";
        public static string SheriffStar2 => "flash:1406895143591";
        public static string SheriffStar3 => "flash:1406895282697";
        public static string SheriffStar4 => "flash:1406895320506";
        public static string SheriffStar5 => "flash:1406895426655";
        // A storage key has three parts: the group, a number and a field, here 2121 and
        // description. Another number points the caption at another entry.
        public static string CaracalLine => "storage:2121:description";
        public static string ValentineRibbon => "flash:1464959944258";
        public static string ValentineLine => "storage:2259:description";
        public static string SpringChestName => "storage:2201:title";
        public static string SpringChestDescription => "storage:2292:description";
        public static string NewYearChestTitle => "flash:1479401138804";
        public static string NewYearChestSubtitle => "flash:1513591048038";
        public static string NewYearChestName => "storage:2751:title";
        public static string NewYearChestDescription => "storage:2751:description";
        public static string PigLine => "storage:2207:description";
        public static string SheepLine => "storage:2190:description";
        public static string NewYearTitle => "flash:1479829348208";
        public static string NewYearMessage => "flash:1479829052346";
    }
}
