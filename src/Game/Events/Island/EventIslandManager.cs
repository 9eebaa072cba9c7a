namespace Cloudacre.Game;

/// <summary>
/// Sets out the event island of the home world: once a second it looks whether the event's set or the quiet one belongs
/// there, and when the island holds anything else it takes what it had placed away and sets out the right one.
/// </summary>
public sealed class EventIslandManager : Component
{
    /// <summary>The catalogue entry of the event's territory, whose title and help pages the announcement shows.</summary>
    public const string EventTerritory = "2837";

    public EventIslandDataAsset eventIslandSO = new();
    public bool nowEvent;
    public int startEventTime;
    public int endEventTime;

    public static EventIslandManager instance => Scene.SingleOrCreate<EventIslandManager>();

    /// <summary>The island of the level, where it has one.</summary>
    public EventIsland? eventIsland => Scene.SingleOrNull<EventIsland>();

    /// <summary>The player level from which the event's units stand on the island while it is on.</summary>
    public int Level => eventIslandSO.level;

    private static int Now => UnixTime.instance.serverTime;

    /// <summary>While the window lasts, whatever the player's level.</summary>
    public bool IsActive() => eventIslandSO.startEventTime < Now && Now < eventIslandSO.endEventTime;

    /// <summary>The event's set belongs on the island now, rather than the quiet one.</summary>
    public bool IsEventDue() => IsActive() && UserController.instance.userLevel >= eventIslandSO.level;

    /// <summary>
    /// The island holds another set than the one that belongs there now, as for up to a second after the clock passes
    /// the event's start or end, until the next look.
    /// </summary>
    public bool IsChangeDue() => eventIsland is not null && nowEvent != IsEventDue();

    public List<string> GetSidsToSpawn() => [.. eventIslandSO.sidsToPlace.Select(unit => $"{unit.sid}")];

    public List<string> GetDefaultToSpawn() => [.. eventIslandSO.defaultSids.Select(unit => $"{unit.sid}")];

    public void OpenEventMessageWindow()
    {
        if (WindowManager.AnyOpen)
            return;
        SoundManager.Play(Sounds.Click);
        if (WindowManager.instance.eventMessageWindow is { IsOpen: false } message)
            message
                .Activate()
                .Initialization(EventTerritory, endEventTime, () => WorldHelp.LeadToWorld(EventTerritory));
    }

    protected override void OnWake()
    {
        eventIslandSO = EventIslandDataAsset.Load();
        (startEventTime, endEventTime) = (eventIslandSO.startEventTime, eventIslandSO.endEventTime);
        Once(run => UnitPool.OnAllUnitsLoad += run, run => UnitPool.OnAllUnitsLoad -= run, StartChecks);
    }

    private void StartChecks() => StartRoutine(Check());

    private Routine Check()
    {
        yield return Wait.Seconds(0.1f);
        if (Scene.LevelName == LevelNames.Home)
            CheckPlacedUnits();
        while (true)
        {
            yield return Wait.Seconds(1);
            if (Scene.LevelName != LevelNames.Home)
                continue;
            if (!nowEvent && IsActive())
                CheckPlacedUnits();
            else if (nowEvent && eventIslandSO.endEventTime < Now)
            {
                while (WindowManager.AnyOpen)
                    yield return Wait.Frame;
                CheckPlacedUnits();
            }
        }
    }

    /// <summary>Puts the set that belongs there now on the island, unless it stands there already.</summary>
    public void CheckPlacedUnits()
    {
        if (eventIsland is not { } island)
            return;
        var isEvent = IsEventDue();
        if (!island.CheckPlacedUnits(isEvent ? GetSidsToSpawn() : GetDefaultToSpawn()))
        {
            island.RemoveAllSpawnedUnits();
            island.PlaceOnIslandSids(isEvent ? eventIslandSO.sidsToPlace : eventIslandSO.defaultSids);
        }
        nowEvent = isEvent;
    }
}
