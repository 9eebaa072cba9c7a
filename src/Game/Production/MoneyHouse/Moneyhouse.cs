namespace Cloudacre.Game;

/// <summary>A house that earns its level's coins in every period.</summary>
public sealed class Moneyhouse : YieldingUnit
{
    public int itemBuildTime => Devel["req"].Get(unitLevel)?.IntOr("tm") ?? 0;

    public int itemsPerTime => Devel["open"][unitLevel].At(0).Int;

    protected override int Period => itemBuildTime;

    public override Window? GetWindow() => IsConstructing ? base.GetWindow() : null;

    protected override void Product()
    {
        if (!GetInChildren<MaterialSample>())
            MaterialSample.Create(this, Sid.Coins, itemsPerTime).CompleteProduct();
    }

    protected override void OpenOwnWindow()
    {
        var isHelp = TakeHelpFlag();
        if (!isHelp)
            App.instance.EnableDisableCamera(true);
        Show(WindowManager.instance.moneyhouseWindow).Initialization(itemsPerTime, isHelp);
    }
}
