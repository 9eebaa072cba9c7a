/*
 * Puts a tag and the calling member's name before each message and hands it to the engine's log.
 * Warning and Error first ask CanShowLog whether their priority is let through, while Log skips
 * that question.
 */
using System.Runtime.CompilerServices;

namespace Cloudacre.Game;

/// <summary>Writes log lines that are tagged with who wrote them.</summary>
public static class DebugLogger
{
    public enum LogPriority
    {
        EditorOnly,
        AndroidOnly,
        iOSOnly,
        MobileOnly,
        All,
    }

    /// <summary>Writes its line whatever the priority.</summary>
    public static void Log(
        object? obj,
        string text,
        LogPriority prior = LogPriority.All,
        [CallerMemberName] string caller = ""
    ) => Engine.Log.Info(Line(obj?.GetType().FullName, caller, text));

    public static void Warning(
        Node obj,
        string text,
        LogPriority prior = LogPriority.All,
        [CallerMemberName] string caller = ""
    )
    {
        if (CanShowLog(prior))
            Engine.Log.Warning(Line(obj.Name, caller, text));
    }

    public static void Error(
        Node obj,
        string text,
        LogPriority prior = LogPriority.All,
        [CallerMemberName] string caller = ""
    )
    {
        if (CanShowLog(prior))
            Engine.Log.Error(Line(obj.Name, caller, text));
    }

    /// <summary>
    /// The answer is fixed by the switch and not read from the running device: Android, mobile and
    /// All pass, editor and iOS lines are dropped. A value added to the enum without an arm here
    /// throws.
    /// </summary>
    public static bool CanShowLog(LogPriority prior) =>
        prior switch
        {
            LogPriority.AndroidOnly or LogPriority.MobileOnly or LogPriority.All => true,
            LogPriority.EditorOnly or LogPriority.iOSOnly => false,
            _ => throw new ArgumentOutOfRangeException(nameof(prior)),
        };

    /// <summary>
    /// The compiler fills in the caller when it is left out, so Log(null, "x") from Start gives
    /// "[null Start]:x".
    /// </summary>
    private static string Line(string? tag, string caller, string text) => $"[{tag ?? "null"} {caller}]:{text}";
}
