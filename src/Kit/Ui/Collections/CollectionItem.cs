/*
 * Shows one collection as a row and trades full sets of its pieces for the reward. Create builds
 * the empty card, and Initialization then gives it its collection, reward and pieces. Whether a
 * set is complete is read from the stock each time, and UpdateItem shows the result in the
 * buttons, the check mark and the pieces. An exchange takes the pieces and updates the manager's
 * tally and the window's order, while the reward is paid as a separate step.
 */
namespace Cloudacre.Game;

/// <summary>One collection: its pieces, its reward, and the buttons that exchange a full set for that.</summary>
public sealed class CollectionItem : Component
{
    private const int MostRewards = 2;
    private const int MostSetsShownFlying = 7;

    private readonly List<CollectionItemElment> elements = [];
    private Node exchangeButton = null!;
    private Node exchangeAllButton = null!;
    private Node mark = null!;
    private Node rewardGlow = null!;
    private Label titleLabel = null!;
    private TableLayout grid = null!;
    private TableLayout rewards = null!;
    private bool top;

    public int sid { get; private set; }
    public SidMap rewardSidCount { get; private set; } = [];
    public int PageNumber { get; set; }
    public bool IsHighlight => rewardGlow.ActiveSelf;

    public static CollectionItem Create() =>
        Theme.Item<CollectionItem>(
            Theme.Card(860, 196).Clickable(),
            row =>
                [
                    row.titleLabel = Theme.Heading("", 400, 24).At(-108, 72),
                    row.grid = Theme.Row(6).At(-108, -18),
                    row.rewardGlow = Theme.Rays(210).At(316, 22).Hidden().Node,
                    Theme.Note(Texts.Reward, 180, 24, 18).At(316, 74),
                    row.rewards = Theme.Row(8).At(316, 22),
                    row.exchangeButton = Theme.Green(Texts.Exchange, row.ExchangeCollection, 128, 46).At(282, -56).Node,
                    row.exchangeAllButton = Theme
                        .Blue(Texts.ExchangeAll, row.ExchangeAllCollection, 66, 46)
                        .At(382, -56)
                        .Node,
                    row.mark = Theme.Icon("ui-check", 36).At(-398, 72).Node,
                ]
        );

    /// <summary>
    /// Call it once per row, as it adds to the elements and the grid without clearing them.
    /// </summary>
    public CollectionItem Initialization(int collection, IEnumerable<int> members, bool top)
    {
        (sid, this.top) = (collection, top);
        titleLabel.Text = App.Catalogue[sid]["title"].Text;
        // The same map is used for display and payment, so entries after the second are neither
        // shown nor paid.
        rewardSidCount = new SidMap(SidMap.From(App.Catalogue[sid]["reward"]).Take(MostRewards));
        RewardSlots.Fill(rewards.Node, rewardSidCount, 74, Node);
        foreach (var (index, member) in members.Index())
        {
            elements.Add(CollectionItemElment.Create(member, index));
            grid.Node.AddChild(elements[^1].Node);
        }
        return this;
    }

    /// <summary>
    /// Asks the stock about each piece rather than using the manager's tally; a row without
    /// elements also answers true.
    /// </summary>
    public bool IsCollectionEnabled() => elements.TrueForAll(element => Stock.instance.CheckMaterial(element.sid));

    public bool isCollected() => IsCollectionEnabled();

    public void UpdateItem()
    {
        var complete = IsCollectionEnabled();
        exchangeButton.SetActive(complete);
        exchangeAllButton.SetActive(complete);
        mark.SetActive(complete);
        elements.ForEach(element => element.UpdateItem());
    }

    /// <summary>
    /// Does not test for a full set itself; it relies on UpdateItem hiding the button while a piece
    /// is missing.
    /// </summary>
    public void ExchangeCollection()
    {
        MakeExchangeCollection();
        MakeFly(rewardSidCount);
    }

    public void ExchangeAllCollection()
    {
        // Each pass takes one of every piece, so the stock itself ends the loop. With 10 full
        // sets, the first 7 pay through MakeFly and the other 3 go straight to the stock without
        // icons.
        for (var sets = 1; IsCollectionEnabled(); sets++)
        {
            MakeExchangeCollection();
            if (sets <= MostSetsShownFlying)
                MakeFly(rewardSidCount);
            else
                Stock.instance.RecieveReward(rewardSidCount);
        }
    }

    /// <summary>
    /// Removes one set but pays nothing, so each caller must follow it with the reward. The pieces
    /// are taken before UpdateItem and the resort, since both read the stock and would otherwise
    /// still count the spent set.
    /// </summary>
    public void MakeExchangeCollection()
    {
        Reports.Achievement("stock", "exchange", sid, 1);
        Reports.Action("stock", "exchange", $"{sid}", 1);
        elements.ForEach(element => Stock.instance.Take(element.sid, 1));
        CollectionManager.instance.RemoveCollection(sid);
        UpdateItem();
        WindowManager.instance.collectionWindow.ResortItemsInScroll();
    }

    /// <summary>Pays rewards, and shows them flying.</summary>
    public void MakeFly(SidMap reward)
    {
        foreach (var (item, count) in reward)
        {
            // The stock is credited before the icon starts, so payment does not depend on the
            // animation finishing.
            Stock.instance.Add(item, count);
            var icon = CollectedItem.Create(item, rewards.Node.Position, scale: 1.2f, shining: true);
            icon.StartRoutine(icon.boom(top, Vector3.Zero, 1.5f, 0));
        }
    }

    public void Highlight(bool on) => rewardGlow.SetActive(on);

    /// <summary>
    /// Clears a glow left from an earlier showing and rereads the stock, which may have changed
    /// while the row was disabled.
    /// </summary>
    protected override void OnEnable()
    {
        Highlight(false);
        UpdateItem();
    }
}
