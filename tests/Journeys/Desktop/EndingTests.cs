/*
 * Checks that Ending calls its action once when a run takes longer to end than its patience, and
 * not at all when it is disposed in time. Each test names steps with Now and moves a SteppedClock
 * by hand, which fires the timers that Ending made from it. The log is then read back to see which
 * step was blamed.
 */
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

/// <summary>The ending's patience runs on a clock that the test moves, so that a loaded machine cannot shift it.</summary>
public sealed class EndingTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(300);
    /// <summary>
    /// The step from just inside the patience to its very end.
    /// </summary>
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cloudacre-test-");
    private readonly SteppedClock clock = new();

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The patience runs from the first call on; later steps only change what the log names.</summary>
    [Fact]
    public void A_run_stuck_in_its_end_is_ended_once_and_the_log_names_the_step_it_was_stuck_in()
    {
        var ended = 0;
        string log;
        using (var data = new DataFolder(Path.Combine(folder.FullName, "stuck")))
        {
            using (var file = new LogFile(data))
            using (var ending = new Ending(file, Patience, () => ended++, clock))
            {
                ending.Now("saving the game");
                clock.Advance(Patience / 2);
                ending.Now("stopping the server");
                // 150 and 149 milliseconds make 299, one short. Had the second step started the
                // patience again, the tick after this would not end the run either.
                clock.Advance(Patience / 2 - Tick);
                Assert.Equal(0, ended);
                clock.Advance(Tick);
                Assert.Equal(1, ended);
                ending.Now("closing the window");
                clock.Advance(Patience * 3);
                Assert.Equal(1, ended);
            }
            // Read after the log file is disposed but while the data folder, which gives its name,
            // is still open.
            log = File.ReadAllText(LogFile.NameOf(data, 0));
        }
        Assert.Contains("while stopping the server; it has been ended.", log);
        Assert.DoesNotContain("saving the game", log);
    }

    [Fact]
    public void A_run_that_ends_in_time_is_left_alone()
    {
        var ended = 0;
        using var data = new DataFolder(Path.Combine(folder.FullName, "prompt"));
        using var file = new LogFile(data);
        using (var ending = new Ending(file, Patience, () => ended++, clock))
        {
            ending.Now("saving the game");
            clock.Advance(Patience - Tick);
        }
        // The disposed timer stays in the clock's list, so this would fire it if disposing had not
        // taken its due time away.
        clock.Advance(Patience * 2);
        Assert.Equal(0, ended);
    }

    /// <summary>A clock whose timers fire, on the caller's thread, only when it is moved past their time.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private readonly List<SteppedTimer> timers = [];
        /// <summary>
        /// Counts from zero and moves only in Advance. Only timers follow it: the time of day and
        /// the timestamps of this provider are still the system's.
        /// </summary>
        private TimeSpan now;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new SteppedTimer(this, callback, state);
            timer.Change(dueTime, period);
            timers.Add(timer);
            return timer;
        }

        public void Advance(TimeSpan by)
        {
            // Moved before the timers fire, so a timer that a callback sets counts from the new
            // time.
            now += by;
            // A copy, because a callback may create a timer, and the list must not change while it
            // is gone through.
            foreach (var timer in timers.ToArray())
                timer.FireUntil(now);
        }

        private sealed class SteppedTimer(SteppedClock clock, TimerCallback callback, object? state) : ITimer
        {
            /// <summary>
            /// Null while the timer is not set: when it has fired for good, was disposed or was
            /// given an infinite wait.
            /// </summary>
            private TimeSpan? due;
            private TimeSpan period;

            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                due = dueTime == Timeout.InfiniteTimeSpan ? null : clock.now + dueTime;
                this.period = period;
                return true;
            }

            public void FireUntil(TimeSpan now)
            {
                // A repeating timer catches up: due at 100 with a period of 100, it fires three
                // times when the clock moves to 350, and is next due at 400.
                while (due is { } at && at <= now)
                {
                    // Set before the callback runs, so that a callback which changes or disposes
                    // the timer has the last word. An infinite period is negative, and so fires
                    // once.
                    due = period > TimeSpan.Zero ? at + period : null;
                    callback(state);
                }
            }

            public void Dispose() => due = null;

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
