using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class HandoffTests
{
    /// <summary>
    /// Two threads hand a turn to each other many times, the one that gives it up sometimes only after a while, so that
    /// the other has gone to sleep: each wakes for every turn that it is given.
    /// </summary>
    [Fact]
    public async Task Two_threads_that_wait_for_their_turns_each_wake_for_every_one()
    {
        const int Turns = 4000;
        var (handoff, turns) = (new Handoff(), new Turns());
        var both = Task.WhenAll(Task.Run(() => Play(0)), Task.Run(() => Play(1)));
        var ended = await Task.WhenAny(both, Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(ended == both, $"A thread waited for good at turn {turns.Count}.");
        Assert.Equal(Turns, turns.Count);

        void Play(int side)
        {
            for (var turn = side; turn < Turns; turn += 2)
            {
                handoff.WaitWhile((turns, turn), static state => Volatile.Read(ref state.turns.Count) != state.turn);
                // Now and then long enough for the other thread to have stopped spinning.
                if (turn % 64 < 2)
                    Thread.Sleep(1);
                Volatile.Write(ref turns.Count, turn + 1);
                handoff.Tell();
            }
        }
    }

    private sealed class Turns
    {
        public int Count;
    }
}
