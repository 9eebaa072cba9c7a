namespace Cloudacre.Game;

/// <summary>
/// The one way to a window, and the stack of those that are open. A window is made on first use and kept for the
/// level. Each feature adds its own properties from its folder, in an extension block:
/// <c>extension(WindowManager windows) { public ShopWindow shopWindow => windows.GetWindow&lt;ShopWindow&gt;(ShopWindow.Template); }</c>
/// </summary>
public sealed partial class WindowManager : Component, IWindowStack
{
    private const float TopPanelCheckDelay = 0.3f;

    /// <summary>The open windows, the last one on top. They enter and leave it themselves.</summary>
    public readonly List<Node> openWindows = [];

    /// <summary>A unit's window is shown, so bubbles stay hidden.</summary>
    public bool blockCloudWinOpen;
    public Node rootToParent = null!;

    private readonly Dictionary<string, Component> windowsInRoot = [];

    public static WindowManager instance => Scene.Single<WindowManager>();

    public static bool AnyOpen => instance.openWindows.Count > 0;

    bool IWindowStack.AnyOpen => openWindows.Count > 0;

    public Node? GetLastOpenWindow() => openWindows.LastOrDefault();

    /// <summary>Closes the open windows from the bottom up; one that opens meanwhile stays.</summary>
    public void CloseAllWindows()
    {
        foreach (var node in openWindows.ToArray())
            node.Get<Window>()?.CloseWindow();
    }

    /// <summary>The window made from the template, made on the first call and the same one after.</summary>
    public T GetWindow<T>(Func<Node> template, string? name = null)
        where T : Window
    {
        if (!IsDelayed(CheckLostul))
            Delay(TopPanelCheckDelay, CheckLostul);
        return GetGoWindow<T>(template, name);
    }

    /// <summary>Whether a window has been made in this level, without making it.</summary>
    public bool IsMade<T>(string? name = null)
        where T : Component => windowsInRoot.TryGetValue(name ?? typeof(T).Name, out var known) && known;

    /// <summary>Also serves the few windows whose main component is no <see cref="Window"/>.</summary>
    public T GetGoWindow<T>(Func<Node> template, string? name = null)
        where T : Component
    {
        name ??= typeof(T).Name;
        if (windowsInRoot.TryGetValue(name, out var known) && known)
            return (T)known;

        var node = template();
        node.Name = name + "(Clone)";
        node.SetLayerWithChildren(rootToParent.Layer);
        var window = node.RequireInChildren<T>();
        windowsInRoot[name] = window;
        rootToParent.AddChild(node);
        return window;
    }

    private static void CheckLostul() => Scene.SingleOrNull<TopPanel>()?.KostulUpdate();
}
