/*
 * Adds the delete warning to the window manager, built inactive by its factory; it is initialised
 * with the confirmation panel that asks.
 */
namespace Cloudacre.Game;

public partial class WarningDeleteWindow : Window
{
    public void Initialization(ConfirmReplace panel, string unitName, string incomeSprite) { }
}

public partial class WindowManager
{
    public WarningDeleteWindow warningDeleteWindow =>
        GetWindow<WarningDeleteWindow>(() => new Node().With(new WarningDeleteWindow()).SetActive(false));
}
