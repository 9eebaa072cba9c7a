/*
 * Formats a product's price independently of culture: 4.99m reads "$4.99" everywhere.
 */
using System.Globalization;

namespace Cloudacre.Game;

public sealed record StoreProduct(string Id, decimal Price, string Currency)
{
    public string PriceText => "$" + Price.ToString(CultureInfo.InvariantCulture);
}
