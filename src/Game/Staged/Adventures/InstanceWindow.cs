namespace Cloudacre.Game;

/// <summary>
/// The window of a mission house's room. For an idle house it lets the player choose the heroes, buy what the room
/// still needs and set off; for a running adventure it shows who is away, the sure and the possible rewards and the
/// time left, with a speed-up for a gem.
/// </summary>
public sealed partial class InstanceWindow : Window
{
    /// <summary>The tag of whatever takes a dropped hero, and the name of the general drop area.</summary>
    public const string DropArea = "DropArea";

    public const int SpeedUpPrice = 1;

    public const string BackPicture = "TreasureBackground";
    public const string FlagPicture = "BlueBack";

    /// <summary>The two banners beside the window and the chart behind it, whose pictures it holds only while open.</summary>
    public Image flagLeft = null!;
    public Image flagRight = null!;
    public Image backSprite = null!;

    public Label outsLabel = null!;
    public Label requireLabel = null!;
    public Label output100Label = null!;
    public Label maybeLabel = null!;
    public Node output100Grid = null!;
    public Node maybeGrid = null!;
    public List<Node> outputFullWindList = [];
    public Label needTimeLabel = null!;
    public Label leftTimeLabel = null!;
    public Label heroCameLabel = null!;
    public Label instanceTitle = null!;
    public Label roomTitle = null!;
    public Button buyButton = null!;
    public InstanceHeroStand[] heroStands = [];
    public Node startButtonParticles = null!;
    public Button goButton = null!;
    public Button speedButton = null!;

    /// <summary>The group of the running view with the speed-up.</summary>
    public Node buttons0 = null!;

    /// <summary>The group of the buy button for the missing items.</summary>
    public Node buttons1 = null!;

    /// <summary>The group of the start button.</summary>
    public Node goGroup = null!;

    /// <summary>The parts of the choice view and of the running view.</summary>
    public Node empty = null!;
    public Node full = null!;
    public List<int> personages = [];
    public Node requireGrid = null!;
    public Node outsGrid = null!;
    public Node decorHeroesGrid = null!;
    public Node bonusContainer = null!;
    public int room;
    public int time_;
    public int personageLimit;
    public List<InstanceItem> outsItems = [];
    public List<InstanceItem> requireItems = [];

    /// <summary>Some required item is short.</summary>
    public bool notEnough;

    /// <summary>Shown only when the house was reached by a quest's help.</summary>
    public Node partToSpeed = null!;
    public int leftTime;
    public float tickTime;
    public List<InstanceHero> Heroes = [];

    /// <summary>Joins a dragged hero to its row.</summary>
    public Image dragArrow = null!;
    public bool goBttnActive;
    public Json? outsJS;
    public int materialsBuyPrice;
    public Instance? pickedUnit;

    private bool IsRunningView => full.ActiveSelf;

    protected override WorldHold HoldsWorld => WorldHold.Still;

    /// <summary>The window tells of its opening once it shows its room, so that the hint knows whose it is.</summary>
    protected override bool TellsOfOpening => true;

    public void Initialization(int room, bool cantClick)
    {
        ShowGoButton(ready: false);
        (materialsBuyPrice, notEnough, this.room) = (0, false, room);
        personages.Clear();
        dragArrow.Node.SetActive(false);
        pickedUnit = PickedUnit as Instance;
        instanceTitle.Text = Lang.localeDictionary[$"storage:{pickedUnit?.sid}:title"];
        pickedUnit?.MoveToUnit();

        var entry = App.Catalogue[$"{room}"];
        roomTitle.Text = Lang.localeDictionary[$"storage:{room}:title"];
        time_ = entry.IntOr("time");
        needTimeLabel.Text = TimeConverter.timeToString(time_);
        personageLimit = entry.IntOr("count", 1);
        foreach (var (index, stand) in heroStands.Index())
        {
            stand.Refresh();
            stand.Node.SetActive(index < personageLimit);
        }
        foreach (var hero in Heroes)
            hero.Refresh();

        foreach (var (sid, count) in entry.Get("require")?.Entries ?? [])
            requireItems.Add(AddRow(requireGrid, int.Parse(sid), count.Int, isRequire: true));
        materialsBuyPrice = requireItems.Sum(row => row.GetPrice());
        buyButton.Caption.Text = $"{materialsBuyPrice}";

        outsJS = entry.Get("outs");
        foreach (var (sid, count) in outsJS?.Entries ?? [])
            outsItems.Add(AddRow(outsGrid, int.Parse(sid), count.Int, isRequire: false));
        foreach (var row in outsItems)
            row.RefreshChance(personages);

        empty.SetActive(!cantClick);
        full.SetActive(cantClick);
        goGroup.SetActive(!cantClick);
        if (cantClick)
        {
            personages = [.. pickedUnit?.personages ?? []];
            foreach (var hero in UserController.instance.getSidsFromInstance(int.Parse(pickedUnit?.sid ?? "0")))
            {
                var icon = InstanceHero.Icon(hero);
                decorHeroesGrid.AddChild(icon.Node);
                objectsToClear.Add(icon.Node);
            }
            InitializationForFull();
            buttons0.SetActive(true);
            buttons1.SetActive(false);
        }
        else
        {
            buttons0.SetActive(false);
            buttons1.SetActive(notEnough);
            if (!notEnough)
                CheckGoButton();
        }
        partToSpeed.SetActive(pickedUnit?.comeFromHelp ?? false);
        InvokeOpenWindow();
    }

    /// <summary>Shows the seconds left of the running adventure, which the window then counts down itself.</summary>
    public void ShowLeftTime(int seconds)
    {
        (leftTime, tickTime) = (seconds, 0);
        leftTimeLabel.Text = TimeConverter.timeToString(leftTime);
    }

    /// <summary>The running view's rewards: the sure ones apart from those that the heroes may bring.</summary>
    public void InitializationForFull()
    {
        foreach (var (sid, count) in outsJS?.Entries ?? [])
        {
            var row = InstanceItem.Create();
            var sure = InstanceItem.Chance(int.Parse(sid), personages) == 100;
            (sure ? output100Grid : maybeGrid).AddChild(row.Node);
            row.Initialization(int.Parse(sid), count.Int, isRequire: false);
            row.RefreshChance(personages);
            outputFullWindList.Add(row.Node);
        }
        output100Label.Node.SetActive(output100Grid.Children.Count > 0);
        maybeLabel.Node.SetActive(maybeGrid.Children.Count > 0);
    }

    public void ClearFullInstGrids()
    {
        foreach (var row in outputFullWindList)
            row.Destroy();
        outputFullWindList.Clear();
    }

    /// <summary>The start button: sends the chosen heroes off and takes what the room requires.</summary>
    public override void Click()
    {
        PlayClickSound();
        if (!goBttnActive)
        {
            HintWhatIsMissing();
            return;
        }
        if (personages.Count < personageLimit || pickedUnit is null)
            return;
        Reports.Action("missionhouse", "enter", $"{room}");
        pickedUnit.Go(new InstanceRoomData(room, Countdown.Now + time_, [.. personages]));
        Reports.Achievement("missionhouse", "enter", room, 1);
        foreach (var row in requireItems)
            Stock.instance.Take(row.sid, row.requireCount);
        CloseWindow();
    }

    /// <summary>Buys every missing item for gems, or opens the bank on its gems where they are short.</summary>
    public void Buy()
    {
        PlayClickSound();
        if (!Stock.instance.IsEnoughBuyValute(materialsBuyPrice, Sid.Gems, StatisticType.Action, "buy", "stock"))
            return;
        foreach (var row in requireItems)
            row.Buy();
        notEnough = false;
        buttons0.SetActive(false);
        buttons1.SetActive(false);
        CheckGoButton();
    }

    /// <summary>Brings the heroes back at once for a gem, which the statistics do not count as a purchase.</summary>
    public void Speed()
    {
        if (
            pickedUnit is null
            || !Stock.instance.IsEnoughBuyValute(SpeedUpPrice, Sid.Gems, StatisticType.Action, "speedup", null)
        )
            return;
        var house = pickedUnit;
        CloseWindow();
        house.EndCycle();
        InstanceManager.instance.ShowInstanceButton(house.sid);
    }

    /// <summary>Ready once nothing is short and the room has all its heroes.</summary>
    public void CheckGoButton() => ShowGoButton(ready: !notEnough && personages.Count == personageLimit);

    /// <summary>Puts a chosen hero on a stand: the first free one, or the first of a full room, or the one dropped on.</summary>
    public void PickPersonage(InstanceHero instanceHero, string standName)
    {
        var stands = heroStands.Take(personageLimit).ToList();
        if (standName == DropArea)
        {
            if (personages.Count < personageLimit)
            {
                if (personages.Contains(instanceHero.sid))
                {
                    CheckGoButton();
                    return;
                }
                stands.Find(stand => stand.isFree)?.SetHero(instanceHero);
            }
            else
                stands.FirstOrDefault()?.SetHero(instanceHero);
        }
        else
            stands.Find(stand => stand.standName == standName || stand.Node.Name == standName)?.SetHero(instanceHero);
        personages.Add(instanceHero.sid);
        RefreshChances();
        CheckGoButton();
    }

    public void RemovePersonage(int personageSid)
    {
        personages.Remove(personageSid);
        CheckGoButton();
        RefreshChances();
    }

    /// <summary>The server's clock: the running view follows the house's seconds, and closes once they are over.</summary>
    public override void RefreshTime()
    {
        if (!IsRunningView || pickedUnit is null)
            return;
        leftTime = (int)pickedUnit.leftTime;
        if (leftTime < 1)
            CloseWindow();
        else
            leftTimeLabel.Text = TimeConverter.timeToString(leftTime);
    }

    protected override void OnFixedStep()
    {
        if (!IsOpen || !IsRunningView || (tickTime += Frame.FixedDelta) <= 1)
            return;
        tickTime -= 1;
        leftTime -= 1;
        leftTimeLabel.Text = TimeConverter.timeToString(Math.Max(0, leftTime));
        if (leftTime <= 0)
            CloseWindow();
    }

    protected override void PopIn()
    {
        backSprite.Picture = Assets.Picture(BackPicture);
        (flagLeft.Picture, flagRight.Picture) = (Assets.Picture(FlagPicture), Assets.Picture(FlagPicture));
        WhileOpen(() => UnixTime.OnServerTimeSync += RefreshTime, () => UnixTime.OnServerTimeSync -= RefreshTime);
    }

    protected override void PopOut()
    {
        (backSprite.Picture, flagLeft.Picture, flagRight.Picture) = (null, null, null);
        pickedUnit?.comeFromHelp = false;
        ClearFullInstGrids();
        ClearObjects();
        outsItems.Clear();
        requireItems.Clear();
        pickedUnit?.MoveFromUnit();
    }

    private InstanceItem AddRow(Node grid, int sid, int count, bool isRequire)
    {
        var row = InstanceItem.Create();
        grid.AddChild(row.Node);
        row.Initialization(sid, count, isRequire);
        objectsToClear.Add(row.Node);
        return row;
    }

    private void RefreshChances()
    {
        foreach (var row in outsItems)
            row.RefreshChance(personages);
    }

    private void ShowGoButton(bool ready)
    {
        goBttnActive = ready;
        goButton.SetHue(ready ? Hue.Gold : Hue.Grey);
        startButtonParticles.SetActive(ready);
    }

    /// <summary>The start button cannot start yet: the rows of free heroes and the buy button hop.</summary>
    private void HintWhatIsMissing()
    {
        if (personages.Count != personageLimit)
            foreach (var hero in Heroes.Where(hero => !hero.isPicked))
                hero.Node.PunchScale(new Vector3(0.2f, 0.2f, 0), 1).Eased(Ease.OutElastic);
        if (buyButton.Node.IsActive)
            buyButton.Node.PunchScale(new Vector3(0.2f, 0.2f, 0), 1).Eased(Ease.OutElastic);
    }
}
