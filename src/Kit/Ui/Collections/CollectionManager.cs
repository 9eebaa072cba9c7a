/*
 * Counts collection pieces in a tally of its own, separate from the stock. OnStart fills it from
 * the stock's counts, stock events raise it as pieces arrive, and RemoveCollection lowers it when
 * a set is exchanged. After each of these UpdateMark adds up the full sets and passes the sum to
 * the top panel.
 */
namespace Cloudacre.Game;

/// <summary>Keeps a tally of the collection pieces gathered, and shows on the HUD how many sets are complete.</summary>
public sealed class CollectionManager : Component
{
    /// <summary>
    /// From a piece's sid to the sid of its collection, which is the key into allCollections.
    /// </summary>
    private readonly Dictionary<int, int> collectionMaterials = [];
    private readonly Dictionary<int, CollectionHolder> allCollections = [];

    public static CollectionManager instance => Scene.Single<CollectionManager>();

    public int collectionCount { get; private set; }

    /// <summary>The pieces in use by the sid of their collection, in catalogue order.</summary>
    public static ILookup<int, int> Members() =>
        App
            .Catalogue.Entries.Where(entry =>
                (entry.Value.TextOr("type"), entry.Value.TextOr("mtype"), entry.Value.TextOr("visible"))
                    is ("Material", "4", "1")
            )
            .ToLookup(entry => entry.Value["collection"].Int, entry => int.Parse(entry.Key));

    /// <summary>
    /// Materials that belong to no collection are ignored. The badge is not refreshed here;
    /// UpdateCollectionEvent does that afterwards.
    /// </summary>
    public void UpdateCollection(int sid, int count)
    {
        if (collectionMaterials.TryGetValue(sid, out var collection))
            allCollections[collection].AddMaterial(sid, count);
    }

    public void UpdateMark()
    {
        collectionCount = allCollections.Values.Sum(holder => holder.GetCount());
        TopPanel.instance.CheckCollLabel(collectionCount);
    }

    /// <summary>
    /// The sid must be one that OnStart found in the catalogue, since the dictionary throws on an
    /// unknown key.
    /// </summary>
    public void RemoveCollection(int collectionSid)
    {
        allCollections[collectionSid].RemoveCollection();
        UpdateMark();
    }

    public void UpdateCollectionEvent(object? sender, StockAddEventArgs e)
    {
        UpdateCollection(e.SID, e.Count);
        UpdateMark();
    }

    protected override void OnStart()
    {
        foreach (var members in Members())
        {
            var holder = allCollections[members.Key] = new CollectionHolder();
            foreach (var sid in members)
            {
                collectionMaterials[sid] = members.Key;
                holder.AddMaterial(sid, Stock.instance.GetMaterialCount(sid));
            }
        }
        UpdateMark();
    }

    protected override void OnEnable()
    {
        // Held in a local so that the handler is removed from the same stock it was added to.
        var stock = Stock.instance;
        WhileRunning(
            () => stock.StockAddEvent += UpdateCollectionEvent,
            () => stock.StockAddEvent -= UpdateCollectionEvent
        );
    }

    /// <summary>The tally of one collection.</summary>
    public sealed class CollectionHolder
    {
        /// <summary>A collection with fewer members never counts on the badge.</summary>
        private const int FullSet = 5;
        /// <summary>
        /// Limits each collection by itself, not the sum on the badge.
        /// </summary>
        private const int MostShown = 999;

        private readonly SidMap materialsSidAndCount = [];

        public void AddMaterial(int sid, int count) => materialsSidAndCount.Raise(sid, count);

        /// <summary>
        /// The scarcest piece decides: counts of 3, 1, 4, 2 and 5 make one full set.
        /// </summary>
        public int GetCount() =>
            materialsSidAndCount.Count < FullSet ? 0 : Math.Min(materialsSidAndCount.Values.Min(), MostShown);

        public void RemoveCollection()
        {
            // The keys are copied first, so the loop does not walk the map while changing its
            // values.
            foreach (var sid in materialsSidAndCount.Keys.ToArray())
                materialsSidAndCount[sid]--;
        }
    }
}
