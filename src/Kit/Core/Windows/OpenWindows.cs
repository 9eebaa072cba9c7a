namespace Cloudacre.Game;

/// <summary>
/// The stack of open windows as the layers beneath the windows ask of it: the world, whether a window holds it; the
/// placement, to send the HUD away and bring it back; the saves and the sync, to wait until no window is open; a notice
/// that comes by itself, to wait until the player rests.
/// </summary>
public interface IWindowStack
{
    bool AnyOpen { get; }

    /// <summary>Runs the action once no window has been open for the quiet seconds.</summary>
    void WhenNoneOpen(Action action, float quietSeconds = 0);

    /// <summary>
    /// Runs the action, which opens a window that comes by itself, once the player rests: after the tutorial, whose
    /// steps take every tap but their own, and after any window that came first.
    /// </summary>
    void WhenResting(Action action);

    void PlacementBegins();

    void PlacementEnds();

    void CloseAllWindows();
}

/// <summary>The level's stack of open windows, which the level's base registers as each level is built.</summary>
public static class OpenWindows
{
    private static readonly Hook<Func<IWindowStack?>> stack = new("OpenWindows.Stack");

    public static void Register(Func<IWindowStack?> find) => stack.Register(find);

    /// <summary>Whether the level has a stack of windows, as a world's level has and the loader's has not.</summary>
    public static bool Present => stack.Answer?.Invoke() is not null;

    public static IWindowStack Stack =>
        stack.Answer?.Invoke() ?? throw new InvalidOperationException($"Level '{Scene.LevelName}' has no windows.");

    public static bool Any => Stack.AnyOpen;
}
