/*
 * Checks the bounds of Rng.Range by giving the host a Random that draws only extremes.
 */
namespace Cloudacre.Engine.Tests;

public sealed class RandomTests
{
    [Theory]
    [InlineData(false, 0, 0f)]
    [InlineData(true, 2, 1f)]
    public void Whole_numbers_stop_short_of_the_upper_bound_and_fractions_reach_it(bool highest, int whole, float part)
    {
        using var run = new Runtime(new Host { Random = new Extreme(highest) });
        // Range(5, 5) must give 5 even for the highest draw, where Next(5, 5) below would answer
        // 4.
        Assert.Equal((whole, part, 5), (Rng.Range(0, 3), Rng.Range(0f, 1f), Rng.Range(5, 5)));
    }

    /// <summary>Always draws the lowest, or the highest, number that it may.</summary>
    private sealed class Extreme(bool highest) : Random
    {
        public override int Next(int maxValue) => highest ? maxValue - 1 : 0;

        public override int Next(int minValue, int maxValue) => highest ? maxValue - 1 : minValue;
    }
}
