/*
 * Keys that Locale.__e turns into a tip's title and a collection's opening words.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string TipTitle = "flash:1404809873565";
    public const string CollectionLeadIn = "flash:1383041279569";
}
