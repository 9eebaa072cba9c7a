namespace Cloudacre.Game;

/// <summary>
/// Opens the pages of our other games in the system's browser. A link can come from the server's offers, so only an
/// absolute http or https address is opened, and only after the player has said yes to the page's host.
/// </summary>
public static class CrossPromoLinks
{
    /// <summary>The page of our sky farm game, which the About tab's entry opens.</summary>
    public const string SkyfarmPage = "https://cloudacre.example/skyfarm";

    /// <summary>The address, if it is one that may be opened.</summary>
    public static Uri? Checked(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var address)
        && address.Scheme is "http" or "https"
        && address.Host.Length > 0
            ? address
            : null;

    /// <summary>Asks whether to leave for the page, and opens it on a yes; <paramref name="opened"/> follows it.</summary>
    public static void AskAndOpen(string? link, string picture, Action? opened = null)
    {
        if (Checked(link) is not { } address)
        {
            Log.Warning($"A cross-promotion's link is not an absolute http or https address, so it stays shut: {link}");
            return;
        }
        HoldWindow
            .Ask(
                Texts.CrossPromoAskTitle,
                Locale.__e(Texts.CrossPromoAsk, [address.Host]),
                picture,
                new ButtonHoldWindow(Texts.Yes, SimpleArgs.button.OK),
                new ButtonHoldWindow(Texts.No, SimpleArgs.button.CANCEL)
            )
            .Then(answer =>
            {
                if (answer.buttonID != SimpleArgs.button.OK)
                    return;
                Device.Current.OpenLink(address.AbsoluteUri);
                opened?.Invoke();
            });
    }
}
