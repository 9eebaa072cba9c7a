using System.Diagnostics;
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class GameThreadTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void The_run_lives_on_its_thread_and_works_beside_its_caller()
    {
        Thread? maker = null;
        using var game = new GameThread(
            () =>
            {
                maker = Thread.CurrentThread;
                return new Runtime();
            },
            () => { }
        );
        var run = game.Attach();
        Assert.NotSame(Thread.CurrentThread, maker);

        (Thread? Thread, Runtime? Run) seen = default;
        game.Run(() => seen = (Thread.CurrentThread, Runtime.Current));
        Assert.Equal((maker, run), seen);

        // Begun work goes on while the caller paints: it waits here for what the caller does next.
        using var painted = new ManualResetEventSlim();
        var waited = false;
        game.Begin(() => waited = painted.Wait(Patience));
        painted.Set();
        game.Finish();
        Assert.True(waited);
    }

    [Fact]
    public void The_run_steps_by_itself_once_attached_until_it_is_handed_work()
    {
        using var game = new GameThread(() => new Runtime(), () => { });
        var run = game.Attach();
        // While the window gets ready for its first frame, what the player did reaches the game all the same.
        run.Input.MoveTo(new(3, 4));
        var clock = Stopwatch.StartNew();
        while (!run.Input.IsEmpty && clock.Elapsed < Patience)
            Thread.Sleep(1);
        Assert.True(run.Input.IsEmpty);

        // The first work ends the stepping by itself: nothing steps the run beside it.
        var steps = 0L;
        game.Run(() => steps = Frame.Count);
        run.Input.MoveTo(new(5, 6));
        Thread.Sleep(50);
        game.Run(() => steps = Frame.Count - steps);
        Assert.Equal(0, steps);
        Assert.False(run.Input.IsEmpty);
    }

    [Fact]
    public void Work_that_goes_on_by_itself_ends_once_the_caller_waits_for_it()
    {
        using var game = new GameThread(() => new Runtime(), () => { });
        game.Attach();
        for (var frame = 0; frame < 2; frame++)
        {
            var (awaitedAtFirst, endedByWait) = (true, false);
            using var started = new ManualResetEventSlim();
            game.Begin(() =>
            {
                awaitedAtFirst = game.IsAwaited;
                started.Set();
                var clock = Stopwatch.StartNew();
                while (!game.IsAwaited && clock.Elapsed < Patience)
                    Thread.Sleep(1);
                endedByWait = game.IsAwaited;
            });
            // The caller waits only once the work is under way, however slowly its thread was woken.
            Assert.True(started.Wait(Patience));
            game.Finish();
            Assert.False(awaitedAtFirst);
            Assert.True(endedByWait);
        }
    }

    [Fact]
    public void A_frame_listed_before_its_paint_has_the_next_one_listed_while_it_is_painted()
    {
        using var game = new GameThread(() => new Runtime(), () => { });
        game.Attach();
        List<DrawList> listed = [];
        var frames = new FramePair(game, listed.Add);

        // The first frame has nothing before it to show, so it is listed first; the second is listed as it paints.
        var first = frames.Begin();
        frames.End();
        var second = frames.Begin();
        frames.End();

        Assert.Equal(3, listed.Count);
        Assert.Same(listed[0], first);
        Assert.Same(listed[1], second);
    }

    [Fact]
    public void A_failure_on_the_games_thread_is_thrown_to_the_caller_as_it_was()
    {
        using (var failing = new GameThread(() => throw new IOException("no saves"), () => { }))
            Assert.Equal("no saves", Assert.Throws<IOException>(() => failing.Attach()).Message);

        using var game = new GameThread(() => new Runtime(), () => { });
        game.Attach();
        game.Begin(() => throw new InvalidDataException("broken step"));
        Assert.Equal("broken step", Assert.Throws<InvalidDataException>(game.Finish).Message);
        Assert.Throws<InvalidDataException>(() => game.Run(() => { }));
    }
}
