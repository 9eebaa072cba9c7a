/*
 * Runs one set of checks over two sources of the same shape, the game data and the server's
 * offers, and records each failure as an error rather than as something unresolved. Check walks
 * the five tables of each source and hands their entries to small helpers: Offer joins the checks
 * of duration and items that actions and sales share, while big sales, bulks and sets call Hours
 * or Items themselves because their entries are laid out differently. The helpers keep no state
 * and write only to the report, so the tables can be checked in any order.
 */
namespace Cloudacre.ContentBuild;

/// <summary>
/// Every offer, the game data's and the server's own, sells items that the catalogue has, at a price that names a
/// product of its family, for fewer than 32,000 hours; item sets name sets that exist and fit their row; and the
/// pictures that offers name have been drawn.
/// </summary>
public sealed class OffersAreSound : IRule
{
    /// <summary>
    /// Prices are compared as text, not as numbers, so the data must spell them exactly as they
    /// stand here.
    /// </summary>
    private static readonly string[] ActionPrices = ["1", "2", "3", "5", "10", "15", "20"];
    private static readonly string[] BigSalePrices = ["2", "3", "5", "8", "10", "15", "20", "35", "50", "70", "100"];

    /// <summary>The pictures that a building offer names by a word of its own.</summary>
    private static readonly string[] BuildingPictures = ["workshop", "kitchen", "smithy"];

    /// <summary>
    /// The bound is exclusive: 31999 hours pass and 32000 are reported.
    /// </summary>
    private const int MostHours = 32000;
    private const int SetSlots = 3;

    public void Check(Content content, Report report)
    {
        var server = content.Resources["ServerOffers/offers"];
        foreach (var tables in new[] { content.Data, server })
        {
            foreach (var (id, offer) in tables.At("actions").Entries())
            {
                Offer(content, report, offer, id);
                // An action without a price passes; once it has one, its "Android" text must be in
                // the list.
                if (offer.At("price") is { } price && !ActionPrices.Contains(price.At("Android").Text()))
                    report.Error(
                        price,
                        $"offer {id} has no promo product at the price \"{price.At("Android").Text()}\""
                    );
                Picture(content, report, offer.At("image"), BuildingPictures);
                Picture(content, report, offer.At("preview"), []);
            }
            foreach (var (id, offer) in tables.At("sales").Entries())
            {
                Offer(content, report, offer, id);
                Picture(content, report, offer.At("image"), []);
                Picture(content, report, offer.At("icon"), []);
            }
            foreach (var (id, offer) in tables.At("bigsale").Entries())
            {
                // The items of a big sale sit in its rows, so only the duration is checked for the
                // offer as a whole.
                Hours(report, offer, id);
                foreach (var row in offer.At("items").Values())
                {
                    // Both fields are checked, but if they hold the same wrong text the two lines
                    // are equal and the report shows one.
                    foreach (var field in new[] { "pn", "po" })
                        if (!BigSalePrices.Contains(row.At(field).Text()))
                            report.Error(row, $"big sale {id} has no product at the price \"{row.At(field).Text()}\"");
                    Items(
                        content,
                        report,
                        [row.At("sID").Text(), .. row.At("items").Entries().Select(item => item.Key)],
                        row,
                        id
                    );
                }
            }
            foreach (var (id, offer) in tables.At("bulks").Entries())
            {
                Hours(report, offer, id);
                // The tables in hand are searched too, so that the server's offers can sell sets
                // of their own.
                foreach (var (set, _) in offer.At("iorder").Entries())
                    if (content.Section("bulkset")[set] is null && tables.At("bulkset", set) is null)
                        report.Error(offer, $"offer {id} sells the set {set}, which \"bulkset\" lacks");
            }
            foreach (var (id, set) in tables.At("bulkset").Entries())
            {
                var items = set.At("items").Entries();
                Items(content, report, items.Select(item => item.Key), set, id);
                // This counts different materials, not amounts: 50 of one material take one slot,
                // while four materials are an error.
                if (items.Count > SetSlots)
                    report.Error(
                        set,
                        $"set {id} holds {items.Count} materials, more than the {SetSlots} that a row shows"
                    );
            }
        }
    }

    private static void Offer(Content content, Report report, JsonNode offer, string id)
    {
        Hours(report, offer, id);
        Items(content, report, offer.At("items").Entries().Select(item => item.Key), offer, id);
    }

    private static void Hours(Report report, JsonNode offer, string id)
    {
        // The fallback of -1 lies outside the range, so a duration without a usable number is
        // reported too, while an explicit 0 passes.
        if (offer.At("duration").Number(-1) is < 0 or >= MostHours)
            report.Error(offer, $"offer {id} lasts \"{offer.At("duration").Text()}\" hours, not from 0 to {MostHours}");
    }

    private static void Items(Content content, Report report, IEnumerable<string> sids, JsonNode at, string id)
    {
        foreach (var sid in sids.Where(sid => content.Storage[sid] is null))
            report.Error(at, $"offer {id} sells {sid}, which \"storage\" lacks");
    }

    private static void Picture(Content content, Report report, JsonNode? name, string[] words)
    {
        // An empty name passes, as a picture is optional, and the given words pass without a
        // drawing.
        if (
            name.Text() is { Length: > 0 } picture
            && !words.Contains(picture)
            && content.Pictures.Picture(picture) is null
        )
            report.Error(name, $"the picture \"{picture}\" has not been drawn");
    }
}
