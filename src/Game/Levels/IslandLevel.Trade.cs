namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallTrade()
    {
        UserController.instance.Register(new TradeSave());
        ShipHold.Register(ShipWindow.OpenHold);
        var hold = TopPanel.Medallion(
            "ButtonOpenShipWindow",
            "hud-hold",
            Texts.Hold,
            76,
            ShipWindow.OpenHold,
            overWorld: false
        );
        Hud.Place(HudSlot.MainButtons, 2, hold, () => TopPanel.OnTreasure);
    }
}
