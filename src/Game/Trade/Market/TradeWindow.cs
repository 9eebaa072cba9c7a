namespace Cloudacre.Game;

/// <summary>The order board, which slides in from the right with a card for each order.</summary>
public sealed partial class TradeWindow : Window
{
    private const float ParkedX = 1200;

    /// <summary>Where the board stands on the sheet; the sheet stops where that puts it in the middle of the screen.</summary>
    private const float MiddleX = -497;

    public Node board = null!;
    public Node titleBar = null!;
    public Node closeCollider = null!;

    /// <summary>Says what the lit orders pay, after the help for an event's currency.</summary>
    public Node GlowEvent = null!;
    public List<TradeItem> tradeItems = [];

    public override void Initialization()
    {
        Node.MoveLocalTo(0.2f, x: -MiddleX).Then(Bounce);
        titleBar.MoveLocalTo(1, x: MiddleX);
        closeCollider.SetActive(true);
        if (!UserController.instance.IsInTutorial)
            TradeManager.instance.FillBoard();
        CreateRows();
        GlowEvent.SetActive(false);
    }

    public void Highlight(Predicate<TradeItem> isWanted)
    {
        foreach (var row in tradeItems.FindAll(isWanted))
            row.glowControl.IsVisible = true;
    }

    public override void CloseWindow()
    {
        PlayClickSound();
        LetGo();
        closeCollider.SetActive(false);
        Node.StopTweens();
        Node.MoveLocalTo(1, x: ParkedX).Then(Disable);
        titleBar.MoveLocalTo(3, x: 0);
    }

    public override float GrowSeconds => 0;

    protected override void PopIn()
    {
        Node.At(ParkedX, 0);
        titleBar.LocalPosition = titleBar.LocalPosition with { X = 0 };
        var trade = TradeManager.instance;
        WhileOpen(() => trade.OrdersExchanged += CreateRows, () => trade.OrdersExchanged -= CreateRows);
    }

    protected override void PopOut()
    {
        Node.StopTweens(children: true);
        tradeItems = [];
    }

    protected override void OnStart()
    {
        board.Add<TweenCorrector>().Initialize();
        grid.Add<TweenCorrector>().Initialize();
    }

    private void CreateRows()
    {
        ClearObjects();
        tradeItems = [.. TradeManager.instance.activeOrders.Values.Select(TradeItem.Create)];
        foreach (var row in tradeItems)
        {
            objectsToClear.Add(grid.AddChild(row.Node));
            row.GenerateTradeItem();
        }
        grid.Require<ChildLayout>().Reposition();
    }

    private void Bounce()
    {
        board.PunchScale(new Vector3(0.08f, 0, 0), 1);
        grid.PunchPosition(new Vector3(-0.1f, 0, 0), 1);
    }
}
