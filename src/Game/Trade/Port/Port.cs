namespace Cloudacre.Game;

/// <summary>The harbour. Once it stands, it opens the other worlds and moors the ship.</summary>
public sealed class Port : BuildableUnit, IStagesPassOn
{
    /// <summary>The preference that is set once the built port has shown the map.</summary>
    public const string FirstClickKey = "PortFirstClick";

    public Node ship = null!;

    protected override int OpeningLevel => 1;

    /// <summary>Once the port stands, its upgrades are those of the ship.</summary>
    public Unit StagedUnit()
    {
        if (UserController.instance.portLevel < 1)
            return this;
        if (Scene.Find("Ship")?.GetInChildren<Unit>() is not { } ship)
        {
            UserController.instance.portLevel = 0;
            return this;
        }
        App.instance.pickedUnit = ship.Node;
        return ship;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!IsSite)
            StageCollected();
    }

    protected override void OnDestroy()
    {
        // A level that unloads takes the port with it, but the player keeps it.
        if (!Scene.IsUnloading && !IsSite)
            UserController.current?.portLevel = 0;
        base.OnDestroy();
    }

    protected override void StageCollected()
    {
        if (!App.instance.isFriendWorld)
            UserController.instance.portLevel = unitLevel;
        ship.SetActive(true);
    }

    protected override void OpenOwnWindow()
    {
        if (Prefs.GetInt(FirstClickKey) != 0)
        {
            Show(WindowManager.instance.shipWindow).Initialization(needButonShine: false);
            return;
        }
        Prefs.SetInt(FirstClickKey, 1);
        WindowManager.instance.travelWindow.Activate();
    }
}
