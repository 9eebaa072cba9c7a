namespace Cloudacre.Game;

/// <summary>
/// The rating's points: one row for each material that turns into points, the points the player has, and the way to
/// the room's board. After the end it leads to the board, or closes the rating for a player who never had a room.
/// </summary>
public sealed class PointsWindow : Window
{
    public Label titleLabel = null!;
    public Label scoreLabel = null!;
    public Image otterSprite = null!;
    public Button leaderboardButton = null!;
    public ScrollList pointsItemGrid = null!;
    public GameRatingData gameRatingData = new();
    public Picture? loadedSprite;

    public const string Picture = "rating-trophy";
    public const string ScoreIcon = "rating-laurel";

    public static Node Template() =>
        Theme.Dialog<PointsWindow>(
            820,
            540,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(Texts.RatingPointsTitle),
                    Theme.Close(window.CloseWindow),
                    Theme.Meadow(250, 300).At(-250, 20).With(window.otterSprite = Theme.Icon(null, 220, 220)),
                    window.scoreLabel = Theme.Readout(ScoreIcon, 220, 44).At(-250, -168),
                    Theme.Well(460, 330).At(130, 10),
                    window.pointsItemGrid = Theme
                        .VerticalList(448, 318, PointsItem.Width, PointsItem.Height + 8)
                        .At(130, 10),
                    Theme.ButtonRow(
                        window.leaderboardButton = Theme.Blue(Texts.RatingBoardTitle, window.OpenLeaderboardWindow, 240)
                    ),
                ]
        );

    /// <summary>Opening with the rating's parameters does what opening does.</summary>
    public void OpenWindow(int id, Json parameters) => Initialization();

    public override void Initialization()
    {
        var manager = GameRatingManager.instance;
        gameRatingData = manager.Data ?? new();
        ClearObjects();
        pointsItemGrid.Clear();
        foreach (var row in gameRatingData.ExchangeMaterials)
        {
            var item = pointsItemGrid.Add(PointsItem.Create());
            objectsToClear.Add(item.Node);
            item.Initialization(row.FromSid, row.ToCount, gameRatingData, Node);
        }
        pointsItemGrid.view.ResetPosition();
        ShowScore();
        otterSprite.Picture = loadedSprite = Assets.Picture(Picture);
        leaderboardButton.Node.SetActive(false);
        WhileOpen(() => manager.OnGetRoom += GetLeaderboardButton, () => manager.OnGetRoom -= GetLeaderboardButton);
        WhileOpen(() => Stock.OnUpdate += ShowScore, () => Stock.OnUpdate -= ShowScore);
        manager.GetRoomByFkFromServer();
    }

    /// <summary>
    /// Each room answer shows the way to the board; after the end it opens the board, or, without a room, finishes the
    /// rating and closes.
    /// </summary>
    public void GetLeaderboardButton()
    {
        var manager = GameRatingManager.instance;
        leaderboardButton.Node.SetActive(true);
        if (!manager.isRatingEnd)
            return;
        if (manager.HasRoom)
        {
            manager.OpenLeaderboardWindow();
            return;
        }
        manager.State = 1;
        manager.CheckEndRating();
        CloseWindow();
    }

    public void OpenLeaderboardWindow()
    {
        if (Node.IsActive)
            CloseWindow();
        GameRatingManager.instance.OpenLeaderboardWindow();
    }

    public override void CloseWindow()
    {
        ClearObjects();
        otterSprite.Picture = loadedSprite = null;
        base.CloseWindow();
    }

    private void ShowScore() =>
        scoreLabel.Text = $"{Stock.instance.GetMaterialCount(gameRatingData.RatingMaterialSid)}";
}
