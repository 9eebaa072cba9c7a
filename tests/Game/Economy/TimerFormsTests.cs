namespace Cloudacre.Game.Tests;

/// <summary>
/// What the shared countdowns tell, second by second: a window's timer takes a second off at its first step and never
/// tells 0 twice, a wait tells the whole time left and then 0.
/// </summary>
public sealed class TimerFormsTests : IDisposable
{
    private const int Start = 1_767_052_800;

    private readonly Runtime runtime = new(new Host(), typeof(App).Assembly);

    public void Dispose() => runtime.Dispose();

    public static TheoryData<string, int, int[]> Cases() =>
        new()
        {
            { nameof(Countdown.Steps), 3, [2, 1, 0] },
            { nameof(Countdown.Steps), 1, [0] },
            { nameof(Countdown.Steps), 0, [] },
            { nameof(Countdown.Until), 3, [3, 2, 1, 0] },
            { nameof(Countdown.Until), 0, [0] },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_countdown_tells_each_second_from_its_first_step(string helper, int left, int[] told)
    {
        UnixTime.instance.serverTime = Start;
        List<int> ticks = [];
        var routine =
            helper == nameof(Countdown.Steps)
                ? Countdown.Steps(Start + left, ticks.Add)
                : Countdown.Until(Start + left, ticks.Add);
        // One step a second, and a few more than it needs.
        for (var second = 0; second <= left + 2 && routine.MoveNext(); second++)
            UnixTime.instance.serverTime++;
        Assert.Equal(told, ticks);
    }
}
