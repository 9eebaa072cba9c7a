namespace Cloudacre.Game;

/// <summary>A tribute that must be finished before its event ends, or else turns into a keepsake.</summary>
public sealed class TimerTribute : Tribute
{
    /// <summary>The preference that holds the update during which the event was last explained.</summary>
    private const string ExplainedKey = "eventBttnClick";

    public int startEventTime;
    public int endEventTime;

    public int GetStartTime() => startEventTime;

    public int GetEndTime() => endEventTime;

    public override int? EventEnd => endEventTime;

    public bool IsActive() => !IsDestroyed && unitLevel < maxLevel && startEventTime <= Now && Now <= endEventTime;

    public override void AfterPurchase()
    {
        base.AfterPurchase();
        FollowEvent();
    }

    protected override void OnStart()
    {
        base.OnStart();
        (startEventTime, endEventTime) = (Entry.IntOr("tstartAndroid"), Entry.IntOr("tendAndroid", int.MaxValue));
    }

    protected override void StartWorkOnAllUnitsLoad()
    {
        base.StartWorkOnAllUnitsLoad();
        FollowEvent();
    }

    protected override void OnFrame()
    {
        if (Host.Current.DeveloperMode && Keyboard.Pressed(Key.D))
            DestroyThisUnit();
    }

    private void FollowEvent()
    {
        if (unitLevel < maxLevel)
            StartRoutine(Tick());
        if (IsActive())
            EventIconManager.instance.Initialization(
                endEventTime,
                IsActive,
                ClickToEventButton,
                Entry.TextOr("preview")
            );
    }

    private Routine Tick()
    {
        yield return Wait.Seconds(0.1f);
        // The event lasts through its last second.
        yield return Wait.For(Countdown.Until(endEventTime + 1));
        while (ReplaceComponent.isUp)
            yield return Wait.Frame;
        if (unitLevel < maxLevel)
            DestroyThisUnit();
    }

    private void DestroyThisUnit()
    {
        if (!App.instance.isFriendWorld && Devel.Get("turnsTo")?.Get(unitLevel + 1) is { } result)
            PrefabsManager.instance.TryLoadUnit(result.Text, SpawnResult);
    }

    /// <summary>The tribute goes only now that it is known whether there is something to put in its place.</summary>
    private void SpawnResult(string resultSid)
    {
        if (IsDestroyed || Node.IsDoomed || PrefabsManager.instance.GetUnit(resultSid) is not { } template)
            return;
        if (
            unitWindow.OrNull()?.Get<Window>() is { IsOpen: true } window
            && ReferenceEquals(App.instance.pickedUnit, Node)
        )
            window.CloseWindow();
        var (island, cell) = (ReplaceComponent.unitIsland!, ReplaceComponent.positionInGrid);
        ReplaceComponent.FreeAfterDelete();
        ReplaceComponent.DeleteUnit();

        var result = template.CopyAt(Vector3.Zero).RequireInChildren<Unit>();
        result.gridLength = Vector2.One;
        SpawnManager.Place(result, island, cell);
    }

    /// <summary>The first press in each update explains the event; later ones lead straight to the tribute.</summary>
    private void ClickToEventButton()
    {
        var update = UpdateNewsManager.instance.updateId;
        if (update != "" && Prefs.GetString(ExplainedKey) == update)
        {
            LeadHere();
            return;
        }
        SoundManager.Play(Sounds.Click);
        if (WindowManager.instance.eventMessageWindow is { IsOpen: false } message)
            message.Activate().Initialization(sid, endEventTime, LeadHere);
        Prefs.SetString(ExplainedKey, update);
    }

    private void LeadHere() => ItemSearch.Find(sid);
}
