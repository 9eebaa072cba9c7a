namespace Cloudacre.Game;

/// <summary>
/// The windows of the "actions" kinds that the column's icons open by their kind: promo packs and cross-promotions.
/// Each such window registers here as the store is installed.
/// </summary>
public static class OfferWindows
{
    private static readonly HookTable<string, Action<string>> byKind = new("OfferWindows.ByKind");

    private static readonly Hook<Action<string, string>> promo = new("OfferWindows.Promo");

    /// <summary>The window of one kind, given the offer's id.</summary>
    public static void Register(string kind, Action<string> open) => byKind.Register(kind, open);

    /// <summary>The window of every other kind, given the offer's id and its kind.</summary>
    public static void RegisterPromo(Action<string, string> open) => promo.Register(open);

    public static void Open(string kind, string sid)
    {
        if (byKind[kind] is { } open)
            open(sid);
        else if (promo.Answer is { } other)
            other(sid, kind);
        else
            Log.Warning($"No window shows offer {sid} of kind \"{kind}\".");
    }
}
