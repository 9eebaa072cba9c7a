namespace Cloudacre.Game;

public static partial class Texts
{
    public const string ShopSubtitle = "flash:1382952379766";
    public const string GoldenDecor = "flash:1455552058986";
    public const string SimpleDecor = "flash:1455552081330";
    public const string SoldOut = "flash:1396612413334";
    public const string NeedsLevel = "flash:1382952380085";
    public const string FreeForVideo = "flash:1382952380285";
    public const string StockUp = "flash:1418655116398";
}
