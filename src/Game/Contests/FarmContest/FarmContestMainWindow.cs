/*
 * Shows the contest's start page and passes its presses on to actions held in the model. The first
 * Initialization binds the texts and buttons and makes one tile for each category model; later
 * calls refresh those same tiles. UpdateStatisticElements redraws only the places, reading them
 * from the models that the tiles hold, so a new place must be written into those models first.
 * PopOut clears the tiles' pictures, and a tile's Init loads them again.
 */
namespace Cloudacre.Game;

/// <summary>The contest's start page: its title and description, a tile for each category with the player's place, and the ways to the help, the rewards and the leaderboards.</summary>
public sealed class FarmContestMainWindow : Window, IFarmContestStatisticUpdatableWindow
{
    public Label title = null!;
    public Label description = null!;
    public Label rewardButtonLabel = null!;
    public Label statisticLabel = null!;
    public Label rewardsLabel = null!;
    public Button helpButton = null!;
    public Button updateButton = null!;
    public Button statisticButton = null!;
    public Button rewardButton = null!;
    public FarmContestMainWindowModel? model;
    public bool isFirstInitialization = true;
    /// <summary>
    /// Filled once, in the order of the model's categories; the refresh in Initialization pairs
    /// tile and model by that position.
    /// </summary>
    public List<FarmContestMainWindowCategoryItem> categoryItems = [];

    public static Node Template() =>
        Theme.Dialog<FarmContestMainWindow>(
            940,
            560,
            window =>
            {
                // The buttons are made without a click, since their actions are known only when
                // Initialization receives the model.
                window.rewardButton = Theme.Gold(Texts.ContestRewards, null, 210);
                window.statisticButton = Theme.Blue(Texts.ContestLeaderboard, null, 210);
                (window.rewardsLabel, window.statisticLabel) = (
                    window.rewardButton.Caption,
                    window.statisticButton.Caption
                );
                // Both fields hold the same label, so a text set through one shows through the
                // other.
                window.rewardButtonLabel = window.rewardsLabel;
                return
                [
                    .. FarmContestPage.Head(window, out window.title),
                    window.helpButton = FarmContestPage.Help().At(-416, 226),
                    window.updateButton = Theme.Round(Hue.Green, "ui-up", null, 48).Hidden(),
                    window.description = Theme.Body("", 800, 58, 19).At(0, 176),
                    window.grid = Theme.Row(24).At(0, -2).Node,
                    Theme.ButtonRow(window.rewardButton, window.statisticButton),
                ];
            }
        );

    /// <summary>
    /// After the first call the argument is not read: the refresh uses the stored model, so changed
    /// categories must be put into that object.
    /// </summary>
    public void Initialization(FarmContestMainWindowModel model)
    {
        if (isFirstInitialization)
        {
            this.model = model;
            (title.Text, description.Text) = (model.title, model.description);
            helpButton.Clicked = model.helpButtonAction;
            rewardButton.Clicked = model.rewardOpenAction;
            statisticButton.Clicked = model.statisticOpenAction;
            // Here id is only the position in the list; the number that a press reports is the
            // category model's own ID.
            for (var id = 0; id < model.categoriesModels.Count; id++)
            {
                var tile = FarmContestMainWindowCategoryItem.Create();
                grid.AddChild(tile.Node);
                tile.Init(model.categoriesModels[id]);
                categoryItems.Add(tile);
            }
            isFirstInitialization = false;
            return;
        }
        // The loop runs over the tiles, not the models: a category added after the first call gets
        // no tile, and a list that has become shorter would throw.
        for (var id = 0; id < categoryItems.Count; id++)
            categoryItems[id].Init(this.model!.categoriesModels[id]);
    }

    /// <summary>
    /// Runs Init with the model each tile already holds, which brings back cleared pictures and
    /// picks up values changed within it, but not a model replaced in the list.
    /// </summary>
    public void SecondInitialization()
    {
        foreach (var tile in categoryItems)
            tile.Init(tile.model!);
    }

    public void BlockWindow() => Log.Debug("Window Blocked");

    /// <summary>
    /// Cheaper than a full Init: the places change while pictures, titles and actions stay.
    /// </summary>
    public void UpdateStatisticElements()
    {
        foreach (var tile in categoryItems)
            tile.UpdateScore();
    }

    /// <summary>
    /// Afterwards the tiles stand without pictures until Initialization or SecondInitialization
    /// runs Init on them again.
    /// </summary>
    protected override void PopOut()
    {
        foreach (var tile in categoryItems)
            tile.UnloadSprite();
    }
}

/// <summary>A category's tile on the contest's start page: its picture, its name and the player's place in it.</summary>
public sealed class FarmContestMainWindowCategoryItem : Component
{
    public const float Width = 264;
    public const float Height = 300;

    /// <summary>
    /// Copied from the model in Init, and the value handed to the category action on a press.
    /// </summary>
    public int ID;
    public Picture? spriteForLoad;
    public Image bsSprite = null!;
    public Label title = null!;
    public Label scoreText = null!;
    public Button choiseCategoryButton = null!;
    public Node statisticGO = null!;
    public Action<int>? choiseCategoryAction;
    public FarmContestMainWindowCategoryModel? model;

    public static FarmContestMainWindowCategoryItem Create() =>
        Theme.Item<FarmContestMainWindowCategoryItem>(
            Theme.Card(Width, Height),
            tile =>
                [
                    tile.choiseCategoryButton = Theme.Pressable(Theme.Meadow(Width - 24, 196), null).At(0, 38),
                    tile.bsSprite = Theme.Icon(null, Width - 44, 176).At(0, 38),
                    tile.title = Theme.Heading("", Width - 30, 22).At(0, -80),
                    tile.statisticGO = Theme
                        .Group(
                            "Place",
                            Theme.Sprite("ui-pill", 132, 40).Tinted(Palette.Bark.Faded(0.18f)),
                            Theme.Icon("contest-prize-gold", 34).At(-40, 1),
                            tile.scoreText = Theme.Counter("", 76, 22).At(18, 0)
                        )
                        .At(0, -120),
                ]
        );

    /// <summary>
    /// May run many times on one tile: each run overwrites the model, picture, title and action,
    /// then redraws the place.
    /// </summary>
    public void Init(FarmContestMainWindowCategoryModel model)
    {
        (this.model, ID) = (model, model.ID);
        bsSprite.Picture = spriteForLoad = Assets.Picture(model.bSpriteName);
        title.Text = model.titleText;
        choiseCategoryAction = model.choiseCategory;
        choiseCategoryButton.Node.Named($"Category{ID}");
        // Attached only when no click is set, so repeated runs keep one handler. It reads the
        // action at the moment of the press, so the action replaced above takes effect without
        // attaching again.
        choiseCategoryButton.Clicked ??= ChoiseCategoryButtonPress;
        UpdateScore();
    }

    public void UpdateScore()
    {
        // A place of -1 means none and hides the whole badge; the label is still written, so place
        // 7 shows "7" while "-1" stays out of sight.
        statisticGO.SetActive(model!.placeInStatistic != -1);
        scoreText.Text = $"{model.placeInStatistic}";
    }

    /// <summary>
    /// Without an action the press does nothing.
    /// </summary>
    public void ChoiseCategoryButtonPress() => choiseCategoryAction?.Invoke(ID);

    public void UnloadSprite()
    {
        bsSprite.Picture = null;
        spriteForLoad = null;
    }
}
