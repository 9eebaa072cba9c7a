namespace Cloudacre.Game;

/// <summary>Adds the windows of the fields feature to <see cref="WindowManager"/>.</summary>
public static class FieldsWindows
{
    extension(WindowManager windows)
    {
        public ProductFieldWindow productFieldWindow =>
            windows.GetWindow<ProductFieldWindow>(ProductFieldWindow.Template);
        public MegaFieldWindow megaFieldWindow => windows.GetWindow<MegaFieldWindow>(MegaFieldWindow.Template);
    }
}
