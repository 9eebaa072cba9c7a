/*
 * Puts a wandering unit in the world that opens the daily quest window when clicked, or takes the
 * guest path in a friend's world. If a stage is running at its start, it gets a scroll mark, which
 * goes when the manager raises OnDailyComplete. Help reaches the window through the same click
 * path.
 */
namespace Cloudacre.Game;

/// <summary>The king's page, who wanders near the prince with a scroll over his head until the day's errands are done.</summary>
public sealed class DailySender : Unit
{
    /// <summary>
    /// Stays null when no stage was running at the start, and DestroyQuestMark then does nothing.
    /// </summary>
    private Node? material;

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            GuestClicked();
        else
            OpenWindow();
    }

    public override void OpenWindow() => DailyQuestManager.instance.OpenDailyWindow();

    public override Window GetWindow() => WindowManager.instance.dailyQuestWindow;

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        Clicked();
    }

    public override void Collect(bool isConstruct) { }

    public override void Go(int upgrade, int crafted, string fid) { }

    public override void AfterPurchase() { }

    public void DestroyQuestMark() => material?.Destroy();

    protected override void OnStart()
    {
        StartRoutine(Require<Walk>().Wander());
        if (DailyQuestManager.instance.IsRunningStage)
        {
            var mark = AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample);
            mark.SetSprite("ScrollBig");
            material = mark.Node;
        }
        var daily = DailyQuestManager.instance;
        // The captured manager ensures the handler is removed from the same object it was added
        // to.
        WhileAlive(() => daily.OnDailyComplete += DestroyQuestMark, () => daily.OnDailyComplete -= DestroyQuestMark);
    }
}
