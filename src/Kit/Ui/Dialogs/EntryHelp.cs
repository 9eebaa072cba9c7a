namespace Cloudacre.Game;

/// <summary>Explains a catalogue entry that has help of its own; the help windows register how as they install.</summary>
public static class EntryHelp
{
    [ThreadStatic]
    private static Action<int>? show;

    public static void Register(Action<int> showHelp) => show = showHelp;

    public static void Show(int sid) => show?.Invoke(sid);
}
