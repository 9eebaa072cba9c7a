/*
 * Checks how Timer hands out its ticks as the Runtime is stepped, and the three texts that
 * TimeConverter makes from a number of seconds.
 */
namespace Cloudacre.Game.Tests;

public class ClockTests
{
    private readonly Runtime runtime = new(null, GameStart.Assemblies);

    [Fact]
    public void A_long_frame_is_worked_off_one_tick_a_frame()
    {
        var ticks = 0;
        Scene.Create("Timer").Add<Timer>();
        Timer.OnTick += () => ticks++;
        int TicksAfter(float seconds)
        {
            runtime.Step(seconds);
            return ticks;
        }

        // 3.5 seconds owe three ticks, one a frame; the half second left and the three short
        // frames do not add up to a fourth.
        Assert.Equal([1, 2, 3, 3], new[] { 3.5f, 0.02f, 0.02f, 0.02f }.Select(TicksAfter));
    }

    [Fact]
    public void A_count_of_days_is_written_once_a_day_in_the_language_of_the_moment()
    {
        Lang.UseShippedTexts();
        var (days, icon) = (TimeConverter.timeToDays(3 * 86400 + 70), TimeConverter.timeToIcon(3 * 86400 + 70));
        // Both times lie in day 3, so the very same string must come back, not just an equal one.
        Assert.Same(days, TimeConverter.timeToDays(3 * 86400 + 69));
        Assert.Same(icon, TimeConverter.timeToIcon(3 * 86400 + 1));

        Lang.Install(new LanguageAsset("de") { localeDictionary = { [Texts.Days] = "T" } });
        Assert.Equal(("3 T", "3T"), (TimeConverter.timeToDays(3 * 86400 + 68), TimeConverter.timeToIcon(3 * 86400)));
    }

    /// <summary>
    /// timeToDays turns to days only at 93600 seconds, 26 hours, while the icon already does at
    /// 90061. timeToCuts stays in hours and leaves out parts that are zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00", "00:00:00", "Ready")]
    [InlineData(59, "00:00:59", "00:00:59", "59 sec ")]
    [InlineData(3725, "01:02:05", "01:02:05", "1 h 2 min 5 sec ")]
    [InlineData(86400, "24:00:00", "24:00:00", "24 h ")]
    [InlineData(90061, "25:01:01", "1d", "25 h 1 min 1 sec ")]
    [InlineData(93599, "25:59:59", "1d", "25 h 59 min 59 sec ")]
    [InlineData(93600, "1 d", "1d", "26 h ")]
    [InlineData(172801, "2 d", "2d", "48 h 1 sec ")]
    public void Durations_read_as_countdowns_show_them(int seconds, string days, string icon, string cuts)
    {
        Lang.UseShippedTexts();

        Assert.Equal(
            (days, icon, cuts),
            (TimeConverter.timeToDays(seconds), TimeConverter.timeToIcon(seconds), TimeConverter.timeToCuts(seconds))
        );
    }
}
