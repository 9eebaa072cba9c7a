namespace Cloudacre.Game;

/// <summary>
/// The castle that friends pay tribute into, in coins, up to the limit of the view that it shows. Built, its level
/// above the last stage is that view. Its recipe is a mask: one digit for each of five views, 1 once unlocked, and a
/// last that is 1 while the view's treasure is being gathered.
/// </summary>
public sealed class Castle : FriendHelpUnit, IChangeableViews, IPaysOnAnswer
{
    /// <summary>The controller of the requests that name the castle's view and its tribute.</summary>
    public const string TYPE = "Castle";

    private const string NewMask = "000000";
    private const int CycleDigit = 5;

    /// <summary>Each collection and each change of view starts the view's treasure anew.</summary>
    public bool productBonus;

    /// <summary>The picture for each level: the stages of construction, then the views.</summary>
    public Picture[] stage = [];

    /// <summary>The treasure of the last gathering.</summary>
    public string treasure = "";

    /// <summary>The view shown, counted from 0.</summary>
    public int View => unitLevel - openProductLevel;

    public int ShownView => View;

    /// <summary>The most tribute that the view shown holds.</summary>
    public int Limit => ViewEntry.IntOr("l");

    /// <summary>Tribute counts as the castle's kicks: it wants coins up to the limit of its view.</summary>
    public override int? NeedKicks => IsSite ? null : Limit;

    private Json ViewEntry => Entry["form"]["req"].At(Math.Max(View, 0));

    public Picture ViewPicture(int level) => stage[openProductLevel + level];

    public bool IsLocked(int level) => formulaId[0][level] == '0';

    public override void Go(int upgrade, int crafted, string fid)
    {
        (this.upgrade, this.crafted) = (upgrade, crafted);
        SetDigit(CycleDigit, fid != NoRecipe);
        if (fid == NoRecipe || IsSite)
            StartConstruct();
        else
            RunProduct(crafted - ViewEntry.IntOr("t"), crafted);
        Save();
    }

    /// <summary>The view with this index is bought; the castle goes on showing the one it shows.</summary>
    public override void Action(string paramsString) => OpenView(int.Parse(paramsString));

    /// <summary>
    /// Unlocks a view once the server has taken its price from the stock, which it is first told, and only then takes
    /// the same price here.
    /// </summary>
    public void OpenView(int level)
    {
        var request = Envelope("open");
        request["view"] = $"{level + 1}";
        SendAfterStock(
            request,
            _ =>
            {
                var price = SidMap.From(Entry["form"]["obj"].At(level));
                Stock.instance.TakeAll(price);
                if (price.TryGetValue(Sid.Coins, out var coins))
                    StatisticsCollector.instance.AddToStat(StatisticType.Action, coins, [type, "buy", "3"]);
                SetDigit(level, true);
                Save();
            }
        );
    }

    /// <summary>Shows another unlocked view once the server has it, so that visitors meet the limit the owner sees.</summary>
    public void ChangeView(int level)
    {
        if (View == level)
            return;
        Send(PickView(level), _ => ViewPicked(level));
    }

    /// <summary>Starts the gathering of the view shown, dropping any that runs.</summary>
    public void ChangeView()
    {
        ShowLevel();
        Go(0, Now + ViewEntry.IntOr("t"), "1");
    }

    public override void GuestClicked()
    {
        if (IsSite)
        {
            SimpleWindow.Show(Texts.Attention, Texts.NotBuiltYet, sid);
            return;
        }
        ReadKicks();
        if (!WantsKicks)
            SimpleWindow.Show(Texts.Refused, Texts.CastleIsFull, sid);
        else if (!CastleTributes.Allowed(onClick: true))
            SimpleWindow.Show(Texts.Refused, Texts.CastleTributePaid, sid);
        else if (ServerRecord?.Get("view") is not null)
        {
            App.instance.pickedUnit = Node;
            Show(WindowManager.instance.knockCastleWindow).Initialization(int.Parse(sid), View);
        }
    }

    /// <summary>The castle takes no level by kicks: what it pays is the tribute, collected in its window.</summary>
    public override void GetReward() { }

    protected override void OnStart()
    {
        base.OnStart();
        if (formulaId[0] is "" or "0")
            formulaId[0] = NewMask;
        formulaId[0] = formulaId[0].PadRight(NewMask.Length, '0');
    }

    protected override void StartWorkOnAllUnitsLoad() => Go(upgrade, crafted, formulaId[0][^1..]);

    protected override void OpenOwnWindow() =>
        OpenWhenConnected(() => Show(WindowManager.instance.castleWindow).Initialization(sid));

    protected override void ShowLevel()
    {
        var shown = ReplaceComponent.fromShop ? openProductLevel : unitLevel;
        MainSprite.Picture = stage[Math.Clamp(shown, 0, stage.Length - 1)];
        base.ShowLevel();
    }

    /// <summary>The last stage comes with the first view, which starts gathering at once.</summary>
    protected override void StageCollected()
    {
        if (!IsSite)
            ProductCollected();
        base.StageCollected();
    }

    protected override void ProductCollected()
    {
        SetDigit(0, true);
        if (productBonus)
            ChangeView();
        else
        {
            SetDigit(CycleDigit, false);
            (upgrade, crafted) = (0, 0);
            ShowLevel();
        }
    }

    protected override void ProductReady()
    {
        base.ProductReady();
        treasure = ViewEntry.TextOr("tr");
        if (!BonusItem.Offer(this, treasure, showsCollection: false))
            Collect(false);
    }

    /// <summary>A friend's castle stands as the server has it, holding the tribute that the server counted.</summary>
    protected override void ShowFriendsSign()
    {
        var record = ServerRecord;
        if (record?.Get("level") is { } level && level.Int < openProductLevel)
            unitLevel = level.Int;
        else if (record?.Get("view") is { } shown)
        {
            unitLevel = openProductLevel + Math.Max(shown.Int, 1) - 1;
            capacity = record.Get("tribute") is { Count: > 0 } tribute ? tribute.At(0).Int : 0;
        }
        ShowLevel();
        if (IsSite)
        {
            CreateNotification("", "", false);
            return;
        }
        if (record?.Get("kicks") is not null)
            capacity = ServerKicks;
        if (WantsKicks && CastleTributes.Allowed(onClick: false))
            CreateNotification(HandMark, "", false);
        Delay(1, OpenOwnZone);
    }

    /// <summary>A visitor may walk up to the castle even when the friend has not opened its zone.</summary>
    private void OpenOwnZone()
    {
        var island = ReplaceComponent.unitIsland;
        island?.OpenIslandZone($"{island.GetUnitZoneId(ReplaceComponent.positionInGrid)}", openAdjacentIslands: true);
    }

    private void ViewPicked(int level)
    {
        unitLevel = openProductLevel + level;
        ShowLevel();
        if (productBonus)
            ChangeView();
        else
            Save();
    }

    private RequestFields PickView(int level) =>
        new RequestFields
        {
            ["ctr"] = TYPE,
            ["act"] = "view",
            ["sID"] = sid,
            ["id"] = UnitId,
            ["uID"] = UserController.instance.userID,
            ["wID"] = Scene.LevelName,
            ["view"] = $"{level + 1}",
        };

    private void SetDigit(int index, bool isSet) =>
        formulaId[0] = formulaId[0].Remove(index, 1).Insert(index, isSet ? "1" : "0");
}
