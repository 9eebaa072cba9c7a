namespace Cloudacre.Game;

/// <summary>An order as a billing service reports it to the older purchase path.</summary>
public sealed class IapOrderItem
{
    public string OrderId = "";
    public string ProductId = "";
    public string PurchaseToken = "";
    public string Signature = "";
    public string OriginalJson = "";

    /// <summary>Takes the fields that the service's answer holds, each as text.</summary>
    public IapOrderItem(IReadOnlyDictionary<string, object?> fields)
    {
        OrderId = TextOf(fields, "orderId") ?? OrderId;
        ProductId = TextOf(fields, "productId") ?? ProductId;
        PurchaseToken = TextOf(fields, "purchaseToken") ?? PurchaseToken;
        Signature = TextOf(fields, "signature") ?? Signature;
        OriginalJson = TextOf(fields, "originalJson") ?? OriginalJson;
    }

    /// <summary>An order made up for a tier, as the developers' purchase makes it.</summary>
    public IapOrderItem(IapType type) => (ProductId, PurchaseToken, Signature) = (type.IapName, "", Uniqid("", true));

    /// <summary>
    /// A unique text: the prefix and the start of a new GUID, 13 characters in all, or with more entropy the prefix
    /// and two GUIDs cut to 23.
    /// </summary>
    public static string Uniqid(string? prefix, bool moreEntropy)
    {
        var text = (prefix ?? "") + Guid.NewGuid().ToString("D");
        if (moreEntropy)
            text += Guid.NewGuid().ToString("D");
        var length = moreEntropy ? 23 : 13;
        return text.Length > length ? text[..length] : text;
    }

    private static string? TextOf(IReadOnlyDictionary<string, object?> fields, string key) =>
        fields.TryGetValue(key, out var value) ? $"{value}" : null;
}
