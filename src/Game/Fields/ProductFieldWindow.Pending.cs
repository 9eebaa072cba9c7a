namespace Cloudacre.Game;

public partial class ProductFieldWindow : Window
{
    public void Upgrade() { }
}
