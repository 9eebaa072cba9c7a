namespace Cloudacre.Game;

public static partial class Texts
{
    public const string BuyFeed = "flash:1396606700679";
    public const string Sow = "flash:1396612366738";
    public const string ChooseCrop = "flash:1462979895564";
    public const string HowManyPlots = "flash:1462980033124";
    public const string SowingCosts = "flash:1462980047677";
}
