namespace Cloudacre.Engine;

/// <summary>What a routine yields: the moment at which it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null, int seen = 0) =>
        (Kind, Duration, Subject, Seen) = (kind, duration, subject, seen);

    /// <summary>After the next frame's frame steps.</summary>
    public static Wait Frame => default;

    /// <summary>After the late frame steps, before doomed objects are destroyed.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    /// <summary>For a wait for a change, the number that it began with.</summary>
    internal int Seen { get; }

    public static Wait Seconds(float seconds) => new(WaitKind.Time, seconds);

    /// <summary>
    /// Goes on at the first frame at which a number is no longer the one given, as a routine that read it every frame
    /// would, but without waking the routine in the frames between.
    /// </summary>
    public static Wait ForChange(Func<int> read, int seen) => new(WaitKind.Time, subject: read, seen: seen);

    /// <summary>Runs another routine as part of this one.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Inner, subject: routine);

    /// <summary>Goes on at once if the condition holds, and else tests it every frame.</summary>
    public static Wait Until(Func<bool> condition) => For(Poll(condition));

    /// <summary>Waits for a routine that runs on its own to end or be stopped.</summary>
    public static implicit operator Wait(RoutineHandle other) => Until(() => !other.IsRunning);

    private static Routine Poll(Func<bool> condition)
    {
        while (!condition())
            yield return Frame;
    }
}
