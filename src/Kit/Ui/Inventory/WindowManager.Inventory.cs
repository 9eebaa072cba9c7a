/*
 * Gives each window a typed property that passes its template to the manager.
 * MaterialSearchController is a Component around its window, so it goes through GetGoWindow
 * instead.
 */
namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public StockWindow stockWindow => GetWindow<StockWindow>(StockWindow.Template);
    public StockSellWindow stockSellWindow => GetWindow<StockSellWindow>(StockSellWindow.Template);
    public CollectionWindow collectionWindow => GetWindow<CollectionWindow>(CollectionWindow.Template);
    public MaterialSearchController materialSearchController =>
        GetGoWindow<MaterialSearchController>(MaterialSearchController.Template);
}
