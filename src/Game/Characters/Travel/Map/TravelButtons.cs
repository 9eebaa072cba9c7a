namespace Cloudacre.Game;

/// <summary>
/// Travel's buttons in the HUD: the map in the player's own worlds, and the way home, in the shop's place, on a
/// treasure island and at a friend's, which lights up for a while when help leads the player home.
/// </summary>
public sealed class TravelButtons : Component, IHudPart
{
    private const float LightSeconds = 4;

    private Node homeButton = null!;
    private Tip? arrow;

    /// <summary>Shines behind the home button while it is lit.</summary>
    public Node homeShine { get; private set; } = null!;

    public static TravelButtons instance => Scene.Single<TravelButtons>();

    public void Place(TopPanel hud)
    {
        var map = TopPanel.Medallion("MapButton", "hud-map", Texts.Map, 76, TravelWindow.OpenFromHud);
        hud.Place(HudSlot.MainButtons, 2, map, () => TopPanel.AtHome);
        var home = Theme.Medallion("hud-home", Texts.Home, null, 98).Named(TerritoryItem.HomeButton);
        hud.Place(HudSlot.MainButtons, 0, home, () => !TopPanel.AtHome);
        (homeButton, homeShine) = (home.Node, TopPanel.Shine(home));
        homeButton.Add<TerritoryItem>();
    }

    /// <summary>Lights the home button and points at it, for a few seconds at the most, or puts its light out.</summary>
    public void LightHome(bool on)
    {
        homeShine.Shown(on);
        CancelDelays(PutLightOut);
        if (on)
        {
            Delay(LightSeconds, PutLightOut);
            arrow = TopPanel.instance.PointAt(homeButton, new(200, 100), ArrowUITip.Direction.Top);
        }
        else
        {
            arrow.OrNull()?.Node.Destroy();
        }
    }

    private void PutLightOut() => LightHome(false);
}
