namespace Cloudacre.Game;

/// <summary>
/// The two shelves of the decor tab, golden decor and plain decor, that a kind of unit sold there names for its type
/// under "decorTab" in its own folder; the tab shows nothing else, and the content build holds the tab to them.
/// </summary>
public static class DecorShelves
{
    public const string Golden = "golden";

    public const string Plain = "plain";

    public static IReadOnlyList<string> All => [Golden, Plain];
}
