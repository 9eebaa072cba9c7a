/*
 * Shows one feeder at a time and passes the player's presses on to it. Initialization must come
 * first: it stores the feeder, builds the feed and slot rows and hands them UseFeedItem and
 * UseSlot as callbacks. Both handlers change the feeder or the stock and then redraw from the
 * feeder's values, so the window keeps no amounts of its own.
 */
namespace Cloudacre.Game;

/// <summary>Where a feeder is filled, its meals are started and collected, and its slots and upgrades are bought.</summary>
public sealed partial class FeederWindow : Window
{
    public Feeder? feeder;
    public Node slotGrid = null!;
    public Gauge storeBar = null!;
    public Label titleLabel = null!;
    public Node upgradeButtonGO = null!;
    public List<FeederFeedItem> feedItems = [];
    public List<FeederSlotItem> slotItems = [];

    private Feeder Shown => feeder!;

    public void Initialization(Feeder shown)
    {
        // Rows of an earlier showing go first, or the new ones would be added after them.
        Unbind();
        feeder = shown;
        titleLabel.Text = shown.unitName;
        foreach (var (sid, kick) in shown.Entry["kicks"].Entries)
        {
            var row = AddRow(grid, FeederFeedItem.Create(), feedItems);
            row.Initialization(sid, kick["c"].Int, kick["k"].Int, GemPrice(sid), UseFeedItem, shown.fromHelp);
        }
        for (var slot = 0; slot < shown.SlotCount; slot++)
            AddRow(slotGrid, FeederSlotItem.Create(), slotItems).Initialization(slot, shown.Consumes(slot), UseSlot);
        upgradeButtonGO.SetActive(shown.unitLevel < shown.maxLevel);
        UpdateSlots();
        UpdateCapacity();
        WhileOpen(() => shown.OnSlotMotion += UpdateSlots, () => shown.OnSlotMotion -= UpdateSlots);
    }

    public void UseFeedItem(FeederFeedItem row)
    {
        // The first press on any row ends the help marking on all of them.
        feedItems.ForEach(item => item.fromHelp = false);
        var (stock, sid) = (Stock.instance, int.Parse(row.sid));
        // With too little in stock, a press only buys one unit for gems; feeding takes another
        // press.
        if (!stock.CheckMaterial(sid, row.needCount))
        {
            if (stock.IsEnoughBuyValute(GemPrice(row.sid), Sid.Gems, StatisticType.Object, "buy", row.sid))
                stock.Add(sid, 1);
        }
        else if (Shown.capacity + row.giveCount <= Shown.maxCapacity)
        {
            // A portion goes in whole or not at all: at 90 of 100, a portion of 10 fits, while one
            // of 11 only shakes the upgrade button.
            Shown.AddTakeCapacity(row.giveCount);
            stock.Take(sid, row.needCount);
            UpdateSlots();
            UpdateCapacity();
        }
        else if (!upgradeButtonGO.IsTweening())
            upgradeButtonGO.PunchPosition(new Vector3(0, 24, 0), 1);
    }

    public void UseSlot(FeederSlotItem row)
    {
        if (!Shown.IsBought(row.slotIndex))
            Shown.BuySlot();
        else
        {
            if (Shown.capacity < Shown.Consumes(row.slotIndex) && !storeBar.Node.IsTweening())
                storeBar.Node.PunchScale(new Vector3(0, -0.5f, 0), 1);
            // The rewarded sids are read from lastReward only after a call that returned true.
            if (Shown.BusySlotOrGetReward(row.slotIndex))
                Shown.lastReward.Keys.ToList().ForEach(sid => CollectedItem.Burst(sid, Node.Position));
        }
        UpdateCapacity();
        UpdateSlots();
    }

    public void UpdateSlots()
    {
        foreach (var row in slotItems)
        {
            var slot = row.slotIndex;
            if (Shown.IsBought(slot))
                row.UpdateState(Shown.CanFeed(slot), Shown.capacity >= Shown.Consumes(slot), Shown.HasReward(slot));
            else
                row.ShowLocked(Shown.GemPrice(Shown.crafted)); // Whichever is pressed, the first locked one is bought.
        }
    }

    public void UpdateCapacity() => storeBar.Show(Shown.capacity, Shown.maxCapacity);

    public void UpgradeFeeder() => Shown.UpgradeFeeder();

    public void HelpButtonClick() => FeatureHelp.Show("unitHelp");

    protected override WorldHold HoldsWorld => WorldHold.Still;

    protected override void PopOut() => Unbind();

    private static int GemPrice(string sid) => App.Catalogue[sid]["price"][Sid.Gems].Int;

    private T AddRow<T>(Node parent, T row, List<T> rows)
        where T : Component
    {
        // Listing the node in objectsToClear lets ClearObjects remove it, while the typed list
        // serves the redraws; Unbind empties both together.
        objectsToClear.Add(parent.AddChild(row.Node));
        rows.Add(row);
        return row;
    }

    private void Unbind()
    {
        ClearObjects();
        feedItems.Clear();
        slotItems.Clear();
    }
}
