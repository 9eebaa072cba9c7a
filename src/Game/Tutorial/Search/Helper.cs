namespace Cloudacre.Game;

/// <summary>Leads the player to where an item is had or a thing is done.</summary>
public static partial class Helper
{
    private const string Meadow = "790";

    private static WindowManager Windows => WindowManager.instance;

    private static bool HasWorkingPort => UserController.instance.portLevel >= 1;

    private static Unit? PlacedPort => Scene.Find("Port")?.GetInChildren<Unit>();

    /// <summary>Makes it the unit that windows open for.</summary>
    public static T Pick<T>(T unit)
        where T : Unit
    {
        App.instance.pickedUnit = unit.Node;
        return unit;
    }

    public static void OpenPurchaseWindow(int sid)
    {
        Stock.OfferMore(sid);
    }

    /// <summary>Shows a world on the travel map, or else the port that is needed to get there.</summary>
    public static void TerritoryHelp(string world)
    {
        var port = PlacedPort;
        if (!HasWorkingPort && port is { needCollect: true })
            port.ClickBubble();
        if (port is not null)
            Pick(port);
        if (HasWorkingPort)
            ShowOnMap(world);
        else if (port is null)
            ShowPortInShop();
        else
            port.OnHelp("");
    }

    public static void MFloorsStarHelp()
    {
        Windows.CloseAllWindows();
        if (HasWorkingPort)
            ShowOnMap(Meadow);
        else if (PlacedPort is { } port)
            Pick(port).Clicked();
        else
            ShowPortInShop();
    }

    /// <summary>Opens the shop at the port, saying beside it that the other worlds are reached from there.</summary>
    private static void ShowPortInShop() => ShowInShop($"{Sid.Port}", Texts.MapNeedsAPort);

    /// <summary>Flies to a zone of this world; one of another world is shown on the travel map, as the way to it.</summary>
    public static void ZoneHelp(string zone)
    {
        var islands = UserController.instance.Islands;
        if (
            !islands.Exists(island => island.zoneManager.ContainsZoneId(zone))
            && App.Catalogue.Get(zone)?.TextOr("world") is { Length: > 0 } world
            && world != Scene.LevelName
        )
        {
            TerritoryHelp(world);
            return;
        }
        var land = App.Catalogue.Get(zone)?.IntOr("land") ?? 0;
        islands.ForEach(island => island.OnHelp(zone, land));
    }

    private static void ShowOnMap(string world) =>
        Array.Find(Windows.travelWindow.Activate().territories, territory => territory.sid == world)?.Highlight(true);
}
