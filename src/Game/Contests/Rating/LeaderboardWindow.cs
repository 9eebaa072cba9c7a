namespace Cloudacre.Game;

/// <summary>The players of the player's room by their points, each with the reward of the place, and the player's own taken here after the end.</summary>
public sealed class LeaderboardWindow : Window
{
    public Label titleLabel = null!;
    public ScrollList laederboardItemsGrid = null!;

    public static Node Template() =>
        Theme.Dialog<LeaderboardWindow>(
            900,
            560,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(Texts.RatingBoardTitle),
                    Theme.Close(window.Close),
                    Theme.Well(820, 440).At(0, -28),
                    window.laederboardItemsGrid = Theme
                        .VerticalList(808, 428, LeaderboardItem.Width, LeaderboardItem.Height + 8)
                        .At(0, -28),
                ]
        );

    public void OpenWindow(int id, Json parameters) => Initialization();

    /// <summary>The board, highest points first; players of equal points keep the server's order.</summary>
    public override void Initialization()
    {
        ClearObjects();
        laederboardItemsGrid.Clear();
        var sorted = GameRatingManager.instance.playersScore.OrderByDescending(player => player.Score).ToList();
        for (var place = 0; place < sorted.Count; place++)
        {
            var row = laederboardItemsGrid.Add(LeaderboardItem.Create());
            objectsToClear.Add(row.Node);
            row.mainWindow = this;
            row.InitializationPlayerScore(place, sorted[place]);
        }
        laederboardItemsGrid.view.ResetPosition();
    }

    public void Close() => CloseWindow();

    public override void CloseWindow()
    {
        ClearObjects();
        GameRatingManager.instance.CheckEndRating();
        base.CloseWindow();
    }
}
