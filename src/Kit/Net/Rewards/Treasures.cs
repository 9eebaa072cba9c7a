namespace Cloudacre.Game;

/// <summary>Rolls named treasures into reward maps. It only rolls: crediting and showing them is the caller's part.</summary>
public sealed partial class Treasures : Component
{
    private const string MainTable = "kick";
    private const string GuestTable = "guestkick";
    private const string GuestFallback = "Buildings";

    public TreasureAsset treasures = new();

    private readonly TreasurePrimeTime primeTime = new();

    public static Treasures instance => Scene.Single<Treasures>();

    /// <summary>The members of each collection by its sid, in catalogue order.</summary>
    public Dictionary<string, List<int>> collections => field ??= FormCollections();

    public void LoadTreasure() => treasures.UpdateData(App.staticJsonData);

    /// <summary>Rolls a treasure. One that does not exist is logged and gives an empty map.</summary>
    /// <param name="needAdditional">Also rolls the base table beside "kick"; in a friend's world, rolls the guest's table.</param>
    public SidMap Generate(string treasure, bool needAdditional = false)
    {
        SidMap result = [];
        var tables = TablesOf(treasure.Trim('"'), needAdditional);
        if (tables is not [var main, ..])
        {
            if (treasure.Length > 0)
                Log.Warning($"There is no treasure {treasure}.");
            return result;
        }

        foreach (var (sid, count, probability, tries) in tables.SelectMany(table => table.Entries))
        {
            for (var i = 0; i < tries && IsVisible(sid); i++)
            {
                if (Wins(probability + primeTime.CalculateAdditionalChance(sid), Draw()))
                    result.Raise(sid, count);
            }
        }
        ExpandCollections(result);
        if (main.additionalItems.Count > 0 && Rng.Range(0, main.additionalItems.Count) is var extra)
            result.Raise(main.additionalItems[extra], main.additionalItemsCount[extra]);
        return result;
    }

    /// <summary>One item of the base table: the smallest sid among the winners of a draw. Empty if none can win.</summary>
    public SidMap GenerateOneItem(string treasure)
    {
        var entries = BaseEntries(treasure).Where(entry => entry.Probability >= 0).OrderBy(entry => entry.Sid).ToList();
        if (entries.Count == 0)
            return [];

        // Drawing below the best chance is the same as drawing again until something wins.
        var draw = Rng.Range(0, Math.Min(entries.Max(entry => entry.Probability) * 10 + 1, 1000));
        var winner = entries.First(entry => Wins(entry.Probability, draw));
        return SidMap.Of(winner.Sid, winner.Count);
    }

    public SidMap GetItemsFromTreasure(string treasure)
    {
        SidMap items = [];
        foreach (var entry in BaseEntries(treasure))
            items[entry.Sid] = entry.Count;
        return items;
    }

    /// <summary>In percent, or -1 when the base table lacks the sid.</summary>
    public int GetProbabilitySidFromTreasure(string treasure, int sid) =>
        BaseEntries(treasure).Where(entry => entry.Sid == sid).Select(entry => entry.Probability).FirstOrDefault(-1);

    private static int Draw() => Rng.Range(0, 1000);

    private static bool Wins(int percent, int draw) => percent * 10 >= draw;

    private static bool IsVisible(int sid) => App.Catalogue.Get(sid)?.TextOr("visible") != "0";

    private static Dictionary<string, List<int>> FormCollections()
    {
        var items = App.Catalogue.Entries;
        var found = items
            .Where(item => item.Value.TextOr("type") == "Collection")
            .ToDictionary(item => item.Key, _ => new List<int>());
        foreach (var (sid, item) in items)
            found.GetValueOrDefault(item.TextOr("collection"))?.Add(int.Parse(sid));
        return found;
    }

    private TreasureData? Table(string treasure, string id) =>
        treasures.treasures.GetValueOrDefault(treasure)?.GetTreasure(id);

    private IEnumerable<(int Sid, int Count, int Probability, int Tries)> BaseEntries(string treasure) =>
        Table(treasure, treasure)?.Entries ?? [];

    private TreasureData[] TablesOf(string treasure, bool needAdditional)
    {
        TreasureData?[] tables =
            !needAdditional ? [Table(treasure, MainTable) ?? Table(treasure, treasure)]
            : App.instance.isFriendWorld ? [Table(treasure, GuestTable) ?? Table(GuestFallback, GuestTable)]
            : [Table(treasure, MainTable), Table(treasure, treasure)];
        return [.. tables.OfType<TreasureData>()];
    }

    /// <summary>Replaces each won collection by that many random members of it.</summary>
    private void ExpandCollections(SidMap result)
    {
        foreach (var (sid, count) in result.ToArray())
        {
            if (!collections.TryGetValue($"{sid}", out var members))
                continue;
            for (var i = 0; i < count && members.Count > 0; i++)
                result.Raise(Rng.Pick(members), 1);
            result.Remove(sid);
        }
    }
}
