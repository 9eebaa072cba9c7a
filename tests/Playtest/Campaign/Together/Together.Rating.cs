namespace Cloudacre.Playtest;

// The rating room that the two share: each hands in goods for laurels, and each room's board must show both with the
// points that the server keeps for them.
public sealed partial class Together
{
    /// <summary>
    /// Each hands in goods for laurels as the single bot does; two players of one level and a like balance are seated
    /// in one room, and each sees on its board its own points and the other's as the server keeps them.
    /// </summary>
    private void MeetInTheRatingRoom()
    {
        foreach (var bot in new[] { first, second })
        {
            bot.Act();
            bot.Campaign.PlayTheRatingOnce();
            Settle(bot);
        }
        var seats = first
            .Server.Query(
                "SELECT rating, begins, player, room, points FROM rating_seats WHERE player = $1 OR player = $2",
                row =>
                    (
                        Rating: $"{row.Long(0)}/{row.Long(1)}",
                        Player: row.Text(2),
                        Room: row.Text(3),
                        Points: row.Long(4)
                    ),
                first.Key,
                second.Key
            )
            .Where(seat => seat.Room != "")
            .GroupBy(seat => seat.Rating)
            .Select(rating => rating.ToDictionary(seat => seat.Player))
            .LastOrDefault(rating => rating.Count == 2);
        if (seats is null)
            return;
        ledger.Expect(
            $"{first.Name} and {second.Name} share a rating room",
            seats[first.Key].Room == seats[second.Key].Room
        );
        ledger.RatingRoomShared = seats[first.Key].Room == seats[second.Key].Room ? 1 : 0;
        foreach (var (bot, other) in Pairs)
        {
            var board = Board(bot);
            foreach (var seated in new[] { bot, other })
                ledger.Check(
                    $"{seated.Name}'s laurels on {bot.Name}'s board",
                    seats[seated.Key].Points,
                    board.GetValueOrDefault(seated.Name, -1)
                );
        }
    }

    /// <summary>The names and points that the bot's board shows, opened from the rating's button.</summary>
    private Dictionary<string, long> Board(Bot bot)
    {
        var player = Settle(bot);
        if (!player.CanClick("RatingButton"))
            return [];
        player.Click("RatingButton").Wait(1);
        if (WindowManager.instance.pointsWindow.IsOpen)
            player.Click(WindowManager.instance.pointsWindow.leaderboardButton).Wait(2);
        var rows = WindowManager
            .instance.leaderboardWindow.Node.GetAllInChildren<LeaderboardItem>()
            .Where(row => !row.Node.IsDoomed && row.Node.IsActive && long.TryParse(row.scoreLabel.Text, out _))
            .GroupBy(row => row.socialName.Text)
            .ToDictionary(row => row.Key, row => long.Parse(row.First().scoreLabel.Text));
        bot.Campaign.CloseAll();
        Settle(bot);
        return rows;
    }
}
