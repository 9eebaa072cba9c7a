/*
 * Fills a popup with one storehouse's picture, name, level and store of energy. Template builds
 * the pieces once, and Initialization must run before the window is used, as it sets the
 * storehouse that UpgradeClick opens the construct window for.
 */
namespace Cloudacre.Game;

/// <summary>Shows how full an energy storehouse is, and leads to its upgrade.</summary>
public sealed class StorehouseWindow : UnitPopup
{
    public Image unitSprite = null!;
    public Label productUnitName = null!;
    public Label levelLabel = null!;
    public Gauge progressBar = null!;
    public Node buttonUpgrade = null!;
    public Node upgradeButtonParticles = null!;

    private Storehouse storehouse = null!;

    public static Node Template() =>
        Popup<StorehouseWindow>(
            500,
            276,
            window =>
                [
                    window.productUnitName = Theme.Ribbon(width: 380),
                    Theme.Meadow(150, 160).At(-130, -8).With(window.unitSprite = Theme.Icon(null, 138, 146)),
                    Theme
                        .Column(
                            16,
                            window.levelLabel = Theme.Heading(width: 240, size: 24),
                            (window.progressBar = Theme.Bar(220, 32, Hue.Blue)).With(
                                Theme.Icon("energy", 46).At(-108, 0)
                            ),
                            window.UpgradeButton()
                        )
                        .At(86, -8),
                ]
        );

    /// <summary>
    /// The values are copied at this moment, and this class writes them nowhere else, so a later
    /// change in the storehouse needs another call to show.
    /// </summary>
    public void Initialization(Storehouse shown, bool needButonShine)
    {
        storehouse = shown;
        unitSprite.Picture = shown.MainSprite.Picture;
        productUnitName.Text = shown.unitName;
        levelLabel.Text = $"{Lang.localeDictionary[Texts.Level]} {shown.unitLevel}";
        // The cast keeps the fraction: 30 of 120 gives 0.25. A capacity of 0 is divided as 1, so
        // an empty store without room gives 0.
        progressBar.Value = (float)shown.fantasyInStorehouse / Math.Max(shown.capacity, 1);
        progressBar.Caption.Text = $"{shown.fantasyInStorehouse}/{shown.capacity}";
        // At the highest level there is nothing left to upgrade to, and the button is hidden.
        buttonUpgrade.SetActive(shown.unitLevel < shown.maxLevel);
        upgradeButtonParticles.SetActive(needButonShine);
    }

    public void UpgradeClick()
    {
        upgradeButtonParticles.SetActive(false);
        storehouse.OpenConstructWindow();
    }

    public override bool HidesBubbles => true;

    /// <summary>
    /// Also sets buttonUpgrade and upgradeButtonParticles, which Initialization relies on.
    /// </summary>
    private Node UpgradeButton()
    {
        var button = Theme.Green(Texts.Upgrade, UpgradeClick, 190);
        upgradeButtonParticles = button.AddHalo();
        return buttonUpgrade = button.Node;
    }
}
