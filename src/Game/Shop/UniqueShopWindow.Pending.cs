/*
 * Gives WindowManager a property that gets the unique shop window through GetWindow, with a
 * factory for an inactive node; InitWindow does nothing.
 */
namespace Cloudacre.Game;

public partial class UniqueShopWindow : Window
{
    public void InitWindow(
        int costSid,
        string shopName,
        string coinsName,
        Action? whereGo,
        string bigSpriteName,
        string goButtonLabelText
    ) { }
}

public partial class WindowManager
{
    public UniqueShopWindow uniqueShopWindow =>
        GetWindow<UniqueShopWindow>(() => new Node().With(new UniqueShopWindow()).SetActive(false));
}
