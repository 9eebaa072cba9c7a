/*
 * Lets callers write FeederTexts' captions as static properties of Texts, through an extension
 * block; each returns a fixed string prefixed "flash:" or "ui:" instead of the wording itself.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the feeder feature to <see cref="Texts"/>.</summary>
public static class FeederTexts
{
    extension(Texts)
    {
        public static string CollectMeal => "flash:1382952379973";
        public static string StartMeal => "flash:1477927225756";
        public static string FeedUnits => "flash:1509984715999";
        public static string AddFeed => "flash:1510217224306";
        public static string FeederStore => "ui:feeder.store";
        public static string MealSlot => "ui:feeder.slot";
    }
}
