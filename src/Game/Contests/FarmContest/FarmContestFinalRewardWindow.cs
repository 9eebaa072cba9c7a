/*
 * Shows the contest's result as one row a category beside a large character picture.
 * FarmContestManager opens the window and calls Initialization, which binds the model's texts and
 * leaderboard action but makes no rows. UpdateStatisticElements makes those from the model's
 * rewards, which the manager's UpdateFinalRewardWindow adds, so the rewards must be in the model
 * before it first runs. From then on row i belongs to reward i, and SecondInitialization relies on
 * that order to reload the pictures. Crediting the reward is not done here but in the manager's
 * GetFinalRewards.
 */
namespace Cloudacre.Game;

/// <summary>
/// The contest's end: a row for each category with the player's final place and its reward, and the character of the
/// category in which the player placed best.
/// </summary>
public sealed class FarmContestFinalRewardWindow : Window, IFarmContestStatisticUpdatableWindow
{
    /// <summary>The character of a category: this followed by its number, from 1.</summary>
    public const string Character = "FarmContestFurry";

    public Label title = null!;
    public Label descriptionLabel = null!;
    public Button statisticButton = null!;
    public Label statisticLabel = null!;
    public Button takeRewardButton = null!;
    public Label takeRewardLabel = null!;
    /// <summary>
    /// True until the first Initialization has bound the model; later calls then only reload the
    /// rows' pictures.
    /// </summary>
    public bool isFirstInitialization = true;
    /// <summary>
    /// Null until UpdateStatisticElements has run, which is also how that method knows that the
    /// rows exist.
    /// </summary>
    public List<FarmContestFinalRewardWindowItem>? rewardItems;
    public Picture? spriteForLoad;
    public Image bSSprite = null!;
    public FarmContestFinalRewardWindowModel? model;

    public static Node Template() =>
        Theme.Dialog<FarmContestFinalRewardWindow>(
            940,
            580,
            window =>
            {
                window.statisticButton = Theme.Blue(Texts.ContestLeaderboard, null, 210);
                // The press only closes the window: the stock is credited by the callback that
                // OpenFinalRewardWindow sets for the server's answer, not by this button.
                window.takeRewardButton = Theme.Green(Texts.ContestTake, window.CloseWindow, 210);
                (window.statisticLabel, window.takeRewardLabel) = (
                    window.statisticButton.Caption,
                    window.takeRewardButton.Caption
                );
                return
                [
                    Theme.Rays(420).At(-290, -10),
                    window.bSSprite = Theme.Icon(null, 250, 300).At(-290, -20),
                    .. FarmContestPage.Head(window, out window.title),
                    window.descriptionLabel = Theme.Body("", 560, 60, 19).At(130, 190),
                    window.grid = Theme.Column(8).At(130, -14).Node,
                    Theme.ButtonRow(window.statisticButton, window.takeRewardButton),
                ];
            }
        );

    /// <summary>
    /// Only the first call reads its argument. A later call keeps the stored model and its texts,
    /// so a change has to be made in that same model object.
    /// </summary>
    public void Initialization(FarmContestFinalRewardWindowModel model)
    {
        if (isFirstInitialization)
        {
            this.model = model;
            statisticButton.Clicked = model.statisticOpenAction;
            (title.Text, descriptionLabel.Text) = (model.title, model.description);
            isFirstInitialization = false;
            return;
        }
        SecondInitialization();
    }

    /// <summary>
    /// Loads each row's picture again by its position in the model, so the rewards must keep their
    /// order and not shrink once the rows exist. Before the rows are built the count is taken as 0
    /// and nothing happens.
    /// </summary>
    public void SecondInitialization()
    {
        for (var i = 0; i < (rewardItems?.Count ?? 0); i++)
            rewardItems![i].LoadSprite(model!.rewards[i].rewardSpriteName);
    }

    /// <summary>Builds the rows once, from the first rows of the model, and shows the best category's character.</summary>
    public void UpdateStatisticElements()
    {
        if (rewardItems is not null)
            return;
        // Set before the loop, so even a model without rewards counts as built, and rewards added
        // afterwards get no row.
        rewardItems = [];
        // The start value lies above any place expected, so the first real place replaces it; -1
        // stands for no category found yet.
        var (best, bestIndex) = (999999, -1);
        foreach (var (i, reward) in model!.rewards.Index())
        {
            var row = FarmContestFinalRewardWindowItem.Create();
            grid.AddChild(row.Node);
            row.Initialization(
                reward.categoryName,
                reward.rewardDescription,
                reward.placeInTop,
                reward.rewardSpriteName,
                reward.needShine,
                reward.needGoldenLabel
            );
            rewardItems.Add(row);
            // The place arrives as text, written by the manager from a whole number; text that is
            // no number throws here and ends the loop.
            var place = int.Parse(reward.placeInTop, System.Globalization.CultureInfo.InvariantCulture);
            // A place of -1 means that the player has none and must not win as the lowest number.
            // The comparison is strict, so a tie keeps the earlier category: places 5, 3, 3 give
            // index 1.
            if (place != -1 && place < best)
                (best, bestIndex) = (place, i);
        }
        // The index counts from 0 and the character from 1, so index 1 loads "FarmContestFurry2".
        // Without a place in any category the picture is cleared.
        bSSprite.Picture = spriteForLoad = bestIndex < 0 ? null : Assets.Picture($"{Character}{bestIndex + 1}");
    }

    /// <summary>
    /// Clears the character alone; each row drops its own picture through its own UnloadSprite.
    /// </summary>
    public void UnloadSprite()
    {
        bSSprite.Picture = null;
        spriteForLoad = null;
    }

    public void BlockWindow() => Log.Debug("FarmContestFinalRewardWindow is Blocked");
}

/// <summary>A category's row of the final window: its name, the player's place and the reward that it earned.</summary>
public sealed class FarmContestFinalRewardWindowItem : Component
{
    public const float Width = 580;
    public const float Height = 104;

    public Label categoryName = null!;
    public Label rewardDescription = null!;
    public Label placeInTop = null!;
    public Node placeGO = null!;
    public Image itemSprite = null!;
    public Node shineGO = null!;
    public Node goldenLableGO = null!;
    public Picture? spriteForLoad;

    /// <summary>
    /// The glow and the laurel start hidden, and Initialization switches them for each row.
    /// </summary>
    public static FarmContestFinalRewardWindowItem Create() =>
        Theme.Item<FarmContestFinalRewardWindowItem>(
            Theme.Card(Width, Height),
            row =>
                [
                    row.shineGO = Theme.Glow(130).At(-220, 0).Hidden().Node,
                    row.itemSprite = Theme.Icon(null, 86, 80).At(-220, 0),
                    row.categoryName = Theme.Heading("", 250, 22).Pivoted(Pivot.Left).At(-160, 22),
                    row.rewardDescription = Theme.Body("", 250, 44, 16).Pivoted(Pivot.Left).At(-160, -16),
                    row.placeGO = Theme
                        .Group(
                            "Place",
                            row.goldenLableGO = Theme.Icon("contest-laurel", 90, 76).At(0, -10).Hidden().Node,
                            Theme.Note(Texts.ContestPlace, 110, 22, 15).At(0, 36),
                            row.placeInTop = Theme.Title("", 80, 28).At(0, -12)
                        )
                        .At(200, 0),
                ]
        );

    public void Initialization(
        string categoryName,
        string rewardDescription,
        string placeInTop,
        string rewardSpriteName,
        bool needShine,
        bool needGoldenLabel
    )
    {
        shineGO.SetActive(needShine);
        goldenLableGO.SetActive(needGoldenLabel);
        // The comparison is on text, so "-1" must be written exactly so to hide the place; the
        // label below still receives it.
        placeGO.SetActive(placeInTop != "-1");
        (this.categoryName.Text, this.rewardDescription.Text, this.placeInTop.Text) = (
            categoryName,
            rewardDescription,
            placeInTop
        );
        LoadSprite(rewardSpriteName);
    }

    /// <summary>
    /// An empty name clears the picture instead of asking Assets for one, which serves a row that
    /// has no reward picture.
    /// </summary>
    public void LoadSprite(string name) =>
        itemSprite.Picture = spriteForLoad = name == "" ? null : Assets.Picture(name);

    public void UnloadSprite()
    {
        itemSprite.Picture = null;
        spriteForLoad = null;
    }
}
