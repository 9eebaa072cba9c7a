namespace Cloudacre.Game;

/// <summary>Explains a catalogue entry that has help of its own; the help windows register how as they install.</summary>
public static class EntryHelp
{
    private static readonly Hook<Action<int>> show = new("EntryHelp.Show");

    public static void Register(Action<int> showHelp) => show.Register(showHelp);

    public static void Show(int sid) => show.Answer?.Invoke(sid);
}
