namespace Cloudacre.Game;

/// <summary>The map of the sky, from which the player flies to the other worlds.</summary>
public sealed partial class TravelWindow : Window
{
    /// <summary>Flies to a friend's world in the balloon, once the friend's save has come.</summary>
    public static void FlyToFriend(string world)
    {
        WindowManager.instance.travelLoadWindow.Activate().Initialization("-1");
        App.instance.StartRoutine(WindowManager.instance.travelWindow.LoadTerritory(world));
    }

    /// <summary>Opens the map from its button in the HUD. Without a finished port it leads to the next step towards one.</summary>
    public static void OpenFromHud()
    {
        if (UserController.instance.portLevel > 0)
        {
            WindowManager.instance.travelWindow.Activate();
        }
        else if (Scene.Find("Port") is { } port)
        {
            App.instance.pickedUnit = port;
            port.Require<Unit>().Clicked();
        }
        else
            ShopLink.Show($"{Sid.Port}", Texts.MapNeedsAPort);
    }

    private const float FrameTravel = 110;

    private static readonly Vector2[][] StarPlaces =
    [
        [new(460.8f, 138.3f), new(111.8f, 121.2f), new(-86, 125.7f)],
        [new(-142.8f, 197.2f), new(-231.1f, 243.2f), new(264.4f, -143.5f)],
        [new(237.8f, 94.1f), new(173.7f, -31.2f), new(-217.1f, 49.2f), new(-266.8f, -133.7f), new(-359.8f, 182)],
    ];

    public TerritoryItem[] territories = [];

    /// <summary>Hiding the map gives the world back; not when it hands over to another window.</summary>
    private Node topElement = null!;
    private Node bottomElement = null!;
    private Node backElement = null!;
    private Node stars = null!;
    private Button upgradeButton = null!;

    /// <summary>A trip to that world has begun.</summary>
    [field: ThreadStatic]
    public static event Action<string>? OnTerritoryLoad;

    /// <summary>Saves, and after a moment loads the level. It is run on the app root, as it outlasts the map.</summary>
    public Routine LoadTerritory(string sid)
    {
        OnTerritoryLoad?.Invoke(sid);
        Trips.TellSettingOff();
        UserController.instance.SaveBeforeLeaving();
        yield return Wait.Seconds(1.5f);
        AssetBundleLoader.instance.ClearLoadedBundlesList();

        // Outside the interface the balloon is not drawn, so it stays there until the last moment.
        Scene.LoadAsync(sid).BeforeUnload = WindowManager.instance.travelLoadWindow.UnparentWindow;
    }

    /// <summary>The button at the map's edge: at home it upgrades the picked building, and elsewhere it flies home.</summary>
    public void OpenUpgradeWindow()
    {
        PlayClickSound();
        if (Scene.LevelName != LevelNames.Home)
        {
            if (Trip.Start(Trip.Home, leaveFriend: true))
                Disable();
        }
        else if (App.instance.pickedUnit.OrNull()?.Get<Unit>() is { } picked)
        {
            WindowManager.instance.constructWindow.Activate().Initialization(picked.Entry["devel"]);
            CloseWindow();
        }
    }

    public void OpenZones()
    {
        var steps = App.Catalogue.Get(Sid.Port)?.Get("devel")?.Get("open")?.Values ?? [];
        var opened = steps.Take(UserController.instance.portLevel).SelectMany(step => step.Keys).ToHashSet();
        foreach (var territory in territories)
            territory.OpenCloseZone(opened.Contains(territory.sid));
    }

    public void HideTerritoriesForUpdate()
    {
        string[] dates = ["tstartAndroid", "tendAndroid", "tstartIOS", "tendIOS"];
        foreach (var territory in territories.Where(territory => dates.All(territory.islandData.Has)))
        {
            var (start, end) = (territory.islandData.IntOr(dates[0]), territory.islandData.IntOr(dates[1]));
            if (territory.Node.SetActive(UnixTime.instance.serverTime >= start).ActiveSelf)
                territory.StartTimer(start, end);
        }
    }

    public void OpenIconsTween()
    {
        if (!IsOpen)
            return;
        Camera.Main.DrawMask = Layers.None;
        foreach (var territory in territories)
            territory.PopUp();
    }

    public Routine StarsEffectCor()
    {
        while (true)
        {
            yield return Wait.Seconds(1.5f);
            var kind = Rng.Range(0, StarPlaces.Length);
            var place = Rng.Pick(StarPlaces[kind]);
            var star = stars.AddChild(Theme.Icon("ui-sparkle", 56 - 12 * kind).At(place.X, place.Y).Node);
            star.ScaleFrom(0, 0.5f).Then(() => star.ScaleTo(0, 0.9f).Eased(Ease.InQuad).Then(() => star.Destroy()));
        }
    }

    /// <summary>While an island's window stands over the map, the stars rest and the map's ribbon makes way for its own.</summary>
    internal void SetCovered(bool covered)
    {
        StopRoutines(nameof(StarsEffectCor));
        stars.DestroyChildren();
        topElement.SetActive(!covered);
        if (!covered)
            StartRoutine(StarsEffectCor());
    }

    public override float GrowSeconds => 0;

    protected override void PopIn()
    {
        OpenZones();
        upgradeButton.Shown(Scene.LevelName != LevelNames.Home);
        backElement.LocalScale = Vector3.One;
        backElement.ScaleFrom(0, 0.5f);
        topElement.At(0, FrameTravel).MoveLocalTo(1, y: 0);
        bottomElement.At(0, -FrameTravel).MoveLocalTo(1, y: 0);
        HideTerritoriesForUpdate();
        Delay(0.5f, OpenIconsTween);
        SetCovered(false);
    }

    protected override void PopOut()
    {
        CancelDelays();
        Camera.Main.DrawMask = Layers.All;
    }
}
