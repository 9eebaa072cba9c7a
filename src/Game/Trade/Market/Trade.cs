namespace Cloudacre.Game;

/// <summary>The market, whose notice board ticks the orders that can be filled and opens the trade window.</summary>
public sealed class Trade : BuildableUnit, IHelpsToEarn
{
    /// <summary>One for each place of the board.</summary>
    public List<Node> marks = [];

    private static TradeWindow tradeWindow => WindowManager.instance.tradeWindow;

    public void UpdateMarks()
    {
        var orders = TradeManager.instance.activeOrders.Values;
        for (var place = 0; place < marks.Count; place++)
            marks[place].SetActive(!IsSite && orders.ElementAtOrDefault(place) is { CanBeFilled: true });
    }

    public override void Clicked()
    {
        if (needCollect || App.instance.isFriendWorld)
            base.Clicked();
        else if (!IsSite || !UserController.instance.IsInTutorial)
            OpenOwnWindow();
        else if (!IsConstructing)
            OpenConstructWindow();
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        tradeWindow.Highlight(row => row.canSold);
    }

    /// <summary>Opens the board with the orders lit that pay an event's currency.</summary>
    public void OnEventHelp(int eventMaterialSid)
    {
        base.OnHelp(null);
        tradeWindow.Highlight(row => row.tradeItemData.secondRewardSid == eventMaterialSid);
        tradeWindow.GlowEvent.SetActive(true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        UpdateMarks();
        WhileAlive(() => Stock.OnUpdate += UpdateMarks, () => Stock.OnUpdate -= UpdateMarks);
    }

    protected override void StageCollected() => UpdateMarks();

    protected override void OpenOwnWindow()
    {
        // It may still be sliding out.
        tradeWindow.Disable();
        Show(tradeWindow).Initialization();
        UpdateMarks();
    }
}
