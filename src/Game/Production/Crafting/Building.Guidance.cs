/*
 * Ties a building to the windows and marks that guide the player. On a site, stock changes and
 * OnFurryUse schedule a delayed check of whether the next stage can be paid, and isEnoughMark
 * keeps the last answer so that the mark changes only when the answer does. Help runs as a
 * routine: it collects what is ready, closes an open window that gives way to help, clicks the
 * building and then awaits help in the window.
 */
namespace Cloudacre.Game;

// The building's window, what help asks of it, and the mark over its site.
public sealed partial class Building
{
    private const float MarkDelay = 0.2f;

    /// <summary>Whether the site's mark says that the stage can be paid; null while there is no mark.</summary>
    private bool? isEnoughMark;

    /// <summary>
    /// Construction is tested first, so a building under construction gives the speed window even
    /// if it also counts as a site.
    /// </summary>
    public override Window? GetWindow() =>
        IsConstructing ? WindowManager.instance.speedWindow
        : IsSite ? null
        : WindowManager.instance.productWindow;

    /// <summary>
    /// A null param, or one of another type, gives a null mission, which the routine accepts.
    /// </summary>
    public override void OnHelp(object? param) => StartRoutine(help_cor((param as OnHelpParameter)?.jsonData));

    /// <summary>Whether the present level has a recipe for that product.</summary>
    public override bool CheckRecipe(string targetsid) =>
        GetCraftPowerForEvent(targetsid) is >= 0 and var level && level <= unitLevel;

    /// <summary>The first level with a recipe for that product, or -1.</summary>
    public int GetCraftPowerForEvent(string sid) =>
        Devel["craft"]
            .Entries.Where(level => level.Value.Values.Any(id => $"{new Recipe(id.Text).Product}" == sid))
            .Select(level => int.Parse(level.Key))
            .FirstOrDefault(-1);

    public override Unit? FindUnit(List<int> sids, bool needCollect, string targetSid)
    {
        List<App.findUnitEnum> able = [App.findUnitEnum.UNIT_LVL_ENOUGH, App.findUnitEnum.UNIT_LVL_NOT_ZERO];
        // Requires a level above zero as well, so units at level zero are matched only by the
        // entry made for them below.
        List<App.findUnitEnum> tooLow = [App.findUnitEnum.UNIT_LVL_NOT_ENOUGH, App.findUnitEnum.UNIT_LVL_NOT_ZERO];
        return App.instance.ChooseUnitBySids(
            sids,
            [
                new(App.findUnitEnum.FREE, able),
                new(App.findUnitEnum.COLLECTED, able),
                new(App.findUnitEnum.BUSY, able),
                new(App.findUnitEnum.UNFINISHED, [App.findUnitEnum.UNIT_LVL_ZERO]),
                new(App.findUnitEnum.UNFINISHED, tooLow),
                new(App.findUnitEnum.BLOCKED, tooLow),
            ],
            targetSid
        );
    }

    /// <summary>
    /// A check that is already pending absorbs further calls: three stock changes within the 0.2
    /// delay lead to one check.
    /// </summary>
    public void CreateBuildingNotification()
    {
        if (IsSite && !IsDelayed(InvokeCreateIcon))
            Delay(MarkDelay, InvokeCreateIcon);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Decided once, at the start: a building that is no site by then, or stands in a friend's
        // world, does not subscribe to these changes.
        if (!IsSite || App.instance.isFriendWorld)
            return;
        WhileAlive(
            () => Stock.OnUpdate += CreateBuildingNotification,
            () => Stock.OnUpdate -= CreateBuildingNotification
        );
        // Unsubscribing reads current with a null check, since the controller may be gone before
        // the building is.
        WhileAlive(
            () => UserController.instance.OnFurryUse += CreateBuildingNotification,
            () => UserController.current?.OnFurryUse -= CreateBuildingNotification
        );
    }

    protected override void OpenOwnWindow()
    {
        var window = ShowUndimmed(WindowManager.instance.productWindow);
        window.needButonShine = TakeHelpFlag();
        window.Initialization(Devel["craft"]);
    }

    protected override void CollectByClick() => Collect(false);

    protected override void ShowIdle()
    {
        // Null differs from both true and false, so the next check that gets past its guards
        // raises a notification again.
        isEnoughMark = null;
        CreateBuildingNotification();
    }

    private void InvokeCreateIcon()
    {
        // Tested again here because the state may have changed during the delay.
        if (!IsSite || upgrade > 0 || needCollect || ReplaceComponent.fromShop)
            return;
        var enough = Stock.instance.CheckMaterial(NextNeeds);
        // From null, a first false shows the mark named by type, a second false does nothing, and
        // a later true switches to "enoughToBuild".
        if (enough != isEnoughMark)
            CreateNotification(enough ? "enoughToBuild" : type, "", false);
        isEnoughMark = enough;
    }

    private Routine help_cor(Json? mission)
    {
        yield return Wait.Frame;
        if (needCollect)
            Collect(false);
        // Looks only at the first object found, and closes it only if it is a window that is open.
        if (Scene.All<IClosesForHelp>() is [Window { IsOpen: true } quests, ..])
            quests.CloseWindow();
        App.instance.pickedUnit = Node;
        Clicked();
        // Evaluated after the click, so IsConstructing reflects what the click did. With a null
        // mission, only construction makes this true.
        helpFromQuest = IsConstructing || mission?.TextOr("event") == "reward";
        // At level zero the help waits in the construction window and the mission is not passed
        // on; from level 1 the production window receives it.
        if (unitLevel > 0)
            HelpInWindow.Await(mission, WindowType.ProductionWindow);
        else
            HelpInWindow.Await(null, WindowType.ConstructionWindow);
    }
}
