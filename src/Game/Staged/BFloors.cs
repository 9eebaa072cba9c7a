namespace Cloudacre.Game;

/// <summary>
/// A building that is first built as a site, then raised level by level with materials that fill it, and at the top
/// pays a treasure every cycle. Its record holds it all: the level, the fill points of its whole life in capacity,
/// the materials of the running fill in formulaId, and in crafted a waiting level bubble (1) or the cycle's end.
/// </summary>
public class BFloors : BuildableUnit, IHoldsTreasure, IExplainedInPages
{
    public enum State
    {
        needConstruct = 0,
        needField = 1,
        profit = 2,
    }

    /// <summary>The pictures of the building with one level more each, the first for level 1; the top closes it.</summary>
    public Picture[] floors = [];

    /// <summary>What the stock must hold of each material before one of it may be added, in the order of "reqMat".</summary>
    public Dictionary<int, int> needManterials = [];

    /// <summary>The fill points that each material brings.</summary>
    public Dictionary<int, int> materialsAddPower = [];
    public int needFillCount;
    public int skipCost;
    public State state;

    /// <summary>The animator shows every level at or below this one; the top level stands above every other.</summary>
    public const int TopView = 999;

    public string HeldTreasure => GetTreasureID(false);

    /// <summary>Its capacity counts fill points.</summary>
    public bool CountsGifts => false;

    public string HelpType => "BFloorsHelp";

    public Json Levels => Entry["levels"];

    public override bool IsSite => unitLevel < 1;

    protected override int OpeningLevel => 1;

    public static State StateOf(int level, int maxLevel) =>
        level == 0 ? State.needConstruct
        : level < maxLevel ? State.needField
        : State.profit;

    public string HelpPicture(int index) => GetHelpSpriteByIndex(index);

    public string HelpText(int index) => GetHelpLocaleByIndex(index);

    public string GetHelpLocaleByIndex(int index) => Entry["help"][$"{index}"].TextOr("description");

    public string GetHelpSpriteByIndex(int index)
    {
        var sprite = Entry["help"][$"{index}"].TextOr("bsview");
        if (sprite is "")
            Log.Error("No Sprite in Json");
        return sprite;
    }

    /// <summary>The table that a fill (true) or the level's bubble (false) rolls; at the top, the cycle's.</summary>
    public string GetTreasureID(bool fieldReward) =>
        state switch
        {
            State.needField => Levels[$"{unitLevel}"].TextOr(fieldReward ? "treasure" : "eTreasure"),
            State.profit => Entry.TextOr("fTreasure"),
            _ => "",
        };

    /// <summary>The fill points at which the level below was complete: where this level's bar starts.</summary>
    public int GetPreviousLevelFillCount() =>
        unitLevel == openProductLevel ? 0 : Levels[$"{unitLevel - 1}"].IntOr("cCount");

    public bool IsCanAddMaterial(string materialSid) =>
        unitLevel != maxLevel
        && int.TryParse(materialSid, out var material)
        && needManterials.TryGetValue(material, out var count)
        && Stock.instance.GetMaterialCount(material) >= count
        && !formulaId.Contains(materialSid);

    /// <summary>
    /// Every needed material has been added. Only entries that name a needed material count, so the "0" that a
    /// reloaded purchase record holds, or an empty entry, is no material.
    /// </summary>
    public bool IsCanFill() =>
        formulaId
            .Where(added => int.TryParse(added, out var material) && needManterials.ContainsKey(material))
            .Distinct()
            .Count() >= needManterials.Count;

    /// <summary>Adds one of a needed material to this fill; the stock must hold its "count", but only one is taken.</summary>
    public bool AddMaterial(string materialSid)
    {
        if (!IsCanAddMaterial(materialSid))
            return false;
        formulaId.RemoveAll(entry => !int.TryParse(entry, out var material) || !needManterials.ContainsKey(material));
        formulaId.Add(materialSid);
        Stock.instance.Take(int.Parse(materialSid), 1);
        Save();
        return true;
    }

    /// <summary>
    /// Fills once: the points of every needed material, at most one level more whatever the surplus, and the fill's
    /// treasure of the level that the building is in after it. True when the building has just become complete.
    /// </summary>
    public bool AddFillPoints()
    {
        VibrateManager.Vibrate();
        capacity += materialsAddPower.Values.Sum();
        if (unitLevel != maxLevel && capacity >= needFillCount)
            LevelUp();
        ResetFillThings();
        Save();
        Reports.Action(type, "fill", sid, QuestDelay);
        if (state == State.profit)
            return true;
        GenerateTreasure(true);
        return false;
    }

    public bool isCanCompleteLevel() => unitLevel != maxLevel && capacity >= needFillCount;

    public bool CompleteLevel()
    {
        if (!isCanCompleteLevel())
            return false;
        LevelUp();
        return true;
    }

    public void LevelUp()
    {
        unitLevel++;
        formulaId.Clear();
        SetState();
        CheckFullComplete();
        if (state != State.profit)
        {
            WindowManager.instance.CloseAllWindows();
            Product();
        }
        SetLevelData();
    }

    /// <summary>The state follows the level, and the picture the state.</summary>
    public void SetState()
    {
        state = StateOf(unitLevel, maxLevel);
        ShowLevel();
    }

    /// <summary>Reaching the top starts the first cycle and says so.</summary>
    public void CheckFullComplete()
    {
        if (state != State.profit)
            return;
        Reports.Action(type, "reward", sid, QuestDelay);
        crafted = Now + Entry.IntOr("time");
        Go(0, crafted, "1");
        Save();
        OpenAllCompleteWindow();
    }

    public void OpenAllCompleteWindow() =>
        SimpleWindow.Show(Texts.LevelBuildingDone, Texts.LevelBuildingDoneMessage, DialogPicture.Advising);

    /// <summary>Puts up the reward bubble: the level's at a new level, the cycle's at the top.</summary>
    public void Product()
    {
        (cantClick, needCollect) = (false, true);
        if (GetInChildren<BonusItem>() is { Node.IsDoomed: false })
            return;
        BonusItem.Hang(this, Treasures.instance.Generate(GetTreasureID(false)), new Vector3(0, SpriteHeight, 0));
        if (state == State.needField)
            crafted = 1;
        Save();
    }

    public void GenerateTreasure(bool fieldReward)
    {
        var reward = Treasures.instance.Generate(GetTreasureID(fieldReward));
        Stock.instance.AddAll(reward);
        var origin = WindowManager.instance.bFloorsWindow is { IsOpen: true } window
            ? window.Node.Position
            : TopPanel.instance.Node.Position;
        foreach (var rewarded in reward.Keys)
            MakeFly(rewarded, origin);
    }

    public static void MakeFly(int rewarded, Vector3 origin) => CollectedItem.Burst(rewarded, origin);

    public void ResetFillThings() => formulaId.Clear();

    public void LoadNeedMaterials()
    {
        needManterials.Clear();
        materialsAddPower.Clear();
        var materials = Entry["reqMat"];
        for (var i = 0; i < materials["res"].Count; i++)
        {
            var material = materials["res"].At(i).Int;
            needManterials[material] = materials["count"].At(i).Int;
            materialsAddPower[material] = materials["kick"].At(i).Int;
        }
    }

    /// <summary>In the level phase: the level's threshold and gem price, and the record written.</summary>
    public void SetLevelData()
    {
        SetState();
        if (state != State.needField)
            return;
        var level = Levels[$"{unitLevel}"];
        needFillCount = level.IntOr("cCount");
        skipCost = level["skip"].IntOr($"{Sid.Gems}");
        Save();
    }

    /// <summary>The template's tap turns into <see cref="OpenWindow"/>, which tells the states apart.</summary>
    public override void Clicked()
    {
        if (!App.instance.isFriendWorld && !needCollect && state == State.needConstruct && upgrade == 0)
            Reports.Action(type, "instance", sid, QuestDelay);
        base.Clicked();
    }

    public override void OpenWindow()
    {
        if (WindowManager.AnyOpen || !ReferenceEquals(App.instance.pickedUnit, Node) || needCollect)
            return;
        if (upgrade != 0)
            OpenSpeedWindow(SiteWindows.SpeedUp);
        else if (IsCounting)
            OpenSpeedWindow(WindowManager.instance.speedWindowAnimalTree);
        else if (state == State.needField)
            Show(WindowManager.instance.bFloorsWindow).Initialization(this);
        else if (state == State.needConstruct)
            OpenConstructWindow();
    }

    public override Window? GetWindow() => SiteWindows.SpeedUp;

    public override void OnHelp(object? param)
    {
        FlyCamera(below: 2);
        App.instance.pickedUnit = Node;
        Clicked();
    }

    /// <summary>
    /// Starts the construction with "0"; with any other recipe the level's waiting bubble (after a second) or the
    /// cycle that ends at <paramref name="crafted"/>. Unlike the stages' own Go, formulaId keeps the fill's materials.
    /// </summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        (this.upgrade, this.crafted) = (upgrade, crafted);
        if (fid == NoRecipe)
            StartConstruct();
        else if (state == State.profit)
            RunProduct(crafted - Entry.IntOr("time"), crafted);
        else if (unitLevel >= openProductLevel)
            RunProduct(Now, Now + 1);
        Save();
    }

    /// <summary>Both countdowns follow the server's clock; after a sync the seconds left are told again.</summary>
    public override void RefreshTime()
    {
        if (App.instance.isFriendWorld)
            return;
        if (upgrade > 0)
            constructTime = Math.Max(upgrade - Now, 0);
        if (crafted > 1)
            productTime = Math.Max(crafted - Now, 0);
    }

    /// <summary>
    /// The sign (true) takes the level in and ends the construction for good, whatever its countdown still says;
    /// a level bubble only clears; the cycle's bubble starts the next cycle.
    /// </summary>
    public override void Collect(bool isConstruct)
    {
        if (isConstruct)
        {
            StopTimer();
            ReturnWorkers();
            cantClick = false;
        }
        base.Collect(isConstruct);
    }

    public override void EndCycle()
    {
        if (IsConstructing)
            base.EndCycle();
        else
        {
            StopTimer();
            crafted = finishTime = Now;
            Product();
        }
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        openProductLevel = OpeningLevel;
        maxLevel = Levels.Count + 1;
        var isSaved = ReadRecord();
        formulaId.RemoveAll(entry => entry is "");
        LoadNeedMaterials();
        SetState();
        if (state == State.needField)
        {
            var level = Levels[$"{unitLevel}"];
            (needFillCount, skipCost) = (level.IntOr("cCount"), level["skip"].IntOr($"{Sid.Gems}"));
        }
        Resume(isSaved);
        FollowServerTime();
    }

    protected override void StartWorkOnAllUnitsLoad()
    {
        if (App.instance.isFriendWorld)
            return;
        if (state == State.needConstruct)
            Go(upgrade, 0, NoRecipe);
        else if (state == State.profit)
            Go(0, crafted, "1");
        else if (crafted > 0)
            Go(upgrade, crafted, "1");
        else
            ShowIdle();
    }

    protected override void StageCollected() => SetLevelData();

    /// <summary>A level's bubble only clears; the cycle's bubble starts the next cycle.</summary>
    protected override void ProductCollected()
    {
        Reports.Action(type, "reward", sid, QuestDelay);
        if (state == State.needField)
        {
            crafted = 0;
            return;
        }
        animator?.SetInt("Level", unitLevel);
        Go(0, Now + Entry.IntOr("time"), "1");
        // The cycle's harvest may drop the running event's items, as other producers' do.
        Reports.Energy(this, 0, "");
    }

    protected override void ProductReady()
    {
        base.ProductReady();
        Product();
    }

    protected override void SkipProduct()
    {
        StopTimer();
        crafted = finishTime = Now;
        Product();
    }

    protected override void ShowLevel()
    {
        var view = state switch
        {
            State.needConstruct => 0,
            State.profit => TopView,
            _ => unitLevel,
        };
        animator?.SetInt("Level", view);
        Get<ConstructionLook>()?.Refresh();
        if (floors.Length > 0 && (ReplaceComponent.fromShop || state != State.needConstruct))
            MainSprite.Picture = floors[
                ReplaceComponent.fromShop ? floors.Length - 1 : Math.Clamp(unitLevel - 1, 0, floors.Length - 1)
            ];
    }

    private static readonly TimeSpan QuestDelay = TimeSpan.FromSeconds(0.5);
}
