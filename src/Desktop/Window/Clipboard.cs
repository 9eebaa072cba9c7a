namespace Cloudacre.Desktop;

/// <summary>
/// Puts what the game copies on the system's clipboard. The game asks on its own thread; the window library wants the
/// window's, so the text waits for the window's next frame, and only the last of several is kept.
/// </summary>
internal static class Clipboard
{
    private static string? waiting;

    public static void Set(string text) => Volatile.Write(ref waiting, text);

    /// <summary>Called by the window between frames.</summary>
    public static void Deliver()
    {
        if (Interlocked.Exchange(ref waiting, null) is { } text && Sdl.SetClipboardText(text) != 0)
            Log.Warning("The clipboard did not take the text.");
    }
}
