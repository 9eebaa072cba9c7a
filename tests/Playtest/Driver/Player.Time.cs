using System.Runtime.CompilerServices;

namespace Cloudacre.Playtest;

public sealed partial class Player
{
    // Powers of two, so that the game's one-second timers gather no rounding error.
    private const float FrameSeconds = 1 / 32f;
    private const float CoarseFrameSeconds = 1 / 2f;

    /// <summary>A wait goes over to coarse frames after this many seconds.</summary>
    private const double FineSeconds = 10;

    private int checkedEntries;

    /// <summary>The virtual time that the game has run in view, leaving out the time away.</summary>
    public TimeSpan TimePlayed { get; private set; }

    /// <summary>Watches the running game for a while. For hours, <see cref="Skip"/> is quicker.</summary>
    public Player Wait(double seconds = 0, double minutes = 0)
    {
        var total = seconds + minutes * 60;
        for (var passed = 0.0; passed < total; )
            passed += Step(passed < FineSeconds || total - passed < 2 ? FrameSeconds : CoarseFrameSeconds);
        return Inspect();
    }

    /// <summary>Watches until something is true, and fails if that takes longer than the given seconds.</summary>
    public Player Until(Func<bool> done, double seconds = 30, [CallerArgumentExpression(nameof(done))] string what = "")
    {
        _ = Game;
        for (var passed = 0.0; !done(); passed += Step(passed < FineSeconds ? FrameSeconds : CoarseFrameSeconds))
        {
            if (passed >= seconds)
                throw Failure($"Waited {seconds} s in vain for: {what}");
        }
        return Inspect();
    }

    /// <summary>Lets time pass while the game is closed or minimised.</summary>
    public Player Away(double seconds = 0, double minutes = 0, double hours = 0, double days = 0)
    {
        if (runtime is { IsPaused: false })
            throw new JourneyException("Quit or minimise the game before going away.");
        Stage.Clock.Now += TimeSpan.FromSeconds(seconds + 60 * (minutes + 60 * (hours + 24 * days)));
        if (IsRunning)
            Notified.AddRange(Game.Host.Notifications.TakeDue());
        return this;
    }

    /// <summary>Minimises the game, lets time pass and comes back.</summary>
    public Player Skip(double seconds = 0, double minutes = 0, double hours = 0, double days = 0) =>
        Minimise().Away(seconds, minutes, hours, days).Restore();

    /// <summary>Runs one frame, and answers its length.</summary>
    public float Step(float seconds = FrameSeconds)
    {
        if (Game.IsPaused)
            throw new JourneyException("The game is minimised.");
        Stage.Clock.Now += TimeSpan.FromSeconds(seconds);
        TimePlayed += TimeSpan.FromSeconds(seconds);
        Game.Step(seconds);
        Network.Finish();
        FailOnCaughtException();
        return seconds;
    }

    private void FailOnCaughtException()
    {
        while (checkedEntries < Logged.Count)
        {
            if (Logged[checkedEntries++] is { Level: LogLevel.Caught } entry)
                throw new JourneyException($"The game threw: {entry.Text.Split('\n')[0]}", entry.Exception);
        }
    }
}
