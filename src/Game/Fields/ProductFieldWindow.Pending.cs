/*
 * Declares the seed window's items, scroll view and an empty Upgrade, and gives the window manager
 * a property that supplies the window.
 */
namespace Cloudacre.Game;

public partial class ProductFieldWindow : Window
{
    public List<PlantItem> prodItems = [];
    public ScrollView scrollView = null!;

    public void Upgrade() { }
}

public partial class WindowManager
{
    public ProductFieldWindow productFieldWindow =>
        GetWindow<ProductFieldWindow>(() => new Node().With(new ProductFieldWindow()).SetActive(false));
}
