/*
 * Shows one contest category and lets the player hand in its missions. Initialization wires the
 * buttons once, stores the model, fills the rows and refreshes the figures. Clicks leave through
 * delegates held in the models, so neither class changes stock or points itself. While the window
 * is open, stock updates refresh the rows; points are redrawn only when UpdateStatisticElements is
 * called. Rows are kept and reused when another category is shown.
 */
namespace Cloudacre.Game;

/// <summary>
/// A category of the contest: its missions as rows, each handing in a material and some of the category's additional
/// material for points, under a header with the player's points and the additional material held.
/// </summary>
public sealed class FarmContestCategoryWindow : Window, IFarmContestStatisticUpdatableWindow
{
    private const float ListWidth = 860;
    private const float ListHeight = 278;

    public Button buyAdditionalMaterialsButton = null!;
    public Label additionalMaterialDescription = null!;
    public Label additionalMaterialCount = null!;
    public Label ctatisticCount = null!;
    public Image additionalMaterialSprite = null!;
    /// <summary>
    /// True until the first Initialization has set the button handlers; later calls skip that step.
    /// </summary>
    public bool isFirstInitialization = true;
    /// <summary>
    /// Null until the first Initialization. The button handlers and the update methods allow for
    /// that, but BuildRows and SecondInitialization don't.
    /// </summary>
    public FarmContestCategoryWindowModel? model;
    /// <summary>
    /// Row i shows mission i. The list only grows, since surplus rows are switched off and not
    /// removed, so it can be longer than the list of missions.
    /// </summary>
    public List<FarmContestCategoryWindowItem> missionsItems = [];
    public Label title = null!;
    public Label statisticLabel = null!;
    public Label headPartLabel = null!;
    public Label categoryName = null!;
    public Button backToMainWindowButton = null!;
    public Button statisticWindowButton = null!;
    public Button rewardWindowButton = null!;
    public Label rewardWindowLabel = null!;
    public Button helpButton = null!;
    public ScrollList list = null!;
    public Action<int>? completeConcreteMission;

    public static Node Template() =>
        Theme.Dialog<FarmContestCategoryWindow>(
            960,
            580,
            window =>
            {
                // The buttons are made before the layout because their captions are copied into
                // label fields. They get no click action here; Initialization assigns it.
                window.rewardWindowButton = Theme.Gold(Texts.ContestRewards, null, 190);
                window.statisticWindowButton = Theme.Blue(Texts.ContestLeaderboard, null, 190);
                window.backToMainWindowButton = Theme.Blue(Texts.ContestBack, null, 160);
                (window.rewardWindowLabel, window.statisticLabel) = (
                    window.rewardWindowButton.Caption,
                    window.statisticWindowButton.Caption
                );
                window.buyAdditionalMaterialsButton = Theme.Green(Texts.ContestBuyMore, null, 150, 44);
                return
                [
                    .. FarmContestPage.Head(window, out window.title),
                    window.helpButton = FarmContestPage.Help().At(-426, 236),
                    Theme
                        .Card(ListWidth + 12, 76)
                        .At(0, 168)
                        .With(
                            window.categoryName = Theme.Heading("", 250, 24).Pivoted(Pivot.Left).At(-418, 12),
                            Theme.Note(Texts.ContestYourPoints, 150, 24, 17).Pivoted(Pivot.Left).At(-418, -16),
                            window.ctatisticCount = Theme.Heading("", 110, 24).Pivoted(Pivot.Left).At(-266, -16),
                            window.headPartLabel = Theme
                                .Note(Texts.ContestYouHave, 140, 30, 18)
                                .Pivoted(Pivot.Right)
                                .At(26, 0),
                            window.additionalMaterialSprite = Theme.Icon(null, 54).At(66, 0),
                            window.additionalMaterialCount = Theme.Heading("", 80, 26).Pivoted(Pivot.Left).At(100, 0),
                            window.additionalMaterialDescription = Theme.Note("", 10, 10).Hidden(),
                            window.buyAdditionalMaterialsButton.At(336, 0)
                        ),
                    Theme
                        .Well(ListWidth + 12, ListHeight + 12)
                        .At(0, -10)
                        .With(
                            window.list = Theme.VerticalList(
                                ListWidth,
                                ListHeight,
                                ListWidth,
                                FarmContestCategoryWindowItem.Height + 6
                            )
                        ),
                    Theme.ButtonRow(
                        window.backToMainWindowButton,
                        window.rewardWindowButton,
                        window.statisticWindowButton
                    ),
                ];
            }
        );

    public void Initialization(FarmContestCategoryWindowModel model)
    {
        if (isFirstInitialization)
        {
            // These handlers read the field when clicked, not the parameter that hides it. One
            // wiring therefore serves later categories too; capturing the parameter would tie the
            // buttons to the first one.
            backToMainWindowButton.Clicked = () => this.model?.mainWindowOpenAction?.Invoke();
            rewardWindowButton.Clicked = () => this.model?.rewardOpenAction?.Invoke();
            helpButton.Clicked = () => this.model?.helpButtonAction?.Invoke();
            statisticWindowButton.Clicked = () => this.model?.statisticWindowOpenAction?.Invoke();
            buyAdditionalMaterialsButton.Clicked = () => this.model?.buyAdditionalMaterialWindowAction?.Invoke();
            isFirstInitialization = false;
        }
        // Must be set before the calls below, which read the field and not the parameter.
        this.model = model;
        title.Text = model.title;
        // The name comes from the manager's main window model. Without a full model the heading is
        // empty; with one, categoriesModels must have an entry for this ID.
        categoryName.Text =
            FarmContestManager.instance.fullModel?.mainWindowModel.categoriesModels[model.ID].titleText ?? "";
        additionalMaterialSprite.Picture = MaterialSpriteManager.instance.GetSprite(model.additionalMaterialSid);
        BuildRows();
        UpdateStatisticElements();
        UpdateItemsElements();
        // The scroll position is reset 0.1 seconds later, once the rows have been added or
        // switched.
        Delay(0.1f, () => list.view.ResetPosition());
    }

    /// <summary>
    /// Fits the rows to the missions. With 5 rows and 3 missions, rows 0 to 2 are refilled and rows
    /// 4 and 3 switched off; a category of 6 missions then reactivates all 5 and adds one.
    /// </summary>
    private void BuildRows()
    {
        for (var i = 0; i < model!.missions.Count; i++)
        {
            if (i < missionsItems.Count)
                missionsItems[i].Node.SetActive(true);
            else
                missionsItems.Add(list.Add(FarmContestCategoryWindowItem.Create()));
            // The index is valid even for a new row: when i equals the old count, the branch above
            // has just appended that row.
            missionsItems[i].Initialization(model.missions[i]);
        }
        for (var i = missionsItems.Count - 1; i >= model.missions.Count; i--)
            missionsItems[i].Deactivate();
    }

    /// <summary>
    /// Refills the whole window from the model it already holds, so Initialization must have run
    /// before.
    /// </summary>
    public void SecondInitialization() => Initialization(model!);

    public void SortItemsInGrid() { }

    /// <summary>
    /// Also the handler of Stock.OnUpdate, so it only redraws counts and buttons and leaves the set
    /// of rows as it is.
    /// </summary>
    public void UpdateItemsElements()
    {
        if (model is null)
            return;
        additionalMaterialCount.Text = $"{Stock.instance.GetMaterialCount(model.additionalMaterialSid)}";
        foreach (var row in missionsItems)
        {
            // A switched-off row still holds the mission it last showed, so refreshing it would be
            // wasted work.
            if (row.Node.IsActive)
                row.UpdateElements();
        }
    }

    public void BlockWindow() => Log.Debug("Window is Blocked");

    /// <summary>
    /// Shows 0 while there is no model. The points are read on each call, so a change in the model
    /// stays invisible until this runs.
    /// </summary>
    public void UpdateStatisticElements() => ctatisticCount.Text = $"{model?.points ?? 0}";

    /// <summary>
    /// WhileOpen gets the subscription and its exact reverse. Both must name the same method, or
    /// the event would go on calling a closed window.
    /// </summary>
    protected override void PopIn() =>
        WhileOpen(() => Stock.OnUpdate += UpdateItemsElements, () => Stock.OnUpdate -= UpdateItemsElements);
}

/// <summary>A mission's row: what it takes, what it gives, and its complete and buy buttons.</summary>
public sealed class FarmContestCategoryWindowItem : Component
{
    /// <summary>
    /// The window's template derives the list's row step from this: 96 + 6 = 102. Changing it
    /// alters card and step together.
    /// </summary>
    public const float Height = 96;
    private const float Width = 846;

    public FarmContestCategoryItem? model;
    public Button completeMissionButton = null!;
    public Label completeLabel = null!;
    public Label pointsToAddLabel = null!;
    public Label additionalMaterialPrice = null!;
    public Label buyAdditionalLabel = null!;
    public Image firstMaterialSprite = null!;
    public Label firstMaterialName = null!;
    public Label firstMaterialCount = null!;
    public Image secondMaterialSprite = null!;
    public Label secondMaterialName = null!;
    public Label secondMaterialCount = null!;
    public ClickTipOnCollider firstMaterialTip = null!;
    public ClickTipOnCollider secondMaterialTip = null!;
    public Node buyAdditionalMaterialButtonGO = null!;
    /// <summary>
    /// Comes from the mission's model; the row ignores the returned bool.
    /// </summary>
    public Func<int, bool>? buyAdditionalMaterialMethod;
    public Action<int>? completeMission;
    /// <summary>
    /// This and the next field copy the model's sids for the help and buy clicks, and are 0 until
    /// Initialization.
    /// </summary>
    public int materialSid;
    public int secondMaterialSid;

    public static FarmContestCategoryWindowItem Create() =>
        Theme.Item<FarmContestCategoryWindowItem>(
            Theme.Card(Width, Height),
            row =>
            {
                // The handler is the row's own method, which looks up the delegate when clicked,
                // so a reused row completes the mission it shows now.
                row.completeMissionButton = Theme.Green(Texts.ContestComplete, row.CompleteMission, 150, 50);
                row.completeLabel = row.completeMissionButton.Caption;
                var buy = Theme.Price(Hue.Blue, "gems", row.BuyAdditionalMaterial, 150, 50);
                // Fixed text, set once at creation and not taken from the mission's model.
                buy.Caption.Text = "1";
                row.buyAdditionalLabel = buy.Caption;
                // UpdateElements shows and hides the whole button through this node.
                row.buyAdditionalMaterialButtonGO = buy.Node;
                row.firstMaterialSprite = Theme.Icon(null, 70).Clickable(row.FirstMaterialHelp);
                row.secondMaterialSprite = Theme.Icon(null, 58).Clickable(row.SecondMaterialHelp);
                row.firstMaterialTip = row.firstMaterialSprite.Node.Add<ClickTipOnCollider>();
                row.secondMaterialTip = row.secondMaterialSprite.Node.Add<ClickTipOnCollider>();
                return
                [
                    Theme.Slot(80).At(-370, 0),
                    row.firstMaterialSprite.At(-370, 0),
                    row.firstMaterialName = Theme.Heading("", 170, 19).Pivoted(Pivot.Left).At(-320, 14),
                    row.firstMaterialCount = Theme.Heading("", 120, 22).Pivoted(Pivot.Left).At(-320, -16),
                    Theme.Icon("ui-plus", 30).At(-126, 0),
                    Theme.Slot(70).At(-70, 0),
                    row.secondMaterialSprite.At(-70, 0),
                    row.secondMaterialName = Theme.Heading("", 150, 19).Pivoted(Pivot.Left).At(-28, 14),
                    row.secondMaterialCount = Theme.Heading("", 100, 22).Pivoted(Pivot.Left).At(-28, -16),
                    Theme.Icon("ui-arrow-right", 34).At(140, 0),
                    Theme.Icon("ui-star", 40).At(186, 0),
                    row.pointsToAddLabel = Theme.Title("", 80, 26).Pivoted(Pivot.Left).At(210, 0),
                    row.additionalMaterialPrice = Theme.Note("", 10, 10).Hidden(),
                    row.completeMissionButton.At(336, 0),
                    row.buyAdditionalMaterialButtonGO.At(336, 0),
                ];
            }
        );

    /// <summary>
    /// Also runs on reused rows. Whatever depends on the mission must be set here or in
    /// UpdateElements, or the former mission's value would stay.
    /// </summary>
    public void Initialization(FarmContestCategoryItem model)
    {
        this.model = model;
        completeMission = model.completeConcreteMission;
        firstMaterialSprite.Picture = MaterialSpriteManager.instance.GetSprite(model.needMaterialSid);
        secondMaterialSprite.Picture = MaterialSpriteManager.instance.GetSprite(model.additionalMaterialSid);
        firstMaterialName.Text = TitleOf(model.needMaterialSid);
        secondMaterialName.Text = TitleOf(model.additionalMaterialSid);
        secondMaterialCount.Text = $"x{model.additionalMaterialCount}";
        pointsToAddLabel.Text = $"{model.pointsCount}";
        (materialSid, secondMaterialSid) = (model.needMaterialSid, model.additionalMaterialSid);
        buyAdditionalMaterialMethod = model.buyMaterial;
        Node.Name = $"Mission{model.ID}";
        UpdateElements();
        // The tips get the node two levels above the row, or the row itself if there is none.
        // BuildRows therefore adds a new row to the list before it calls this.
        var window = Node.Parent?.Parent ?? Node;
        firstMaterialTip.Initialization(window, materialSid, needDescription: true, widely: true);
        secondMaterialTip.Initialization(window, secondMaterialSid, needDescription: true, widely: true);
    }

    /// <summary>
    /// A missing entry or title becomes an empty string, which goes through the locale lookup like
    /// a real title.
    /// </summary>
    private static string TitleOf(int sid) => Locale.__e(App.Catalogue.Get($"{sid}")?.TextOr("title") ?? "");

    public void UpdateElements()
    {
        if (model is null)
            return;
        // Both counts are read once, so the text, buttons and pictures below judge the same stock.
        var (n, a) = (
            Stock.instance.GetMaterialCount(model.needMaterialSid),
            Stock.instance.GetMaterialCount(model.additionalMaterialSid)
        );
        firstMaterialCount.Text = $"{n}/{model.needMaterialCount}";
        // The two buttons share one place in the row, and their tests on the additional material
        // exclude each other. For a mission needing 10 of the first material and 2 of the second,
        // holding 1 of the second shows buy, holding 10 and 2 shows complete, and holding 9 and 2
        // shows neither.
        buyAdditionalMaterialButtonGO.SetActive(a < model.additionalMaterialCount);
        completeMissionButton.Node.SetActive(a >= model.additionalMaterialCount && n >= model.needMaterialCount);
        // Half-faded means too few are held; exactly the needed count is shown in full.
        firstMaterialSprite.Color = Color.White.Faded(n < model.needMaterialCount ? 0.5f : 1);
        secondMaterialSprite.Color = Color.White.Faded(a < model.additionalMaterialCount ? 0.5f : 1);
    }

    /// <summary>
    /// Before Initialization the delegate is null, so the call is skipped and its argument, which
    /// needs the model, is not evaluated.
    /// </summary>
    public void CompleteMission() => completeMission?.Invoke(model!.ID);

    public void BuyAdditionalMaterial()
    {
        // A sid of 0 means the row has no mission yet. Nothing is redrawn here; the open window
        // refreshes its rows on the next stock update.
        if (secondMaterialSid != 0)
            buyAdditionalMaterialMethod?.Invoke(secondMaterialSid);
    }

    public void FirstMaterialHelp() => ItemSearch.Find($"{materialSid}");

    public void SecondMaterialHelp() => ItemSearch.Find($"{secondMaterialSid}");

    /// <summary>
    /// Only hides the row. Its model and delegates stay until BuildRows shows it again with another
    /// mission.
    /// </summary>
    public void Deactivate() => Node.SetActive(false);
}
