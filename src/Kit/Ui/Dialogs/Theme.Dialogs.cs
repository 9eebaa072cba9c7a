namespace Cloudacre.Game;

public static partial class Theme
{
    /// <summary>A dialog with a close cross that keeps the pointer from whatever it was opened over.</summary>
    public static Node Prompt<T>(float width, float height, Func<T, SceneObject[]> content)
        where T : Window, new() =>
        Dialog<T>(width, height, window => [Shade(0.2f).Raised(-1), .. content(window), Close(window.CloseWindow)]);
}
