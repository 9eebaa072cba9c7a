namespace Cloudacre.Game;

/// <summary>The catalogue's "market" values, each of which is a tab of the build shop.</summary>
public static class Market
{
    public const int Buildings = 14;
    public const int Production = 4;
    public const int FruitPlants = 15;
    public const int Animals = 5;
    public const int Decor = 3;
    public const int Important = 7;
    public const int Resources = 13;

    /// <summary>What the running level's list says of an item: null where it has no list for the market.</summary>
    public static Json? LevelList(int market) => App.Catalogue.Get(Scene.LevelName)?.Get("shop")?.Get(market);
}
