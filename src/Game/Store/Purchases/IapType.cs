namespace Cloudacre.Game;

/// <summary>A price tier of a family of products, such as "Coins5".</summary>
public readonly record struct IapType(string iapName)
{
    private const string TestProduct = "android.test.purchased";

    /// <summary>The store's id of the tier, such as "5_coins".</summary>
    public string IapName => GetIapName();

    public static string FirstCharToUpper(string input) => char.ToUpperInvariant(input[0]) + input[1..];

    public string GetIapName() =>
        iapName is "Test" or TestProduct ? TestProduct
        : iapName.Contains('_') ? iapName
        : $"{string.Concat(iapName.Where(char.IsDigit))}_{GetIapTypeName().ToLowerInvariant()}";

    public string GetIapTypeName() =>
        iapName.Contains('_') ? iapName : string.Concat(iapName.Where(c => !char.IsDigit(c)));

    public string GetIapTypeShortName() =>
        FirstCharToUpper(string.Concat(iapName.Where(c => !char.IsAsciiLetterLower(c))));
}
