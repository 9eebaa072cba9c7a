namespace Cloudacre.Game;

public sealed partial class FeederWindow
{
    /// <summary>It sits high on the screen, so that the geese can be watched below it.</summary>
    public static Node Template() =>
        Theme
            .Dialog<FeederWindow>(
                1040,
                364,
                window =>
                    [
                        window.titleLabel = Theme.Ribbon(),
                        Theme.Close(window.CloseWindow),
                        Theme.Round(Hue.Blue, "ui-question", window.HelpButtonClick, 42).At(-460, 104),
                        Theme.Heading(Texts.FeederStore, width: 170).At(-330, 104),
                        window.storeBar = Theme.Bar(480, 32, Hue.Gold).At(0, 104),
                        window.upgradeButtonGO = Theme
                            .Green(Texts.Upgrade, window.UpgradeFeeder, 170, 44)
                            .At(356, 104)
                            .Node,
                        Theme.Well(420, 220).At(-274, -38).With(window.grid = Theme.Cells(134, 204, columns: 3).Node),
                        Theme
                            .Well(536, 220)
                            .At(216, -38)
                            .With(window.slotGrid = Theme.Cells(130, 204, columns: 4).Node),
                    ]
            )
            .At(0, 100);
}
