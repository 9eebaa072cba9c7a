/*
 * Inverts the game's catalogue, from what each unit gives to who gives each material. Build walks
 * the entries once and asks Yields for pairs of material and producer, which Drops takes from
 * treasures and Products from crafting, harvests and direct output. Sort is a separate step that a
 * caller applies to one material's list.
 */
namespace Cloudacre.Game;

/// <summary>Works out from the game data which kinds of unit yield each material.</summary>
/// <remarks>A member or a treasure that the data lacks simply yields nothing.</remarks>
public sealed class ProducerLookup(Json gameData, Func<string, string, IEnumerable<int>?> treasureItems)
{
    private static readonly int[] PremiumCurrencies = [Sid.Gems, Sid.Crowns, Sid.Acorns];

    private readonly Json catalogue = gameData["storage"];

    /// <summary>Material sid to producer sids, in the catalogue's order; a producer may be listed repeatedly.</summary>
    public Dictionary<string, List<string>> Build()
    {
        Dictionary<string, List<string>> producers = [];
        foreach (var (sid, entry) in catalogue.Entries)
        foreach (var (material, producer) in Yields(sid, entry))
        {
            // Keeps a list that is already there, so later producers are appended to it.
            producers.TryAdd(material, []);
            producers[material].Add(producer);
        }
        return producers;
    }

    /// <summary>What ordinary money buys comes first, the last found leading; the rest keep their order.</summary>
    public List<string> Sort(List<string> producers) =>
        [.. producers.Where(HasPlainPrice).Reverse(), .. producers.Where(sid => !HasPlainPrice(sid))];

    private static IReadOnlyList<Json> Devel(Json entry, string table) => entry.Get("devel")?.Get(table)?.Values ?? [];

    private static IReadOnlyList<string> Outs(Json entry) => entry.Get("outs")?.Keys ?? [];

    /// <summary>
    /// The last key of the price decides the currency; an entry with no price, or an empty one,
    /// does not count as plain. If of a, b and c only b costs a premium currency, Sort returns c,
    /// a, b.
    /// </summary>
    private bool HasPlainPrice(string sid) =>
        catalogue[sid].Get("price") is { Keys: [.., var currency] } && !PremiumCurrencies.Contains(int.Parse(currency));

    /// <summary>
    /// A room is never named as producer: each of its outs is credited to the houses that list it,
    /// so two outs and two houses make four pairs. Any other entry is its own producer, for drops
    /// and products alike.
    /// </summary>
    private IEnumerable<(string Material, string Producer)> Yields(string sid, Json entry) =>
        entry.TextOr("type") == "Rooms"
            ? Outs(entry).SelectMany(material => HousesOf(sid).Select(house => (material, house)))
            : Drops(entry).Concat(Products(sid, entry)).Select(material => (material, sid));

    private IEnumerable<string> Drops(Json entry)
    {
        // The entry's own treasure wins over the one in its development requirements; only the
        // Resource, Invader and Lamp cases use the result.
        var own = entry.Get("treasure")?.Text ?? entry.Get("devel")?.Get("req")?.Get(1)?.TextOr("treasure");
        return entry.TextOr("type") switch
        {
            "Resource" => Treasure(own, "kick"),
            "Invader" or "Lamp" => Treasure(own),
            "Animal" or "Qboss" or "Single" => Treasure(entry.TextOr("treasure")),
            "Pet" => Treasure(entry.TextOr("treausre")),
            "Barter" => Treasure(entry.Get("treasureList")?.Get(0)?.Text),
            "Feeder" => Treasure(entry.Get("animalBonus")?.Get(0)?.Text),
            _ => [],
        };
    }

    /// <summary>
    /// The visible check guards all three types on its line, and a single out takes precedence over
    /// outs. Buildings go through their recipes, and fields through the seeds that each level
    /// opens.
    /// </summary>
    private IEnumerable<string> Products(string sid, Json entry) =>
        entry.TextOr("type") switch
        {
            "Animal" or "Fplant" or "Resource" when entry.TextOr("visible") == "1" => entry.TryGet("out", out var only)
                ? [only.Text]
                : Outs(entry),
            "Timetribute" => [sid],
            "Building" => Devel(entry, "craft").SelectMany(level => level.Values).Select(RecipeOutput).OfType<string>(),
            "Field" => Devel(entry, "open").SelectMany(level => level.Keys).SelectMany(Harvest),
            _ => [],
        };

    /// <summary>
    /// Null for a recipe that is unknown or has no out; Products filters those away, as a null
    /// material would throw as a dictionary key in Build.
    /// </summary>
    private string? RecipeOutput(Json recipe) => gameData.Get("crafting")?.Get(recipe.Text)?.Get("out")?.Text;

    /// <summary>
    /// The seed's treasure is repeated after each crop: crops a and b with treasure t give a, t, b,
    /// t. A seed without outs gives nothing, not even its treasure.
    /// </summary>
    private IEnumerable<string> Harvest(string seedSid) =>
        catalogue.Get(seedSid) is { } seed
            ? Outs(seed).SelectMany(crop => Treasure(seed.TextOr("treasure")).Prepend(crop))
            : [];

    /// <summary>
    /// Searches the whole catalogue, and Yields calls it once for each material of a room.
    /// </summary>
    private IEnumerable<string> HousesOf(string room) =>
        catalogue
            .Entries.Where(house => house.Value.TextOr("type") == "Missionhouse")
            .Where(house => house.Value.Get("rooms")?.Values.Any(listed => listed.Text == room) == true)
            .Select(house => house.Key);

    /// <summary>
    /// Without a table name the id serves as both. A missing id never reaches treasureItems.
    /// </summary>
    private IEnumerable<string> Treasure(string? id, string? table = null) =>
        string.IsNullOrEmpty(id) ? [] : treasureItems(id, table ?? id)?.Select(sid => sid.ToString()) ?? [];
}
