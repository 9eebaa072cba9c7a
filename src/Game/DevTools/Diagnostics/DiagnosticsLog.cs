namespace Cloudacre.Game.Diagnostics;

/// <summary>Writes the diagnostics' lines to the log, and keeps the last of them for the diagnostics panel to show.</summary>
public static class DiagnosticsLog
{
    public const int Kept = 14;

    [field: ThreadStatic]
    private static List<string> Lines => field ??= [];

    [field: ThreadStatic]
    public static int Version { get; private set; }

    public static IReadOnlyList<string> Last => Lines;

    public static void Line(string text) => Keep(text, Log.Debug);

    public static void Error(string text) => Keep(text, Log.Error);

    public static void Warning(string text) => Keep(text, Log.Warning);

    private static void Keep(string text, Action<string> log)
    {
        log(text);
        Lines.Add(text);
        if (Lines.Count > Kept)
            Lines.RemoveAt(0);
        Version++;
    }
}
