namespace Cloudacre.Game;

public static partial class Texts
{
    public const string StoreTitle = "store:title";
    public const string NoRealMoney = "store:no-money";
    public const string Pay = "store:pay";
    public const string Congratulations = "flash:1382952379735";
    public const string SentHome = "flash:1455716210064";
    public const string Bank = "flash:1382952379979";
    public const string FullBank = "flash:1510299799956";
    public const string BankWithBonus = "flash:1510300167876";
    public const string BonusEndsIn = "flash:1382952379996";
    public const string AllPacks = "flash:1450799229142";
    public const string BestDeal = "bank:best-deal";
    public const string UsersChoice = "bank:popular";
    public const string FirstPack = "flash:1452700491666";
    public const string SecondPack = "flash:1452700593673";
    public const string ThirdPack = "flash:1452700639946";
    public const string FilmTitle = "video:title";
    public const string NoMoreGifts = "flash:1502368593263";
    public const string MoreGiftsLater = "flash:1502368652416";
    public const string WatchForGift = "flash:1502368344337";
    public const string WatchVideo = "flash:1504193844346";
    public const string PickChest = "flash:1502368504630";
    public const string GiftFound = "video:gift-found";
}
