namespace Cloudacre.Game;

/// <summary>Works out from the game data which kinds of unit yield each material.</summary>
/// <remarks>It reads the model of what yields what that the content check holds the content to, by the ways that each
/// kind gives for the help; see <see cref="YieldModel"/>.</remarks>
public sealed class ProducerLookup(Json gameData)
{
    private readonly Json catalogue = gameData["storage"];

    /// <summary>Material sid to producer sids, in the catalogue's order; a producer may be listed repeatedly.</summary>
    public Dictionary<string, List<string>> Build()
    {
        Dictionary<string, List<string>> producers = [];
        foreach (var (material, producer, _, _, _) in new YieldModel(new JsonDataView(gameData), YieldUse.Help).All())
        {
            producers.TryAdd(material, []);
            producers[material].Add(producer);
        }
        return producers;
    }

    /// <summary>What ordinary money buys comes first, the last found leading; the rest keep their order.</summary>
    public List<string> Sort(List<string> producers) =>
        [.. producers.Where(HasPlainPrice).Reverse(), .. producers.Where(sid => !HasPlainPrice(sid))];

    private bool HasPlainPrice(string sid) =>
        catalogue[sid].Get("price") is { Keys: [.., var currency] }
        && int.Parse(currency) is var paid
        && paid != Sid.Gems
        && !Currencies.IsPremium(paid);
}
