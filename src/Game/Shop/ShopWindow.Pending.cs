/*
 * Holds the build shop's groups and lists, which start empty, beside methods with empty bodies
 * that change nothing when called. WindowManager gets the window through a factory that builds it
 * on an inactive node.
 */
namespace Cloudacre.Game;

public partial class ShopWindow : Window
{
    public SidMap animals = [],
        buildings = [],
        production = [],
        resources = [],
        important = [],
        fruitPlants = [],
        decor = [];
    public List<int> activeGroup = [];

    public void ShowDecorCategories() { }

    public void SetGroupActive(int group) { }

    public string groupName = "";

    public void HighlightItem(int id, int tab) { }
}

public partial class WindowManager
{
    public ShopWindow shopWindow => GetWindow<ShopWindow>(() => new Node().With(new ShopWindow()).SetActive(false));
}

public partial class ShopWindow
{
    public List<int> allItems = [];

    public void ResetScroll() { }
}
