/*
 * Gives WindowManager a property for the gift window, made inactive; Initialize ignores its gift.
 */
namespace Cloudacre.Game;

public partial class AdminGiftWindow : Window
{
    public void Initialize(SidMap giftsData) { }
}

public partial class WindowManager
{
    public AdminGiftWindow adminGifWindow =>
        GetWindow<AdminGiftWindow>(() => new Node().With(new AdminGiftWindow()).SetActive(false));
}
