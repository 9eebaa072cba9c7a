namespace Cloudacre.Game;

/// <summary>A building that gives the stock room: the energy storehouse for energy, the silo for materials.</summary>
public sealed class Storehouse : BuildableUnit, IEnergyStore
{
    /// <summary>Once there is an energy storehouse, the purchase window knows no ceiling.</summary>
    private const int NoEnergyCeiling = 999999;

    public int fantasyInStorehouse;

    int IEnergyStore.Energy
    {
        get => fantasyInStorehouse;
        set => fantasyInStorehouse = value;
    }

    int IEnergyStore.Capacity => capacity;

    bool IEnergyStore.IsBuilt => unitLevel >= openProductLevel;

    /// <summary>The level's silo, if it has one.</summary>
    public static Storehouse? Silo
    {
        get
        {
            foreach (var component in Scene.All<Storehouse>())
            {
                if (component is Storehouse { IsSilo: true, HasStarted: true } silo)
                    return silo;
            }
            return null;
        }
    }

    private bool HoldsEnergy => int.Parse(sid) == Sid.EnergyStorehouse;

    private bool IsSilo => int.Parse(sid) == Sid.Silo;

    /// <summary>Leads to the silo's next stage, or to the shop while the island has no silo.</summary>
    public static void UpgradeSilo()
    {
        if (Silo is { } silo)
            silo.OpenUpgrade();
        else if (!WindowManager.AnyOpen)
            ShopLink.Show($"{Sid.Silo}");
    }

    /// <summary>A silo adds the room of all its levels when it is loaded, and of the new one after an upgrade.</summary>
    public void RefreshCapacity(bool afterUpgrade)
    {
        capacity = CapacityAt(unitLevel);
        if (HoldsEnergy)
            Stock.instance.efirLimit = NoEnergyCeiling;
        if (IsSilo)
            Stock.instance.limit += afterUpgrade ? capacity : SiloRoom.UpTo(Devel, unitLevel);
        HudReadouts.Hud.Refresh();
    }

    public override void Clicked()
    {
        if (IsSilo && !IsSite && upgrade == 0 && !App.instance.isFriendWorld)
            Stock.instance.OpenStock();
        else
            base.Clicked();
    }

    public override Window? GetWindow() =>
        base.GetWindow() ?? (HoldsEnergy && !IsSite ? WindowManager.instance.storehouseWindow : null);

    public void OpenUpgrade()
    {
        if (WindowManager.AnyOpen)
            return;
        App.instance.pickedUnit = Node;
        if (needCollect)
            Clicked();
        else if (IsConstructing)
            OpenSpeedWindow(SiteWindows.SpeedUp);
        else
            OpenConstructWindow();
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshCapacity(afterUpgrade: false);
        if (!HoldsEnergy)
            return;
        var stock = Stock.instance;
        stock.fantasyStorehouses.Add(this);
        fantasyInStorehouse = Math.Clamp(stock.fantasyForStorehouse, 0, capacity);
        stock.fantasyForStorehouse -= fantasyInStorehouse;
    }

    protected override void OnDestroy()
    {
        Scene.SingleOrNull<Stock>()?.fantasyStorehouses.Remove(this);
        base.OnDestroy();
    }

    protected override void StageCollected()
    {
        base.StageCollected();
        RefreshCapacity(afterUpgrade: true);
    }

    protected override void OpenOwnWindow()
    {
        if (HoldsEnergy)
            ShowUndimmed(WindowManager.instance.storehouseWindow).Initialization(this, TakeHelpFlag());
    }

    private int CapacityAt(int level) => level < 1 ? 0 : Devel["req"].Get(level)?.IntOr("c") ?? 0;
}
