/*
 * Builds one panel and redraws it for the three moments between rooms, reusing the same labels and
 * gold button. Create lays out the widgets and stores them in the fields, and SetButtonActions
 * wires the back and shop buttons. SetStartState, SetFailState and SetRewardState each run
 * SwitchElements first to reset what is visible, then Fill for the shared texts and the gold
 * button's action, and then make their own adjustments. Reward rows are made anew for each reward
 * state and destroyed when the panel is disabled or given other rewards.
 */
namespace Cloudacre.Game;

/// <summary>The panel of the play window between rooms: a room's goal before it, its failure, or its rewards.</summary>
public sealed class CatcherWindowInfoModule : Component
{
    /// <summary>
    /// The values begin at 1, so currentState holds 0, which has no name here, until one of the
    /// setters has run SwitchElements.
    /// </summary>
    public enum WindowState
    {
        start = 1,
        fail = 2,
        reward = 3,
    }

    public Label title = null!;
    public Label description = null!;
    public Label timeLabel = null!;
    public Label timeLabelDescription = null!;
    public Label pointsLabel = null!;
    public Label pointsLabelDescription = null!;
    public Label pointsLabelDescriptionAfterPoints = null!;
    public Button startLevelButton = null!;
    public Button closeButton = null!;
    public Button openShopButton = null!;
    public Node timeAndPointsGO = null!;
    public Node rewardGO = null!;
    /// <summary>
    /// The gem icon and cost laid over the right half of startLevelButton, which carries the
    /// action; when a continue costs gems, the two are shown or hidden together.
    /// </summary>
    public Node buyContinueGO = null!;
    public Label buyContinueLabel = null!;
    /// <summary>
    /// The rows that SetRewardState put into rewardGrid, kept so that ClearRewards can destroy
    /// them.
    /// </summary>
    public List<Node> rewardObjects = [];
    public TableLayout rewardGrid = null!;
    public List<Image> pumpkins = [];
    public bool isInitialize;
    public WindowState currentState;

    /// <summary>
    /// The assignments inside the tree both place a widget and store it in its field, so a widget
    /// taken out of the tree leaves its field null for the setters that use it.
    /// </summary>
    public static CatcherWindowInfoModule Create() =>
        Theme.Item<CatcherWindowInfoModule>(
            Theme.Card(600, 336),
            panel =>
            {
                // Made before the tree because the group spreads this list. The three sit at x
                // -70, 0 and 70, and have no picture until SwitchElements picks one.
                panel.pumpkins = [.. Enumerable.Range(0, 3).Select(i => Theme.Icon(null, 56).At(-70 + 70 * i, 0))];
                return
                [
                    Theme.Group("Pumpkins", [.. panel.pumpkins]).At(0, 128),
                    panel.title = Theme.Heading("", 520, 28).At(0, 84),
                    panel.description = Theme.Body("", 520, 52, 19).At(0, 42),
                    panel.timeAndPointsGO = Theme
                        .Group(
                            "TimeAndPoints",
                            Theme.Icon("ui-clock", 44).At(-190, 4),
                            panel.timeLabelDescription = Theme.Note("flash:1383229215303", 120, 30, 17).At(-110, 20),
                            panel.timeLabel = Theme.Title("", 120, 30).At(-110, -10),
                            Theme.Icon("ui-star", 44).At(20, 4),
                            panel.pointsLabelDescription = Theme.Note("flash:1507208477951", 160, 30, 17).At(110, 20),
                            panel.pointsLabel = Theme.Title("", 90, 30).At(90, -10),
                            panel.pointsLabelDescriptionAfterPoints = Theme
                                .Note("flash:1508838578525", 90, 30, 17)
                                .At(170, -12)
                        )
                        .At(0, -40),
                    panel.rewardGO = Theme.Group("Rewards", panel.rewardGrid = Theme.Row(12).At(0, 0)).At(0, -36),
                    panel.startLevelButton = Theme.Gold("", null, 230, 60).At(0, -118),
                    panel.buyContinueGO = Theme
                        .Group(
                            "Continue",
                            Theme.Icon("gems", 30).At(0, 0),
                            panel.buyContinueLabel = Theme.Counter("", 50, 22).At(34, 0)
                        )
                        .At(58, -118),
                    panel.closeButton = Theme.Red(Texts.CatcherBack, null, 130, 44).At(-220, -136),
                    panel.openShopButton = Theme.Blue(Texts.CatcherShop, null, 130, 44).At(220, -136),
                ];
            }
        );

    /// <summary>Only the first call wires the back and shop buttons.</summary>
    public void SetButtonActions(Action? openShopCall, Action returnToEnterWindowCall)
    {
        if (isInitialize)
            return;
        isInitialize = true;
        closeButton.Clicked = returnToEnterWindowCall;
        openShopButton.Clicked = openShopCall;
    }

    public void SetStartState(
        string title,
        string description,
        int leftTime,
        int needPoints,
        string startButtonText,
        Action startLevelCall
    )
    {
        SwitchElements(WindowState.start);
        Fill(title, description, needPoints, startButtonText, startLevelCall);
        timeLabel.Text = TimeConverter.timeToCuts(leftTime);
        // Puts the caption back in the middle, since a failure with a gem price leaves it shifted
        // to the left.
        startLevelButton.Caption.Node.LocalPosition = new Vector3(0, 2.1f, 0);
    }

    /// <summary>
    /// With enoughForContinue the button is shown without a price. Otherwise the stock of gems is
    /// checked against continueCost: if it passes, button and price both appear, and if not, both
    /// are hidden and the back and shop buttons remain.
    /// </summary>
    public void SetFailState(
        string title,
        string description,
        int leftTime,
        int needPoints,
        string startButtonText,
        Action startLevelCall,
        bool enoughForContinue,
        int continueCost
    )
    {
        // Has to come first: it turns both the button and the price on, and would undo the choices
        // made below.
        SwitchElements(WindowState.fail);
        Fill(title, description, needPoints, startButtonText, startLevelCall);
        timeLabel.Text = TimeConverter.timeToString(leftTime);
        buyContinueGO.SetActive(!enoughForContinue);
        if (enoughForContinue)
        {
            startLevelButton.Node.SetActive(true);
            startLevelButton.Caption.Node.LocalPosition = new Vector3(0, 2.1f, 0);
            return;
        }
        var affordable = Stock.instance.CheckMaterial(Sid.Gems, continueCost);
        startLevelButton.Node.SetActive(affordable);
        buyContinueGO.SetActive(affordable);
        buyContinueLabel.Text = $"{continueCost}";
        // Moves the caption 44 to the left to make room for the gem icon, which sits 58 to the
        // right of the button's middle.
        startLevelButton.Caption.Node.LocalPosition = new Vector3(-44, 2.1f, 0);
    }

    /// <summary>
    /// The map gives a count for each sid, and each sid needs a catalogue entry with a title. An
    /// empty map leaves the grid empty.
    /// </summary>
    public void SetRewardState(
        string title,
        string description,
        string startButtonText,
        SidMap rewardsAndSid,
        Action startLevelCall,
        bool isEnd
    )
    {
        SwitchElements(WindowState.reward);
        // The zero goes to pointsLabel, whose group is hidden in this state.
        Fill(title, description, 0, startButtonText, startLevelCall);
        // Rewards may be set twice without the panel being disabled in between, and the old rows
        // would then stay beside the new ones.
        ClearRewards();
        foreach (var (sid, count) in rewardsAndSid)
        {
            var icon = Theme.Icon(null, 50).At(0, 0);
            icon.Picture = MaterialSpriteManager.instance.GetSprite(sid);
            var row = Theme
                .Slot(100, 96)
                .With(
                    Theme.Note(Locale.__e(App.Catalogue[sid]["title"].Text), 96, 22, 14).At(0, 35),
                    icon,
                    Theme.Counter($"{count}", 88, 20).At(0, -33)
                );
            row.Node.SetParent(rewardGrid.Node, keepWorld: false);
            rewardObjects.Add(row.Node);
        }
        rewardGrid.Reposition();
    }

    protected override void OnDisable() => ClearRewards();

    private void ClearRewards()
    {
        foreach (var row in rewardObjects)
            row.Destroy();
        // Emptied as well, or the next call would destroy the same nodes again.
        rewardObjects.Clear();
    }

    /// <summary>
    /// The title, description and button text arrive as locale keys and are translated here, so
    /// callers pass keys.
    /// </summary>
    private void Fill(string title, string description, int needPoints, string buttonText, Action call)
    {
        this.title.Text = Locale.__e(title);
        this.description.Text = Locale.__e(description);
        pointsLabel.Text = $"{needPoints}";
        startLevelButton.Caption.Text = Locale.__e(buttonText);
        // Assigned rather than added, so the button runs just the action of the state set last.
        startLevelButton.Clicked = call;
    }

    private void SwitchElements(WindowState state)
    {
        currentState = state;
        timeAndPointsGO.SetActive(state is WindowState.start or WindowState.fail);
        rewardGO.SetActive(state == WindowState.reward);
        buyContinueGO.SetActive(state == WindowState.fail);
        startLevelButton.Node.SetActive(true);
        // The pictures are numbered from 1, so index 0 takes catcher-pumpkin-sad-1 in a failure;
        // the start and reward states share the smiling set.
        for (var i = 0; i < pumpkins.Count; i++)
            pumpkins[i].Picture = Assets.Picture(
                $"{(state == WindowState.fail ? "catcher-pumpkin-sad-" : "catcher-pumpkin-smile-")}{i + 1}"
            );
    }
}
