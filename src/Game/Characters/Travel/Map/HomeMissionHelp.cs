namespace Cloudacre.Game;

/// <summary>
/// The help of a mission to fly home whose record asks for it, which lights the way home on the travel map, and the note
/// by the port in the shop that the other worlds are reached from it.
/// </summary>
public static class HomeMissionHelp
{
    /// <summary>Before the quests' own help, which shows the world on the travel map.</summary>
    private const int BeforeTheMap = 10;

    /// <summary>The port is where the other worlds are reached from, unless the mission is the ship's.</summary>
    private const int AfterTheShip = 20;

    public static void Register()
    {
        MissionHelp.Register(
            HelpKind.Territory,
            "state",
            mission =>
            {
                if (mission.Data.TextOr("help") != "home")
                    return false;
                mission.HideQuests();
                TravelButtons.instance.LightHome(true);
                return true;
            },
            BeforeTheMap
        );
        MissionHelp.RegisterShopNote(AfterTheShip, (_, sid) => sid == Sid.Port ? Texts.MapNeedsAPort : null);
    }
}
