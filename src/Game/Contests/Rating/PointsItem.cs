namespace Cloudacre.Game;

/// <summary>One material that turns into points: one piece for the row's points a press, or a search while none is held.</summary>
public sealed class PointsItem : Component
{
    public const float Width = 430;
    public const float Height = 96;

    public Label countLabel = null!;
    public Image materialSprite = null!;
    public Image pointsSprite = null!;
    public Label heldLabel = null!;
    public Button addButton = null!;
    public Button searchButton = null!;
    public GameRatingData gameRatingData = new();
    public int sid;
    public int count;

    public static PointsItem Create() =>
        Theme.Item<PointsItem>(
            Theme.Plank(Width, Height),
            row =>
                [
                    Theme.Slot(80).At(-160, 0).With(row.materialSprite = Theme.Icon(null, 66).Clickable()),
                    row.heldLabel = Theme.Chip("", 50, 22).At(-132, -28),
                    Theme.Icon("ui-arrow-right", 36).At(-88, 0),
                    row.countLabel = Theme.Heading(width: 80, size: 24).Pivoted(Pivot.Right).At(-4, 0),
                    row.pointsSprite = Theme.Icon(null, 44).At(26, 0),
                    row.addButton = Theme.Green(Texts.RatingAdd, row.AddButton, 130, 46).At(134, 0),
                    row.searchButton = Theme.Blue(Texts.RatingSearch, row.SearchButton, 130, 46).At(134, 0),
                ]
        );

    public void Initialization(int sid, int count, GameRatingData data, Node window)
    {
        (this.sid, this.count, gameRatingData) = (sid, count, data);
        countLabel.Text = $"+{count}";
        materialSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        pointsSprite.Picture = MaterialSpriteManager.instance.GetSprite(data.RatingMaterialSid);
        materialSprite.Node.GetOrAdd<ClickTipOnCollider>().Initialization(window, sid, true, true);
        Buttons();
    }

    /// <summary>One piece of the material for the row's points, which the stock reports to the rating.</summary>
    /// <remarks>
    /// The server takes the piece from the stock that it holds for the points, so the stock goes up as it is before
    /// the piece leaves here.
    /// </remarks>
    public void AddButton()
    {
        if (Stock.instance.GetMaterialCount(sid) < 1)
            return;
        SocialNetworking.instance.UpdateStockWebRequest(_ => Exchange(), null);
    }

    private void Exchange()
    {
        if (Stock.instance.GetMaterialCount(sid) >= 1)
        {
            Stock.instance.Take(sid, 1);
            Stock.instance.Add(gameRatingData.RatingMaterialSid, count);
        }
        if (!Node.IsDoomed)
            Buttons();
    }

    /// <summary>Leads the player to where the material comes from.</summary>
    public void SearchButton() => ItemSearch.Find($"{sid}");

    private void Buttons()
    {
        var held = Stock.instance.GetMaterialCount(sid);
        heldLabel.Text = $"{held}";
        addButton.Node.SetActive(held >= 1);
        searchButton.Node.SetActive(held < 1);
    }
}
