namespace Cloudacre.Game;

/// <summary>The ship's hold in the map's place of the HUD, on a treasure island, which opens over any window.</summary>
public sealed class HoldButton : Component, IHudPart
{
    public void Place(TopPanel hud)
    {
        var hold = TopPanel.Medallion(
            "ButtonOpenShipWindow",
            "hud-hold",
            Texts.Hold,
            76,
            ShipWindow.OpenHold,
            overWorld: false
        );
        hud.Place(HudSlot.MainButtons, 2, hold, () => TopPanel.OnTreasure);
    }
}
