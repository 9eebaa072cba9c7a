/*
 * Lets the rating's windows and texts be read as members of WindowManager and Texts while being
 * declared here. The text properties return keys, which code such as LeaderboardItem passes
 * through Locale.__e.
 */
namespace Cloudacre.Game;

/// <summary>Adds the rating's windows to <see cref="WindowManager"/>.</summary>
public static class RatingWindows
{
    extension(WindowManager windows)
    {
        // Hands over the Template method itself, not a built node, so GetWindow decides when to
        // call it.
        public PointsWindow pointsWindow => windows.GetWindow<PointsWindow>(PointsWindow.Template);

        public LeaderboardWindow leaderboardWindow => windows.GetWindow<LeaderboardWindow>(LeaderboardWindow.Template);
    }
}

/// <summary>Adds the rating's texts to <see cref="Texts"/>.</summary>
public static class RatingTexts
{
    /// <summary>
    /// Names no receiver, so these are static properties of the type.
    /// </summary>
    extension(Texts)
    {
        public static string RatingIcon => "rating:icon";
        public static string RatingPointsTitle => "flash:1524663447240";
        public static string RatingAdd => "flash:1518003947560";
        public static string RatingSearch => "flash:1405687705056";
        public static string RatingBoardTitle => "flash:1524663434409";
        public static string RatingResult => "flash:1530609321805";
        public static string RatingReward => "flash:1382952380000";
        public static string RatingTake => "flash:1382952379737";
        public static string RatingPlace => "flash:1530608178542";
    }
}
