namespace Cloudacre.Game;

/// <summary>
/// Has a search go on in the world to which it sent the player, provided that the player goes there. It is the level's,
/// and leaves the events that it joined as the level goes.
/// </summary>
public sealed class HelpManager : Component
{
    private const float ShineSeconds = 4;

    /// <summary>The one finger that now teaches a drag; whoever ends the drag removes it.</summary>
    public FingerSlideTipController? fingerSlideTip
    {
        get => DragHint.Current as FingerSlideTipController;
        set => DragHint.Current = value;
    }

    private RoutineHandle? shineCor;
    private string tempTerrSid = "";
    private string tempMatSid = "";
    private bool initialized;

    /// <summary>Leaves the travel map's events that a search waits on.</summary>
    private Action? stopWaiting;

    public static HelpManager Instance => Scene.SingleOrCreate<HelpManager>();

    public void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        WhileAlive(() => Helper.DoubleHelpEvent += helpHandle, () => Helper.DoubleHelpEvent -= helpHandle);
    }

    public void TravelHelp(string terr_sid, string item_sid)
    {
        if (Scene.LevelName == $"{Sid.AmberHollow}")
            return;
        StopWaiting();
        (tempTerrSid, tempMatSid) = (terr_sid, item_sid);
        var travel = WindowManager.instance.travelWindow;
        var leaveMap = WhileAliveOrLeft(
            () => travel.CloseWindowEvent += handleCloseTravel,
            () => travel.CloseWindowEvent -= handleCloseTravel
        );
        var leaveTrip = WhileAliveOrLeft(
            () => TravelWindow.OnTerritoryLoad += territoryLoad,
            () => TravelWindow.OnTerritoryLoad -= territoryLoad
        );
        stopWaiting = () =>
        {
            leaveMap();
            leaveTrip();
        };
    }

    public void helpHandle(string sid, bool succeed)
    {
        if (succeed || UserController.instance.isTreasureIsland != 1)
            return;
        HelpBuffer.Instance.Sid = sid;
        shineCor?.Stop();
        shineCor = TopPanel.instance.StartRoutine(ShineHomeButton());
    }

    /// <summary>Leaving the level ends this routine, and so keeps the item.</summary>
    private static Routine ShineHomeButton()
    {
        TravelButtons.instance.LightHome(true);
        yield return Wait.Seconds(ShineSeconds);
        TravelButtons.instance.LightHome(false);
        HelpBuffer.Instance.Clear();
    }

    private void territoryLoad(string sid)
    {
        StopWaiting();
        if (sid == tempTerrSid)
            HelpBuffer.Instance.Sid = tempMatSid;
    }

    private void handleCloseTravel(object? sender, EventArgs e)
    {
        StopWaiting();
        HelpBuffer.Instance.Clear();
    }

    private void StopWaiting()
    {
        stopWaiting?.Invoke();
        stopWaiting = null;
    }
}
