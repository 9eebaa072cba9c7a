namespace Cloudacre.Game;

public static partial class Texts
{
    public const string CollectMeal = "flash:1382952379973";
    public const string StartMeal = "flash:1477927225756";
    public const string FeedUnits = "flash:1509984715999";
    public const string AddFeed = "flash:1510217224306";
    public const string FeederStore = "ui:feeder.store";
    public const string MealSlot = "ui:feeder.slot";
}
