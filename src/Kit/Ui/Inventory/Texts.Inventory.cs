/*
 * Holds lookup keys, not wording: other members of this class are looked up in
 * Lang.localeDictionary, so editing a string here points to a different entry instead of rewording
 * what the player reads.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string StockHint = "flash:1449506290859";
    public const string Sell = "flash:1382952380277";
    public const string ForAll = "flash:1382952380131";
    public const string StaysInStock = "ui:stock.stays";
    public const string NothingFound = "flash:1481707767057";
    public const string SearchPlaceholder = "flash:1487073213840";
    public const string MaterialSearch = "flash:1487073420764";
    public const string MaterialSearchHelp = "flash:1487069787442";
    public const string Find = "flash:1405687705056";
    public const string Exchange = "flash:1382952380010";
    public const string ExchangeAll = "flash:1482752457138";
}
