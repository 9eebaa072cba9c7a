namespace Cloudacre.Game;

/// <summary>The small button on the stock button, shown while a built silo has a level to go.</summary>
public sealed class SiloUpgradeButton : Component
{
    public Node button = null!;

    public static SiloUpgradeButton Create() =>
        Theme.Item<SiloUpgradeButton>(
            Theme.Box(34, 34),
            holder => [holder.button = Theme.Round(Hue.Gold, "ui-upgrade", Storehouse.UpgradeSilo, 34).Hidden().Node]
        );

    protected override void OnFrame() =>
        button.SetActive(Storehouse.Silo is { IsSite: false } silo && silo.unitLevel < silo.maxLevel);
}
