namespace Cloudacre.Game;

/// <summary>The workers' den, each of whose construction steps brings new workers.</summary>
public sealed class Factory : BuildableUnit, IHousesWorkers
{
    /// <summary>Teaches dragging a worker onto a resource.</summary>
    private const string WorkerQuest = "106";

    /// <summary>The pictures while steps remain, and once all are done.</summary>
    public Picture[] stage = [];

    /// <summary>Leaves the quests' completion, which the lit targets wait on.</summary>
    private Action? endTargets;

    protected override int OpeningLevel => Devel["obj"].Count;

    /// <summary>Stands new workers in a row before the den.</summary>
    public void CreateFurry(int count)
    {
        var corner = ReplaceComponent.positionInGrid + lengthXwidth;
        for (var place = 0; place < count; place++)
            WorkerUnit.Spawn(ReplaceComponent.unitIsland!, corner - new Vector2(place, 0));
    }

    public override Window? GetWindow() => base.GetWindow() ?? (IsSite ? null : WindowManager.instance.factoryWindow);

    public override void OnHelp(object? param)
    {
        if (WorkerController.Instance.GetFreeFurry() is not { } worker || param is null)
            return;
        App.instance.pickedUnit = Node;
        Clicked();
        if (param is not OnHelpParameter { QuestID: WorkerQuest } help)
            return;
        if (!Get<FurryFinger106>())
        {
            Node.Add<FurryFinger106>().Initialize(worker, this);
            WorkerController.Instance.ShowFurry(worker);
        }
        var targets = help.jsonData?.Get("target") is { Count: > 0 } found
            ? found.Values.Select(each => each.Text)
            : [];
        if (targets.Any() && ResourceHighlight.Instance.LightTargets([.. targets]))
            endTargets ??= WhileAliveOrLeft(
                () => Reports.QuestCompleteEvent += EndTargets,
                () => Reports.QuestCompleteEvent -= EndTargets
            );
    }

    /// <summary>The quest that teaches sending a worker lights only its targets until it is complete.</summary>
    private void EndTargets(object? sender, QuestEventArgs quest)
    {
        if (quest.QuestID != WorkerQuest)
            return;
        endTargets?.Invoke();
        endTargets = null;
        ResourceHighlight.Instance.EndTargets();
    }

    public override Unit? FindUnit(List<int> sids, bool needCollect, string targetSid)
    {
        List<App.findUnitArg> criteria = [new(App.findUnitEnum.UNIT_LVL_ZERO)];
        if (!needCollect)
            criteria.Add(new(App.findUnitEnum.UNIT_PRODUCT_LVL, del: App.instance.GoToShop));
        return App.instance.ChooseUnitBySids(sids, criteria, "");
    }

    /// <summary>The tutorial takes its step in without the sign.</summary>
    protected override void ProductCollected()
    {
        upgrade = 0;
        ShowLevel();
    }

    protected override void ShowLevel() => MainSprite.Picture = stage[IsSite ? 0 : 1];

    protected override void OpenOwnWindow()
    {
        Show(WindowManager.instance.factoryWindow);
    }
}
