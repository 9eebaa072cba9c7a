namespace Cloudacre.Game;

/// <summary>The help of a mission to buy at the Sky Fair, or to put up what it sells, which opens its shop.</summary>
public static class EventShopMissionHelp
{
    public const int SkyFair = 2999;

    /// <summary>Before the mini-games', which take the other buys of the events.</summary>
    private const int First = 10;

    public static void Register()
    {
        MissionHelp.Register(HelpKind.Event, "buy", OpenTheFair, First);
        MissionHelp.Register(HelpKind.Event, "instance", OpenTheFair, First);
    }

    private static bool OpenTheFair(HelpedMission mission)
    {
        if (mission.Sought is not [SkyFair, ..])
            return false;
        mission.CloseQuests();
        WindowManager
            .instance.eventShopWindow.Activate()
            .Initialization(SkyFair, "", Lang.localeDictionary[Texts.Confirm]);
        return true;
    }
}
