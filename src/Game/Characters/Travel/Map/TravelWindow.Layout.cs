/*
 * Builds the node tree of the map and fills the fields that the rest of TravelWindow works on. The
 * worlds are made first and then laid into the back group with the sky, routes and stars. PopIn
 * later scales that group and slides the top and bottom ones, so each is a node of its own.
 */
namespace Cloudacre.Game;

public sealed partial class TravelWindow
{
    public static Node Template() =>
        Theme.Sheet<TravelWindow>(
            0,
            0,
            window =>
            {
                // Has to come before the back group, which spreads this array into its children;
                // until then it is empty.
                window.territories = [.. TerritoryManager.Instance.FindWorlds().Select(TerritoryItem.Create)];
                // PopIn moves this group from 110 to 0 within its anchored box, so the ribbon's
                // own offset of -44 sits on an inner box.
                window.topElement = Theme.Group(
                    "Top",
                    Theme.Box(520, 10).At(0, -44).With(Theme.Ribbon(Texts.MapTitle, 440))
                );
                window.bottomElement = Theme.Group(
                    "Bottom",
                    window.upgradeButton = Theme.Gold(Texts.Home, window.OpenUpgradeWindow, 210, 56).At(0, 44)
                );
                window.backElement = Theme.Group(
                    "Back",
                    [
                        Theme
                            .Sprite("map-sky", 1136, 640)
                            .Clickable()
                            .With(new Anchor { ToScreen = true, StretchMargin = 0 }),
                        Theme.Sprite("map-routes", 1136, 640),
                        window.stars = Theme.Group("Stars"),
                        .. window.territories,
                    ]
                );
                return
                [
                    window.backElement,
                    Theme.Box(0, 0).OnScreen(Pivot.Top).With(window.topElement),
                    Theme.Box(0, 0).OnScreen(Pivot.Bottom).With(window.bottomElement),
                    Theme
                        .Box(0, 0)
                        .OnScreen(Pivot.TopRight)
                        .With(Theme.Round(Hue.Red, "ui-close", window.CloseWindow, 58).Named("Close").At(-48, -48)),
                ];
            }
        );
}
