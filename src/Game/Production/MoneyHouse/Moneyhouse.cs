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
        // Led here by a hint, the player keeps the world to follow it.
        var isHelp = TakeHelpFlag();
        Show(WindowManager.instance.moneyhouseWindow, isHelp ? WorldHold.Free : WorldHold.Dimmed)
            .Initialization(itemsPerTime, isHelp);
    }
}
