using System.Diagnostics;

namespace Cloudacre.Desktop;

/// <summary>
/// Sees that a run which has been asked to end does end. One that has not after a while is ended as a killed process
/// would be, which the saves are made to survive, and the log tells the step that it was stuck in.
/// </summary>
internal sealed class Ending(LogFile log, TimeSpan patience, Action end, TimeProvider clock) : IDisposable
{
    /// <summary>Many times what a save and the server's stop take on a large farm.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public Ending(LogFile log)
        : this(log, Patience, () => Process.GetCurrentProcess().Kill(), TimeProvider.System) { }

    private readonly Lock gate = new();
    private volatile string step = "";
    private ITimer? timer;

    /// <summary>From the first call on, from any thread, the run has the patience to end.</summary>
    public void Now(string step)
    {
        this.step = step;
        lock (gate)
            timer ??= clock.CreateTimer(_ => GiveUp(), null, patience, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Disposes one part of the run as a step of its end.</summary>
    public void Close(string step, IDisposable part)
    {
        Now(step);
        part.Dispose();
    }

    public void Dispose()
    {
        lock (gate)
            timer?.Dispose();
    }

    private void GiveUp()
    {
        log.Write(
            new(
                LogLevel.Error,
                $"The game had not ended {patience.TotalSeconds:0} s after it was asked to, while {step}; it has been ended."
            )
        );
        end();
    }
}
