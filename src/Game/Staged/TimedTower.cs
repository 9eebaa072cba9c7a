namespace Cloudacre.Game;

/// <summary>
/// A tower of a timed event that the spawners bring: it shows the event's icon while the event runs for it, and goes
/// once the event is over. One whose "isTimer" is other than "1" keeps no time and stays.
/// </summary>
public abstract class TimedTower : WindowedStagedUnit, ISpawnable
{
    public int startEventTime;
    public int endEventTime;
    public bool isTimer = true;
    public Node? material;

    protected static int Now => Countdown.Now;

    protected static readonly TimeSpan QuestDelay = TimeSpan.FromSeconds(0.5);

    /// <summary>The event runs for this tower.</summary>
    public abstract bool IsActive();

    public void AddToSpawner() => Scene.SingleOrNull<SpawnManager>()?.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    /// <summary>
    /// Tells the time left until a tower's event ends on its window's label, by the server's clock: over a day the
    /// whole days with the day word straight after them ("2d"), else the clock. It ends as the event does.
    /// </summary>
    public static Routine CountDown(Label label, int end) =>
        Countdown.Until(
            end,
            left =>
            {
                if (left > 0)
                    label.Text = TimeConverter.timeToIcon(left);
            }
        );

    public void GetEventEndTime() =>
        (startEventTime, endEventTime) = (Entry.IntOr("tstartAndroid"), Entry.IntOr("tendAndroid"));

    public void ClickToUnit() => OnHelp(null);

    /// <summary>Rolls the tower's own "bonus" into the stock.</summary>
    public SidMap GetKickTreasure()
    {
        var reward = Treasures.instance.Generate(Entry.TextOr("bonus"));
        Stock.instance.AddAll(reward);
        return reward;
    }

    /// <summary>Frees the tower's cells before it goes, so that no wall is left where it stood.</summary>
    public void DestroyThisUnit()
    {
        if (IsDestroyed || Node.IsDoomed)
            return;
        ReplaceComponent.FreeAfterDelete();
        ReplaceComponent.DeleteUnit();
    }

    /// <summary>Reads whether the tower keeps time, and then its event's times.</summary>
    protected void ReadTimer()
    {
        if (Entry.Get("isTimer") is { } timed)
            isTimer = timed.Text is "1";
        if (isTimer)
            GetEventEndTime();
    }

    /// <summary>
    /// A new tower saves once it is put down, a placed one shows the event's icon while the event runs for it, and a
    /// timed one goes once its event is over.
    /// </summary>
    protected void StartTimer(bool isNew)
    {
        if (isNew)
            StartRoutine(DelaySave());
        else if (IsActive() && isTimer)
            ShowEventIcon();
        if (isTimer)
            StartRoutine(Tick());
    }

    private void ShowEventIcon() =>
        EventIconManager.instance.Initialization(endEventTime, IsActive, ClickToUnit, Entry.TextOr("preview"));

    private Routine DelaySave()
    {
        while (ReplaceComponent.isUp || ReplaceComponent.fromShop)
            yield return Wait.Frame;
        if (IsActive() && isTimer)
            ShowEventIcon();
        Save();
    }

    private Routine Tick()
    {
        yield return Wait.Seconds(0.1f);
        // The event lasts through its last second.
        yield return Wait.For(Countdown.Until(endEventTime + 1));
        while (ReplaceComponent.isUp)
            yield return Wait.Frame;
        DestroyThisUnit();
    }
}
