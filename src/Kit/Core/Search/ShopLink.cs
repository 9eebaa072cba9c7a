namespace Cloudacre.Game;

/// <summary>Opens the build shop at an item, for the base that offers it; the shop registers itself as it installs.</summary>
public static class ShopLink
{
    private static readonly Hook<Action<string, string?>> show = new("ShopLink.Show");

    public static void Register(Action<string, string?> showAt) => show.Register(showAt);

    /// <param name="note">A locale key: why the shop was opened on the item, said beside its tile; null for none.</param>
    public static void Show(string sid, string? note = null) => show.Answer?.Invoke(sid, note);
}
