namespace Cloudacre.Game;

public partial class ShopWindow : Window;

public partial class WindowManager
{
    public ShopWindow shopWindow => GetWindow<ShopWindow>(() => new Node().With(new ShopWindow()).SetActive(false));
}
