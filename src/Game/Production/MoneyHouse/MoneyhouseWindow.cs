/*
 * Shows the picked house's income, passed in by the caller, and hands its period to the shared
 * countdown. Initialization must come before RefreshTime, which reads the house.
 */
namespace Cloudacre.Game;

/// <summary>Shows what the picked money house earns and when it next pays.</summary>
public sealed class MoneyhouseWindow : YieldWindow
{
    public Label incomeCountLabel = null!;

    private Moneyhouse house = null!;

    public static Node Template() =>
        Frame<MoneyhouseWindow>(
            Texts.UpgradeBuilding,
            window => (Theme.Heading(Texts.Income, 240, 24), window.incomeCountLabel = Theme.Readout("coins", 220))
        );

    public void Initialization(int incomeCount, bool needButonShine)
    {
        house = (Moneyhouse)PickedUnit!;
        incomeCountLabel.Text = $"{incomeCount}";
        Show(house, house.itemBuildTime, needButonShine);
    }

    public override void RefreshTime()
    {
        // The countdown is refreshed only while crafted lies ahead; at equality, say both at 500,
        // it is disabled.
        if (house.crafted > Countdown.Now)
        {
            base.RefreshTime();
            return;
        }
        Disable();
    }
}
