/*
 * Builds the ship window: the hold on the left, the stock on the right, arrows between them and a
 * row of buttons beneath. Template fills the window's fields while it lists the parts, and OnWake
 * then gives the upgrade, unload and fly buttons their halos, which other methods of the window
 * switch on and off.
 */
namespace Cloudacre.Game;

public sealed partial class ShipWindow
{
    public static Node Template() =>
        Theme.Sheet<ShipWindow>(
            0,
            0,
            window =>
                [
                    Theme.Shade(0, window.CloseWindow),
                    window.hold = ShipList
                        .Create(Texts.Hold, ShipList.HoldTag, -272, Hue.Blue)
                        .With(
                            window.aleartLabel = Theme
                                .Note(Texts.DragGoodsHere, 300, 60, 19)
                                .At(0, -110)
                                .With(Theme.Icon("skyship", 220, 210).At(0, 150))
                        ),
                    window.stock = ShipList
                        .Create(Texts.Stock, ShipList.StockTag, 272, Hue.Green)
                        .With(Theme.Close(window.CloseWindow)),
                    window.greenArrows = Theme.Group(
                        "Arrows",
                        Theme.Icon("ui-arrow-left", 60).At(0, 66),
                        Theme.Icon("ui-arrow-right", 60).At(0, -6)
                    ),
                    Theme
                        .Row(
                            18,
                            window.upgradeButton = Theme.Gold(Texts.Upgrade, window.OpenUpgradeWindow, 190),
                            window.unloadButton = Theme.Green(Texts.UnloadAll, window.MoveAllToStock, 190),
                            window.flyButton = Theme.Blue(Texts.Fly, window.OpenTravelWindow, 190)
                        )
                        .At(0, -274),
                ]
        );

    /// <summary>
    /// Needs the buttons that Template assigned. The halos must exist before Initialization, OnHelp
    /// or PopIn runs, as these call SetActive on them without a null check.
    /// </summary>
    protected override void OnWake() =>
        (upgradeButtonParticles, unloadButtonParticles, flyButtonParticles) = (
            upgradeButton.AddHalo(),
            unloadButton.AddHalo(),
            flyButton.AddHalo()
        );
}
