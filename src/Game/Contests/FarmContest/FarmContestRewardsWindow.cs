using CategoryRewards = Cloudacre.Game.FarmContestRewardsWindowModel.FarmContestRewardsWindowCategory;

namespace Cloudacre.Game;

/// <summary>
/// The rewards of a category by final place, one tab a category: the bracket that the player's place reaches is
/// marked, and a bar fills towards first place.
/// </summary>
public sealed class FarmContestRewardsWindow : Window, IFarmContestStatisticUpdatableWindow
{
    /// <summary>The window shows as many tabs as the contest has categories.</summary>
    public const int Tabs = 3;

    private const float TabWidth = 240;

    public FarmContestRewardsWindowModel? model;
    public Label title = null!;
    public Label description = null!;
    public Label backButtonLabel = null!;
    public Label statisticButtonLabel = null!;
    public TabBar categoriesBookmarks = null!;
    public int currentCategoryIndex;
    public Gauge progressBar = null!;
    public List<FarmContestRewardCategoryItemRewardItem> rewardItems = [];
    public Button helpButton = null!;
    public Button statisticButton = null!;
    public Button backButton = null!;
    public bool isFirstInitialization = true;

    public static Node Template() =>
        Theme.Dialog<FarmContestRewardsWindow>(
            900,
            580,
            window =>
            {
                window.backButton = Theme.Blue(Texts.ContestBack, null, 170);
                window.statisticButton = Theme.Gold(Texts.ContestLeaderboard, null, 210);
                (window.backButtonLabel, window.statisticButtonLabel) = (
                    window.backButton.Caption,
                    window.statisticButton.Caption
                );
                window.categoriesBookmarks = FarmContestPage.CategoryTabs(
                    TabWidth,
                    "ui-star",
                    window.OpenCategoryByIndex
                );
                return
                [
                    .. FarmContestPage.Head(window, out window.title),
                    window.helpButton = FarmContestPage.Help().At(-396, 236),
                    window.description = Theme.Body("", 780, 44, 18).At(0, 190),
                    window.categoriesBookmarks.Node.At(0, 140),
                    // Its top edge meets the tabs' feet rather than covering them.
                    Theme
                        .Well(820, 288)
                        .At(0, -26)
                        .With(
                            window.grid = Theme.Row(20).At(0, 18).Node,
                            window.progressBar = Theme.Bar(560, 26, Hue.Gold).At(0, -128)
                        ),
                    Theme.ButtonRow(window.backButton, window.statisticButton),
                ];
            }
        );

    public void Initialization(FarmContestRewardsWindowModel model)
    {
        currentCategoryIndex = 0;
        if (isFirstInitialization)
        {
            this.model = model;
            backButton.Clicked = model.mainWindowOpenAction;
            helpButton.Clicked = model.helpButtonAction;
            statisticButton.Clicked = model.statisticOpenAction;
            (title.Text, description.Text) = (model.title, model.description);
            FarmContestPage.NameTabs(
                categoriesBookmarks,
                model.rewardCategories.Select(category => category.categoryName)
            );
            for (var k = 0; k < model.rewardCategories[0].rewards.Count; k++)
            {
                var tile = FarmContestRewardCategoryItemRewardItem.Create();
                grid.AddChild(tile.Node);
                rewardItems.Add(tile);
            }
            isFirstInitialization = false;
        }
        categoriesBookmarks.Select(currentCategoryIndex);
        UpdateRewardItems();
    }

    public void SecondInitialization() => UpdateRewardItems();

    public void OpenCategory()
    {
        categoriesBookmarks.Select(currentCategoryIndex);
        UpdateRewardItems();
    }

    public void OpenCategoryByIndex(string index)
    {
        if (FarmContestPage.TakeTab(index, ref currentCategoryIndex))
            OpenCategory();
    }

    /// <summary>Fills the tiles from the chosen category; the bar fills half for each bracket above the widest.</summary>
    public void UpdateRewardItems()
    {
        progressBar.Value = 0;
        var category = model!.rewardCategories[currentCategoryIndex];
        for (var k = 0; k < rewardItems.Count; k++)
        {
            var reward = category.rewards[k];
            if (reward.isHasReached)
                progressBar.Value = k * 0.5f;
            rewardItems[k]
                .Initialization(
                    reward.topLabelText,
                    reward.description,
                    reward.spriteName,
                    k == rewardItems.Count - 1,
                    reward.isHasReached,
                    reward.firstRewardSid
                );
        }
    }

    public void UpdateStatisticElements() => UpdateRewardItems();

    public void BlockWindow() => Log.Debug("Window is Blocked");

    /// <summary>The rewards of the category that the window shows.</summary>
    public CategoryRewards Shown => model!.rewardCategories[currentCategoryIndex];
}

/// <summary>A reward's tile: the places it is for, its picture and description, marked when the player's place reaches it.</summary>
public sealed class FarmContestRewardCategoryItemRewardItem : Component
{
    public const float Width = 240;
    public const float Height = 226;

    public Node outLineSprite = null!;
    public Node goldLableSprite = null!;
    public Label topLabel = null!;
    public Label rewardLabel = null!;
    public Image rewardSprite = null!;
    public ClickTipOnCollider rewardTip = null!;
    public Picture? spriteForLoad;
    public ScaleTween pulse = null!;

    public static FarmContestRewardCategoryItemRewardItem Create()
    {
        var tile = Theme.Item<FarmContestRewardCategoryItemRewardItem>(
            Theme.Card(Width, Height),
            tile =>
                [
                    tile.outLineSprite = Theme.Sprite("ui-card-gold", Width + 10, Height + 10).Hidden().Node,
                    tile.goldLableSprite = Theme.Tag(Texts.ContestFirstPlace, 120).At(0, Height / 2 - 2).Hidden().Node,
                    tile.topLabel = Theme.Heading("", Width - 30, 21).At(0, 82),
                    tile.rewardSprite = Theme.Icon(null, 120).Clickable().At(0, 8),
                    tile.rewardLabel = Theme.Body("", Width - 28, 44, 16).At(0, -80),
                ]
        );
        tile.rewardTip = tile.rewardSprite.Node.Add<ClickTipOnCollider>();
        tile.pulse = tile.Node.Add(
            new ScaleTween
            {
                From = Vector3.One,
                To = new Vector3(1.04f, 1.04f, 1),
                Duration = 0.8f,
                Style = TweenStyle.PingPong,
                Enabled = false,
            }
        );
        return tile;
    }

    public void Initialization(
        string topLabelText,
        string rewardLabelText,
        string rewardSpriteName,
        bool isGoldenLabel,
        bool isHasReached,
        int firstRewardSid
    )
    {
        outLineSprite.SetActive(isHasReached);
        pulse.Enabled = isHasReached;
        goldLableSprite.SetActive(isGoldenLabel);
        (topLabel.Text, rewardLabel.Text) = (topLabelText, rewardLabelText);
        rewardSprite.Picture = spriteForLoad = Assets.Picture(rewardSpriteName);
        Node.LocalScale = Vector3.One;
        rewardTip.Initialization(Node.Parent?.Parent ?? Node, firstRewardSid, needDescription: true, widely: true);
    }
}
