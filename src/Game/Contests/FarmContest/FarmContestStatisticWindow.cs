/*
 * Shows one category and one page at a time from the model, and asks for fresh figures through the
 * model's update action. Template builds the controls; Initialization must follow, since it takes
 * the model and wires the buttons. Changing the tab or page adjusts the arrows and calls the
 * update action but does not itself redraw the rows: UpdateStatisticElements does that, from what
 * the model holds for the current tab and page. The rows are FarmContestStatisticWindowItem
 * objects, reused from page to page.
 */
using PlayerInfo = Cloudacre.Game.FarmContestStatistic.FarmContestStatisticPlayerInfo;

namespace Cloudacre.Game;

/// <summary>
/// A category's leaderboard, one tab a category, in five pages of 20 players: the player's own row is lit, and the
/// player's own place and points stand below.
/// </summary>
public sealed class FarmContestStatisticWindow : Window, IFarmContestStatisticUpdatableWindow
{
    /// <summary>
    /// Page indices run from 0 to 4; with 20 players a page the window reaches place 100.
    /// </summary>
    public const int Pages = 5;
    private const float ListWidth = 700;
    /// <summary>
    /// Lower than a full page: at 42 a row there is room for about 5.6 rows, and the rest of the 20
    /// are reached by scrolling.
    /// </summary>
    private const float ListHeight = 236;
    private const float TabWidth = 220;

    public Label title = null!;
    public Label pageLabel = null!;
    public Label numberLabel = null!;
    public Label playersLabel = null!;
    public Label playerPointsLabel = null!;
    public Label rewardsLabel = null!;
    public Button helpButton = null!;
    public Button updateButton = null!;
    public Button backButton = null!;
    public Button rewardButton = null!;
    public Button nextPageButton = null!;
    public Button previousPageButton = null!;
    public Action? updateStatisticAction;
    public TabBar categoriesBookmarks = null!;
    public ScrollList list = null!;
    /// <summary>
    /// Counts from 0 and goes to the model as the category; TakeTab can change it by reference.
    /// </summary>
    public int currentCategoryIndex;
    public int currentPage;
    public FarmContestStatisticWindowModel? model;
    /// <summary>
    /// Item i shows player i of the page. The list grows to the longest page shown and is not cut
    /// back; spare rows are hidden.
    /// </summary>
    public List<FarmContestStatisticWindowItem> playersItems = [];
    public FarmContestStatisticWindowItem currentPlayerItem = null!;
    public Node playerPlaceCupGO = null!;
    public bool isFirstInitialization = true;

    public static Node Template() =>
        Theme.Dialog<FarmContestStatisticWindow>(
            900,
            600,
            window =>
            {
                window.backButton = Theme.Blue(Texts.ContestBack, null, 170);
                window.rewardButton = Theme.Gold(Texts.ContestRewards, null, 190);
                window.rewardsLabel = window.rewardButton.Caption;
                window.categoriesBookmarks = FarmContestPage.CategoryTabs(
                    TabWidth,
                    "contest-prize-gold",
                    window.OpenCategoryByIndex
                );
                // This row stands outside the list and keeps its background from here on;
                // UpdateCurrentPlayer changes only its texts.
                window.currentPlayerItem = FarmContestStatisticWindowItem.Create(ListWidth);
                window.currentPlayerItem.SetBackSprite(FarmContestStatisticWindowItem.OwnRow);
                return
                [
                    .. FarmContestPage.Head(window, out window.title),
                    window.helpButton = FarmContestPage.Help().At(-396, 246),
                    window.updateButton = Theme
                        .Round(Hue.Green, "ui-up", null, 50)
                        .Named("UpdateStatistic")
                        .At(396, 182),
                    window.categoriesBookmarks.Node.At(0, 200),
                    Theme
                        .Card(ListWidth + 12, 36)
                        .At(0, 158)
                        .With(
                            window.numberLabel = Theme
                                .Note("", 120, 26, 17)
                                .At(FarmContestStatisticWindowItem.PlaceX, 0),
                            window.playersLabel = Theme
                                .Note("", 300, 26, 17)
                                .Pivoted(Pivot.Left)
                                .At(FarmContestStatisticWindowItem.NameX, 0),
                            window.playerPointsLabel = Theme
                                .Note("", 140, 26, 17)
                                .At(FarmContestStatisticWindowItem.PointsX, 0)
                        ),
                    Theme
                        .Well(ListWidth + 12, ListHeight + 12)
                        .At(0, 12)
                        .With(
                            window.list = Theme.VerticalList(
                                ListWidth,
                                ListHeight,
                                ListWidth,
                                FarmContestStatisticWindowItem.Height
                            )
                        ),
                    window.previousPageButton = Theme
                        .Arrow(Pivot.Left, window.PreviousPageButtonPress, 48)
                        .At(-400, 12),
                    window.nextPageButton = Theme.Arrow(Pivot.Right, window.NextPageButtonPress, 48).At(400, 12),
                    window.pageLabel = Theme.Counter("", 80, 20).At(0, -128),
                    window.currentPlayerItem.Node.At(0, -166),
                    window.playerPlaceCupGO = Theme.Icon("contest-prize-gold", 40).At(-404, -166).Node,
                    Theme.ButtonRow(window.backButton, window.rewardButton),
                ];
            }
        );

    /// <summary>
    /// Each call goes back to the first tab and page. The model and its actions are taken on the
    /// first call only; the argument of a later call is not read.
    /// </summary>
    public void Initialization(FarmContestStatisticWindowModel model)
    {
        (currentCategoryIndex, currentPage) = (0, 0);
        if (isFirstInitialization)
        {
            numberLabel.Text = Locale.__e(Texts.ContestPlace);
            playersLabel.Text = Locale.__e(Texts.ContestPlayer);
            playerPointsLabel.Text = Locale.__e(Texts.ContestPoints);
            this.model = model;
            title.Text = model.title;
            updateStatisticAction = model.updateButtonAction;
            helpButton.Clicked = model.helpButtonAction;
            rewardButton.Clicked = model.rewardWindowOpenAction;
            backButton.Clicked = model.mainWindowOpenAction;
            updateButton.Clicked = UpdateStatisticButtonPress;
            FarmContestPage.NameTabs(categoriesBookmarks, model.categories.Select(category => category.categoryName));
            isFirstInitialization = false;
        }
        categoriesBookmarks.Select(currentCategoryIndex);
        // Unlike LeafPage, this does not call the update action; the rows are then drawn from what
        // the model already holds.
        ShowPage();
        UpdateStatisticElements();
    }

    public void SecondInitialization() { }

    public void OpenCategory()
    {
        categoriesBookmarks.Select(currentCategoryIndex);
        // Set before LeafPage, which works out the arrows and the page label from it.
        currentPage = 0;
        LeafPage();
    }

    /// <summary>Turns to the current page, and asks the server for it.</summary>
    public void LeafPage()
    {
        ShowPage();
        updateStatisticAction?.Invoke();
    }

    private void ShowPage()
    {
        // Page 0 hides the left arrow and reads "1/5"; page 4 hides the right arrow and reads
        // "5/5".
        previousPageButton.Node.SetActive(currentPage > 0);
        nextPageButton.Node.SetActive(currentPage < Pages - 1);
        pageLabel.Text = $"{currentPage + 1}/{Pages}";
    }

    public void NextPageButtonPress()
    {
        // Keeps the index at 4 or below even if the arrow is still pressed on the last page; no
        // update is asked for then.
        if (currentPage >= Pages - 1)
            return;
        currentPage++;
        LeafPage();
    }

    public void PreviousPageButtonPress()
    {
        if (currentPage <= 0)
            return;
        currentPage--;
        LeafPage();
    }

    public void OpenCategoryByIndex(string index)
    {
        // The field goes in by reference, so the new index is in place before OpenCategory uses
        // it. When TakeTab gives false, the page stays and nothing is asked.
        if (FarmContestPage.TakeTab(index, ref currentCategoryIndex))
            OpenCategory();
    }

    /// <summary>
    /// Asks again while keeping the tab and page in view.
    /// </summary>
    public void UpdateStatisticButtonPress() => updateStatisticAction?.Invoke();

    public void UpdateStatisticElements()
    {
        UpdateElements();
        UpdateCurrentPlayer();
    }

    /// <summary>Fills a row for each player of the page; places count from 0 in the list and show from 1.</summary>
    public void UpdateElements()
    {
        // A page that the model does not have counts as empty, which hides all the rows. The model
        // is null until Initialization has run, so that must come first.
        var players = model!.GetPlayersStatisticInPage(currentCategoryIndex, currentPage) ?? [];
        // A row is the player's own when its ID equals the device id and platform id joined by a
        // colon; names are not compared, as two players may share one.
        var own = $"{Device.Current.Id}:{SocialNetworking.instance.platformId}";
        for (var i = 0; i < players.Count; i++)
        {
            // Since i rises by one from 0, a missing row is always the next one, so Add puts it at
            // index i. After a page of 20, a page of 7 refills rows 0 to 6 and the loop below
            // hides 7 to 19.
            if (i < playersItems.Count)
                playersItems[i].Node.SetActive(true);
            else
                playersItems.Add(list.Add(FarmContestStatisticWindowItem.Create(ListWidth)));
            var (row, player) = (playersItems[i], players[i]);
            row.Node.Name = $"Rank{player.playerPlace + 1}";
            // The background is set either way because rows are reused: without the else, a row
            // lit for the player on one page would stay lit on the next. Indices 1, 3, 5 and so on
            // get the stripe.
            if (i % 2 == 1)
                row.SetBackSprite(FarmContestStatisticWindowItem.OddRow);
            else
                row.ActivateBack(false);
            // Comes after the stripe so that the player's own background wins on odd and even rows
            // alike.
            if (player.ID == own)
                row.SetBackSprite(FarmContestStatisticWindowItem.OwnRow);
            row.Initialization($"{player.playerPlace + 1}", player.playerName, $"{player.playerPoints}");
        }
        for (var i = playersItems.Count - 1; i >= players.Count; i--)
            playersItems[i].Node.SetActive(false);
        // The scroll goes back to the start 0.1 seconds later, once this call has finished showing
        // and hiding rows.
        Delay(0.1f, () => list.view.ResetPosition());
    }

    private void UpdateCurrentPlayer()
    {
        PlayerInfo current = model!.GetCurrentPlayerStatistic(currentCategoryIndex);
        // Used as the model gives it, without the 1 that the list rows add.
        var place = $"{current.playerPlace}";
        currentPlayerItem.Initialization(place, SocialNetworking.instance.GetAka(), $"{current.playerPoints}");
        // FarmContestStatistic keeps -1 for a player without points, and the cup is hidden for
        // that value.
        playerPlaceCupGO.SetActive(place != "-1");
    }

    public void BlockWindow() => Log.Debug("Window is Blocked");
}

/// <summary>A row of the leaderboard: a place, a name and points.</summary>
public sealed class FarmContestStatisticWindowItem : Component
{
    public const float Height = 42;
    /// <summary>
    /// The column positions are shared by the rows and the headings in Template, so changing one
    /// moves both. Names are anchored at their left, so NameX is where they begin.
    /// </summary>
    public const float PlaceX = -290;
    public const float NameX = -210;
    public const float PointsX = 270;

    /// <summary>The ground of every other row, and of the player's own.</summary>
    public const string OddRow = "RateInterBack2";
    public const string OwnRow = "RateInterBack1";

    public Label placeLabel = null!;
    public Label playerNameLabel = null!;
    public Label pointsCountLabel = null!;
    public Image backSprite = null!;

    /// <summary>
    /// The background starts hidden, so a new row shows none until SetBackSprite or ActivateBack
    /// turns it on.
    /// </summary>
    public static FarmContestStatisticWindowItem Create(float width) =>
        Theme.Item<FarmContestStatisticWindowItem>(
            Theme.Box(width, Height),
            row =>
                [
                    row.backSprite = Theme.Sprite(OddRow, width, Height - 2).Hidden(),
                    row.placeLabel = Theme.Heading("", 100, 20).At(PlaceX, 0),
                    row.playerNameLabel = Theme.Heading("", 380, 20).Pivoted(Pivot.Left).At(NameX, 0),
                    row.pointsCountLabel = Theme.Heading("", 140, 20).At(PointsX, 0),
                ]
        );

    /// <summary>
    /// Takes finished texts; the caller has already turned a place counted from 0 into the one to
    /// show.
    /// </summary>
    public void Initialization(string placeText, string playerName, string pointsCount)
    {
        placeLabel.Text = placeText;
        playerNameLabel.Text = playerName;
        pointsCountLabel.Text = pointsCount;
    }

    /// <summary>
    /// An empty name hides the background and keeps its last picture; any other name shows it with
    /// that picture.
    /// </summary>
    public void SetBackSprite(string spriteName)
    {
        backSprite.Node.SetActive(spriteName != "");
        if (spriteName != "")
            backSprite.Picture = Assets.Picture(spriteName);
    }

    /// <summary>
    /// Leaves the picture as it was, so turning the background on here shows whichever one was set
    /// last.
    /// </summary>
    public void ActivateBack(bool on) => backSprite.Node.SetActive(on);
}
