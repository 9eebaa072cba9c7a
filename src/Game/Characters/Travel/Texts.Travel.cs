/*
 * Holds keys rather than words: code that composes a text itself, as TerritoryItem does for its
 * lock, passes them through Locale.__e, while widgets such as Theme.Ribbon are given the key as it
 * is.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the travel feature to <see cref="Texts"/>.</summary>
public static class TravelTexts
{
    extension(Texts)
    {
        public static string MapTitle => "flash:1382952380311";
        public static string HoldIsEmpty => "flash:1449660238659";
        public static string WorldNeeds => "flash:1481298218403";
        public static string WorldNeedsBuilding => "flash:1479717357550";
        public static string FlyingToFriend => "flash:1382952380329";
        public static string FlyingTo => "flash:1382952380050";
        public static string SoldIn => "flash:1415791943192";
        public static string Fly => "flash:1382952380219";
        // Takes the world's level as its argument.
        public static string MapLevel => "ui:map.level";
        // For the lock on a closed treasure island; MapNeedsAPort goes with the port in the shop.
        public static string MapNeedsPort => "ui:map.port";
        public static string FoundOn => "ui:map.found-on";
        public static string ToTheMap => "ui:map.to-map";
        public static string Map => "flash:1396961967928";
        public static string MapNeedsAPort => "ui:hud.map-needs-port";
        public static string Home => "flash:1382952379764";
    }
}
