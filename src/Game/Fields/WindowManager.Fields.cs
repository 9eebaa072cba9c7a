namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public ProductFieldWindow productFieldWindow => GetWindow<ProductFieldWindow>(ProductFieldWindow.Template);
    public MegaFieldWindow megaFieldWindow => GetWindow<MegaFieldWindow>(MegaFieldWindow.Template);
}
