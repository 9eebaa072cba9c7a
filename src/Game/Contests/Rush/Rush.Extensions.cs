/*
 * Gives the rush's code one place to get its windows and text keys, through extension members that
 * read as if WindowManager and Texts declared them. The rush's unit and its flight ask the window
 * manager for their windows here, while the unit and the pages take text keys from the second
 * group. Neither group keeps state: a window is asked for at each read, and a text is a constant
 * string.
 */
namespace Cloudacre.Game;

/// <summary>Adds the rush's window to <see cref="WindowManager"/>.</summary>
public static class RushWindows
{
    extension(WindowManager windows)
    {
        public RushWindow rushWindow => windows.GetWindow<RushWindow>(RushWindow.Template);

        // Each read calls GetWindow again, so RushFly reads this once into a local, then fills
        // that window and waits for the same one to shut.
        public RushRewardWindow rushRewardWindow => windows.GetWindow<RushRewardWindow>(RushRewardWindow.Template);
    }
}

/// <summary>Adds the rush's texts to <see cref="Texts"/>.</summary>
public static class RushTexts
{
    extension(Texts)
    {
        // These strings are lookup keys, not the words shown: RushBox, for one, passes
        // RushChestTitle through Locale.__e before setting its label. Changing a string here
        // changes which text is looked up.
        public static string RushNotHere => "flash:1512656532217";
        public static string RushLevelTitle => "flash:1382952380330";
        public static string RushLevelText => "flash:1449506647296";
        public static string RushLeaveFlight => "flash:1522330058202";
        public static string RushInvitePost => "flash:1522338442643";
        public static string RushChooseFriend => "flash:1521468485247";
        public static string RushChosen => "flash:1521468666538";
        public static string RushFriendListTitle => "flash:1382952380298";
        public static string RushCardsTitle => "flash:1520422149060";
        public static string RushPlay => "flash:1477927284756";
        public static string RushInvite => "flash:1521816400805";
        public static string RushChooseTitle => "flash:1521469119744";
        public static string RushSmallObstacles => "flash:1521796019518";
        public static string RushBigObstacles => "flash:1521796037630";
        public static string RushHit => "flash:1521469871922";
        public static string RushSkip => "flash:1521469923023";
        public static string RushChestTitle => "flash:1521818825475";
        public static string RushTimeLeft => "flash:1382952380165";
        public static string RushChestRunning => "flash:1521733238111";
        public static string RushChestWaiting => "flash:1521726510553";
        public static string RushRatingTitle => "flash:1497432952787";
        public static string RushNumber => "flash:1497433124770";
        public static string RushPlayers => "flash:1497433137154";
        public static string RushPoints => "flash:1508838578525";
        public static string RushYou => "flash:1497433205724";
        public static string RushCardsTab => "rush:tab:cards";
        public static string RushChestTab => "rush:tab:chest";
        public static string RushRatingTab => "rush:tab:rating";
    }
}
