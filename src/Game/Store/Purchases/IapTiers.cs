namespace Cloudacre.Game;

/// <summary>Maps the price that the game data gives an item to the product of that tier in its family.</summary>
public static class IapTiers
{
    /// <summary>The tier of a family, such as "Actions", at a price, such as "5".</summary>
    public static IapType Of(string family, string? price) =>
        new IapType(family + price) is var tier
        && price is { Length: > 0 }
        && price.All(char.IsAsciiDigit)
        && IapExtensions.GetStaticTypes().Contains(tier.IapName)
            ? tier
            : throw new ArgumentOutOfRangeException(
                nameof(price),
                "Данная цена отсутствует. Эту ошибку надо исправить."
            );

    /// <summary>The store's price of a product as a button shows it, or "" while the store has none.</summary>
    public static string PriceText(IapType tier) =>
        IAPNative.Instance.GetProductLocalizedPriceString(tier.IapName)?.Replace("₽", "RUB ") ?? "";
}
