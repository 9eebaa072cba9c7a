namespace Cloudacre.Game;

/// <summary>
/// The catalogue types that the decor tab sorts into golden decor and plain decor; it shows nothing else, and the
/// content build holds the tab to them.
/// </summary>
public static class DecorKinds
{
    public static IReadOnlyList<string> Golden => ["Golden", "Walkgolden"];

    public static IReadOnlyList<string> Plain => ["Decor"];
}
