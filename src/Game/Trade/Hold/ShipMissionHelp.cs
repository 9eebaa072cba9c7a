namespace Cloudacre.Game;

/// <summary>The help of a mission that loads or unloads the ship's hold: it opens the hold, or shows the port first.</summary>
public static class ShipMissionHelp
{
    /// <summary>The ship's note on the port comes before the travel map's.</summary>
    private const int ShipsFirst = 10;

    public static void Register()
    {
        MissionHelp.Register(HelpKind.Stock, "load", mission => Help(mission, loading: true));
        MissionHelp.Register(HelpKind.Stock, "unload", mission => Help(mission, loading: false));
        MissionHelp.RegisterShopNote(
            ShipsFirst,
            (mission, sid) =>
                sid == Sid.Port && mission.Data.TextOr("controller") == "ship" ? Texts.ShipNeedsAPort : null
        );
    }

    private static bool Help(HelpedMission mission, bool loading)
    {
        mission.CloseQuests();
        if (UserController.instance.portLevel < 1)
        {
            if (Scene.Find("Port")?.GetInChildren<Unit>() is not { } port)
            {
                mission.GoToShop(Sid.Port, Texts.ShipNeedsAPort);
                return true;
            }
            if (port.needCollect)
                port.GetInChildren<Cloud>()?.MouseUp();
        }

        var sid = mission.Targets[0];
        if (sid == Sid.Tent || sid == Sid.Port || Stock.instance.CheckMaterial(sid))
        {
            var ship = WindowManager.instance.shipWindow;
            ship.Activate().Initialization(false);
            ship.OnHelp(sid, loading);
        }
        else
            mission.ExplainLack();
        return true;
    }
}
