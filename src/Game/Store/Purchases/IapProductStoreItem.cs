/*
 * Reads one product's details at construction; an entry that is missing or of another type becomes
 * null, or 0 for the amount, which must be a boxed long.
 */
namespace Cloudacre.Game;

/// <summary>The price details that a store gives for one product.</summary>
public sealed class IapProductStoreItem(Dictionary<string, object> details)
{
    public string? Price { get; } = details.GetValueOrDefault("price") as string;

    public string? PriceCurrencyCode { get; } = details.GetValueOrDefault("price_currency_code") as string;

    public string? ProductId { get; } = details.GetValueOrDefault("productId") as string;

    public long PriceAmountMicros { get; } = details.GetValueOrDefault("price_amount_micros") as long? ?? 0;

    /// <summary>
    /// An amount of 4990000 with "USD" gives 4.99 and the code.
    /// </summary>
    public string PriceWithFormat => $"{PriceAmountMicros / 1e6f} {PriceCurrencyCode}";

    public double PriceDoubleText => Math.Round(PriceAmountMicros / 1e6f, 2);
}
