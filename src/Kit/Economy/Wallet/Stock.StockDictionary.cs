namespace Cloudacre.Game;

public sealed partial class Stock
{
    /// <summary>
    /// The two stores of counts. On a treasure island whatever is no currency lives in the island's store. Counts are
    /// masked while in memory, so that a memory editor cannot find them by value.
    /// </summary>
    public sealed class StockDictionary
    {
        private readonly int XORKey = Rng.Range(1_000_000_000, int.MaxValue);
        private readonly SidMap globalStock = [];
        private readonly SidMap islandStock = [];

        private SidMap ShownStore => OnTreasureIsland ? islandStock : globalStock;

        /// <summary>Reading a sid that the store lacks leaves an entry of 0.</summary>
        public int this[int sid]
        {
            get
            {
                var store = StoreOf(sid);
                store.TryAdd(sid, XORKey);
                return store[sid] ^ XORKey;
            }
            set => StoreOf(sid)[sid] = value ^ XORKey;
        }

        /// <summary>Sets a count in the store that is shown, currency or not.</summary>
        public void Load(int sid, int count) => ShownStore[sid] = count ^ XORKey;

        public void Remove(int sid) => ShownStore.Remove(sid);

        /// <summary>A currency always counts as present.</summary>
        public bool ContainsKey(int sid) => ShownStore.ContainsKey(sid) || IsCurrencySid(sid);

        public SidMap GetStock(bool encryptedStock) => encryptedStock ? ShownStore : Unmasked(ShownStore);

        public SidMap GetStockByWorldState(int isTreasureIsland) =>
            Unmasked(isTreasureIsland == 1 ? islandStock : globalStock);

        public void Clear() => globalStock.Clear();

        private SidMap StoreOf(int sid) => OnTreasureIsland && !IsCurrencySid(sid) ? islandStock : globalStock;

        private SidMap Unmasked(SidMap store) =>
            new(store.Select(entry => KeyValuePair.Create(entry.Key, entry.Value ^ XORKey)));
    }
}
