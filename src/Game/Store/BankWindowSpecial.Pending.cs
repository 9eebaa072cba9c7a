/*
 * Gives WindowManager a compact bank on an inactive node, whose OpenBank routine finishes without
 * doing anything.
 */
namespace Cloudacre.Game;

public partial class BankWindowSpecial : Window
{
    public Routine OpenBank(string currency)
    {
        yield break;
    }
}

public partial class WindowManager
{
    public BankWindowSpecial bankWindowSpecial =>
        GetWindow<BankWindowSpecial>(() => new Node().With(new BankWindowSpecial()).SetActive(false));
}
