namespace Cloudacre.Game;

/// <summary>
/// The rally post of the rush, a three-week race with friends: its click opens the rush window, with the event's
/// cards, its weekly chest and its rating among friends.
/// </summary>
public class Rush : Unit, IExplainedInPages
{
    /// <summary>The rush that only shows a message: the quests still name it in every rush report.</summary>
    public const string MessageSid = "2931";

    /// <summary>Every report of the rush names the message rush, by which the quests know the rush.</summary>
    public const string QuestTarget = MessageSid;
    public const string Controller = "rush";

    public string treasure = "";
    public bool needAdditional;
    public int productTime;
    public int startTime;
    public int finishTime;
    public Node? Decor;
    public Json data = Json.Null;

    public static readonly TimeSpan QuestDelay = TimeSpan.FromSeconds(0.5);

    public string HelpType => "Rush";

    public int FirstHelpPage => 1;

    public static string GetUnitTypeStatic() => "Rsuh";

    public string GetUnitType() => GetUnitTypeStatic();

    public string GetHelpSpriteNameByIndex(int index) => data["help"][$"{index}"].TextOr("BSView");

    public string GetHelpTextByIndex(int index) => data["help"][$"{index}"].TextOr("text");

    public string HelpPicture(int index) => GetHelpSpriteNameByIndex(index);

    public string HelpText(int index) => GetHelpTextByIndex(index);

    protected override void OnStart()
    {
        base.OnStart();
        // The mast keeps one empty recipe, once: a record that already has it gains no other at each load.
        if (formulaId.Count == 0)
            formulaId.Add("");
        data = Entry;
        unitName = Entry.TextOr("title");
        type = Entry.TextOr("type").ToLowerInvariant();
        FollowServerTime();
        RefreshTime();
    }

    public override void RefreshTime()
    {
        if (!App.instance.isFriendWorld)
            productTime = crafted - Countdown.Now;
    }

    public override void Clicked()
    {
        if (sid == MessageSid)
        {
            SimpleWindow.Show(unitName, Texts.RushNotHere);
            return;
        }
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        if (BeforeItsLevel)
        {
            SimpleWindow.Show(Texts.RushLevelTitle, Texts.RushLevelText);
            return;
        }
        App.instance.pickedUnit = Node;
        base.Clicked();
    }

    /// <summary>Tells the quests of a chest opening a little later, from the unit, so that closing the window loses nothing.</summary>
    public void ReportChestLater() => StartRoutine(ReportChest());

    public override Window? GetWindow() => WindowManager.instance.rushWindow;

    public override void OpenWindow()
    {
        if (WindowManager.AnyOpen || !ReferenceEquals(App.instance.pickedUnit, Node))
            return;
        Show(WindowManager.instance.rushWindow).Initialization(int.Parse(sid), data);
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        App.instance.pickedUnit = Node;
        Clicked();
    }

    public override void AfterPurchase() { }

    private Routine ReportChest()
    {
        yield return Wait.Seconds(3);
        Reports.Action("rush", "chestbuy", QuestTarget, QuestDelay);
    }
}
