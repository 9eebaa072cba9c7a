namespace Cloudacre.Game;

/// <summary>
/// The windows of the "actions" kinds that the column's icons open by their kind: promo packs and cross-promotions.
/// Each such window registers here as the store is installed.
/// </summary>
public static class OfferWindows
{
    [ThreadStatic]
    private static Dictionary<string, Action<string>>? byKind;

    [ThreadStatic]
    private static Action<string, string>? promo;

    /// <summary>The window of one kind, given the offer's id.</summary>
    public static void Register(string kind, Action<string> open) => (byKind ??= [])[kind] = open;

    /// <summary>The window of every other kind, given the offer's id and its kind.</summary>
    public static void RegisterPromo(Action<string, string> open) => promo = open;

    public static void Open(string kind, string sid)
    {
        if (byKind?.GetValueOrDefault(kind) is { } open)
            open(sid);
        else if (promo is not null)
            promo(sid, kind);
        else
            Log.Warning($"No window shows offer {sid} of kind \"{kind}\".");
    }
}
