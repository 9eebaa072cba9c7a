namespace Cloudacre.Game;

/// <summary>Opens the build shop at an item, for the base that offers it; the shop registers itself as it installs.</summary>
public static class ShopLink
{
    [ThreadStatic]
    private static Action<string>? show;

    public static void Register(Action<string> showAt) => show = showAt;

    public static void Show(string sid) => show?.Invoke(sid);
}
