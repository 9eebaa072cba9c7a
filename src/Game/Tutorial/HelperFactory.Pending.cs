/*
 * Looks a sid up in the shop groups of the current level, and answers false when the level or its
 * shop is not in the catalogue.
 */
namespace Cloudacre.Game;

public static partial class HelperFactory
{
    public static OnHelpParameterNew? GetHelpParameter(string controller, string _event) => null;
}

public static partial class Helper
{
    public static bool IsInShop(string sid) =>
        App.Catalogue.Get(Scene.LevelName)?.Get("shop")?.Values.Any(group => group.Has(sid)) == true;
}
