/*
 * Extends two shared types for the farm contest. Instance properties on WindowManager fetch the
 * contest's windows through GetWindow, and static properties on Texts supply the caption keys that
 * window templates pass to the Theme builders, as FarmContestCategoryWindow does with ContestBack.
 */
namespace Cloudacre.Game;

/// <summary>Adds the contest's windows to <see cref="WindowManager"/>.</summary>
public static class FarmContestWindows
{
    /// <summary>
    /// Nothing is cached here: each read of a property calls GetWindow again.
    /// </summary>
    extension(WindowManager windows)
    {
        public FarmContestMainWindow farmContestMainWindow =>
            windows.GetWindow<FarmContestMainWindow>(FarmContestMainWindow.Template);

        // Template is handed over as a method and not called here, so building the node is left to
        // GetWindow.
        public FarmContestCategoryWindow farmContestCategoryWindow =>
            windows.GetWindow<FarmContestCategoryWindow>(FarmContestCategoryWindow.Template);

        public FarmContestRewardsWindow farmContestRewardsWindow =>
            windows.GetWindow<FarmContestRewardsWindow>(FarmContestRewardsWindow.Template);

        public FarmContestStatisticWindow farmContestStatisticWindow =>
            windows.GetWindow<FarmContestStatisticWindow>(FarmContestStatisticWindow.Template);

        public FarmContestFinalRewardWindow farmContestFinalRewardWindow =>
            windows.GetWindow<FarmContestFinalRewardWindow>(FarmContestFinalRewardWindow.Template);
    }
}

/// <summary>Adds the contest's texts to <see cref="Texts"/>.</summary>
public static class FarmContestTexts
{
    /// <summary>
    /// These belong to the type and not to an object, so a caller writes Texts.ContestBack.
    /// </summary>
    extension(Texts)
    {
        public static string ContestLeaderboard => "contest:leaderboard";
        public static string ContestBack => "flash:1497432967154";
        public static string ContestRewards => "flash:1414160740806";
        public static string ContestYouHave => "flash:1498136155020";
        public static string ContestComplete => "flash:1382952380010";
        public static string ContestBuy => "flash:1382952379751";
        public static string ContestTopPlaces => "flash:1497432927236";
        public static string ContestRewardsDescription => "flash:1497433452505";
        public static string ContestPlace => "contest:place";
        public static string ContestPlayer => "contest:player";
        public static string ContestPoints => "flash:1497433161139";
        public static string ContestTake => "flash:1497433386746";
        public static string ContestFinalDescription => "flash:1497433536274";
        // Unlike its neighbours, this key has two colons, so keys can't be assumed to have just
        // two parts.
        public static string ContestPacksTitle => "storage:2:title";
        public static string ContestYourPoints => "contest:points";
        // Captions the category window's button for the additional material; ContestBuy is a
        // different key.
        public static string ContestBuyMore => "contest:buymore";
        public static string ContestFirstPlace => "contest:top";
    }
}
