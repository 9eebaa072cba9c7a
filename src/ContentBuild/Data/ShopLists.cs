/*
 * Picks the visible items of the listed markets, sets missing unlock prices on those with an
 * "instance", then gives each entry of type "Lands" a shop that marks every picked item with 1 or
 * 0 under its market.
 */
using System.Text.Json.Nodes;

namespace Cloudacre.ContentBuild;

/// <summary>Derives each world's "shop", the list of what it sells, from the items' "market" and "soldIn".</summary>
public sealed class ShopLists : IBuildStep
{
    private const string Home = "81";
    private const string DecorMarket = "3";
    private const string Field = "160";
    private const int UsualUnlockPrice = 10;
    private static readonly string[] Markets = ["14", "4", "15", "5", DecorMarket, "7", "13"];

    public int Order => 10;

    public void Run(Content content)
    {
        var items = content
            .Storage.Entries()
            .Where(item => Markets.Contains(item.Value.At("market").Text()) && item.Value.At("type").Text() != "Lands")
            .Where(item => item.Value.At("visible").Text() != "0")
            .ToList();

        // One price is made per entry of "cost", so three costs give [10, 10, 10]; a written "p"
        // is kept.
        foreach (var (_, item) in items)
            if (item.At("instance") is JsonObject copies)
                copies["p"] ??= new JsonArray([.. copies.At("cost").Values().Select(_ => (JsonNode)UsualUnlockPrice)]);

        foreach (
            var (world, entry) in content.Storage.Entries().Where(entry => entry.Value.At("type").Text() == "Lands")
        )
        {
            // Each market gets its map up front, even if it stays empty, because the loop below
            // indexes into it without a check.
            var shop = entry["shop"] = new JsonObject(
                Markets.Select(market => KeyValuePair.Create(market, (JsonNode?)new JsonObject()))
            );
            foreach (var (sid, item) in items)
                shop[item.At("market").Text()]![sid] = IsSold(sid, item, world) ? 1 : 0;
        }
    }

    /// <summary>
    /// A "soldIn" decides alone, by "all" or by naming the world; only without one do the home
    /// world, the field and the decor market count.
    /// </summary>
    private static bool IsSold(string sid, JsonNode item, string world) =>
        item.At("soldIn") is { } worlds
            ? worlds.Text() == "all" || worlds.Values().Any(listed => listed.Text() == world)
            : world == Home || sid == Field || item.At("market").Text() == DecorMarket;
}
