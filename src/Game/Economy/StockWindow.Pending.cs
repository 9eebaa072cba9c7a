/*
 * Gives WindowManager its stockWindow, whose factory makes a bare, inactive node holding a
 * StockWindow.
 */
namespace Cloudacre.Game;

public partial class StockWindow : Window
{
    public void Highlight(int[] sids, bool search) { }
}

public partial class WindowManager
{
    public StockWindow stockWindow => GetWindow<StockWindow>(() => new Node().With(new StockWindow()).SetActive(false));
}
