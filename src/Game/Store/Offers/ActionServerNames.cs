namespace Cloudacre.Game;

/// <summary>The names of the product kinds as the server knows them.</summary>
public static class ActionServerNames
{
    public const string ActionName = "Promo";
    public const string BigsaleName = "Bigsales";
    public const string CoinsName = "Coins";
    public const string GemsName = "Gems";
}
