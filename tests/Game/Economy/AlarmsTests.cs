namespace Cloudacre.Game.Tests;

/// <summary>
/// The level's one routine for units that wait for a server time rings each as its own routine would have: at once
/// when the time has come, else at the first frame whose clock reaches it, those due together in the order in which
/// they were set, and never one that was let go, set anew, hidden or destroyed.
/// </summary>
public sealed class AlarmsTests : IDisposable
{
    private const int Start = 1_767_052_800;

    private readonly Runtime runtime = new(null, GameStart.Assemblies);
    private readonly List<string> rung = [];

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Alarms_ring_at_the_first_frame_that_reaches_their_time_in_the_order_they_were_set()
    {
        UnixTime.instance.serverTime = Start;
        var (late, early, cleared, reset, hidden, gone) = (
            Waiter("late"),
            Waiter("early"),
            Waiter("cleared"),
            Waiter("reset"),
            Waiter("hidden"),
            Waiter("gone")
        );
        Alarms.Set(late, Start + 3);
        Alarms.Set(early, Start + 2);
        foreach (var waiter in new[] { cleared, reset, hidden, gone })
            Alarms.Set(waiter, Start + 1);
        Alarms.Set(Waiter("due"), Start);
        Alarms.Clear(cleared);
        Alarms.Set(reset, Start + 9);
        hidden.Node.SetActive(false);
        gone.Node.Destroy();
        Assert.Equal(["due"], rung);

        runtime.Step(0.02f);
        Assert.Equal(["due"], rung);

        // A sync that moves the clock on by several seconds at once.
        UnixTime.instance.serverTime = Start + 3;
        runtime.Step(0.02f);
        Assert.Equal(["due", "late", "early"], rung);

        UnixTime.instance.serverTime = Start + 9;
        runtime.Step(0.02f);
        runtime.Step(0.02f);
        Assert.Equal(["due", "late", "early", "reset"], rung);
    }

    private Waiting Waiter(string name)
    {
        var waiting = Scene.Create(name).Add<Waiting>();
        waiting.Rung = rung;
        return waiting;
    }

    private sealed class Waiting : Component, IAlarmed
    {
        public List<string> Rung = null!;

        public long Alarm { get; set; }

        public void Ring() => Rung.Add(Node.Name);
    }
}
