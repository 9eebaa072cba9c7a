/*
 * Lets callers read the shop's captions as if Texts declared them, by means of an extension block.
 * The values are keys, which ShopItem turns into wording through Locale.__e.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the shop feature to <see cref="Texts"/>.</summary>
public static class ShopTexts
{
    extension(Texts)
    {
        public static string ShopSubtitle => "flash:1382952379766";
        public static string GoldenDecor => "flash:1455552058986";
        public static string SimpleDecor => "flash:1455552081330";
        public static string SoldOut => "flash:1396612413334";
        // LockBelow passes the required level along as the argument of this caption.
        public static string NeedsLevel => "flash:1382952380085";
        public static string FreeForVideo => "flash:1382952380285";
        public static string StockUp => "flash:1418655116398";
    }
}
