/*
 * Supplies the producers' window on a bare, inactive node. Its particle node starts inactive, and
 * ProductionPart withholds a SimpleWindow's OK while that is active.
 */
namespace Cloudacre.Game;

public partial class ProductionWindow : Window
{
    public List<ProductionItem> prodItems = [];
    public ScrollView scrollView = null!;

    public Node upgradeButtonParticles = new Node().SetActive(false);

    public void Upgrade() { }
}

public partial class WindowManager
{
    public ProductionWindow productWindow =>
        GetWindow<ProductionWindow>(() => new Node().With(new ProductionWindow()).SetActive(false));
}
