namespace Cloudacre.Playtest;

// The rating rooms past the story: goods turned into laurels while a rating runs, the place read off the room's
// board, and after the end the place's reward taken from the board; then the same in the next season's rating.
public sealed partial class Campaign
{
    /// <summary>Laurels' worth of each of the rating's goods handed in a day at most, so that the farm keeps the rest.</summary>
    private const int LaurelsADay = 20;

    /// <summary>The bot's place on its room's board as last seen, or 0 before it had one.</summary>
    private int ratingPlace;

    /// <summary>The ratings, by their ids, whose reward the bot has taken.</summary>
    private readonly HashSet<int> ratingsPaid = [];

    private static GameRatingManager Rating => GameRatingManager.instance;

    /// <summary>
    /// While the rating runs, hands in some of the goods that it turns into laurels and reads the place off the room's
    /// board; once it has ended, takes the place's reward.
    /// </summary>
    private void PlayTheRating()
    {
        if (World != Home || !InFlock || ratingsPaid.Contains(Rating.currentGameRatingId))
            return;
        if (RatingRewardWaits)
        {
            Attempt("take the rating's reward", TakeTheRatingsReward);
            return;
        }
        if (Rating.isRatingEnd || !player.CanClick("RatingButton"))
            return;
        Attempt(
            "hand in goods for laurels",
            () =>
            {
                player.Click("RatingButton").Wait(1);
                if (WindowManager.instance.pointsWindow.IsOpen)
                {
                    foreach (
                        var row in WindowManager
                            .instance.pointsWindow.Node.GetAllInChildren<PointsItem>()
                            .Where(row => row.addButton.Node.IsActive && !reserved.Contains(row.sid))
                            .ToList()
                    )
                    {
                        for (var added = 0; added < LaurelsADay && row.addButton.Node.IsActive; added++)
                            player.Click(row.addButton).Wait(0.3);
                    }
                    player.Click(WindowManager.instance.pointsWindow.leaderboardButton).Wait(2);
                }
                ReadTheBoard();
                CloseWindows();
            }
        );
    }

    private static bool RatingRewardWaits =>
        TopPanel.instance.rewardButton is { } star
        && star.Node.IsActive
        && star.icon.Picture?.Name == GameRatingManager.StarIcon;

    /// <summary>The place of the bot's own row on the open board.</summary>
    private void ReadTheBoard()
    {
        if (!WindowManager.instance.leaderboardWindow.IsOpen)
            return;
        var own = WindowManager
            .instance.leaderboardWindow.Node.GetAllInChildren<LeaderboardItem>()
            .FirstOrDefault(row => !row.Node.IsDoomed && row.CheckUser());
        // Only a seat in a room of a running rating, or of one just ended, has a place.
        if (Rating.HasRoom && own is not null && int.TryParse(own.placeLabel.Text, out var place))
            ratingPlace = place;
    }

    private void TakeTheRatingsReward()
    {
        player.Click(Target.Named("OnIconClick").In(TopPanel.instance.rewardButton.Node)).Wait(2);
        ReadTheBoard();
        var own = WindowManager
            .instance.leaderboardWindow.Node.GetAllInChildren<LeaderboardItem>()
            .FirstOrDefault(row => !row.Node.IsDoomed && row.CheckUser());
        if (own is { takeRewardButton.Node.IsActive: true })
        {
            player.Click(own.takeRewardButton).Wait(1);
            ratingsPaid.Add(Rating.currentGameRatingId);
        }
        CloseWindows();
    }
}
