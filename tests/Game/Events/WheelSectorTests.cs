/*
 * Checks that GambleWindow.SectorAt brings an angle into one turn before dividing: -2470 becomes
 * 50 and so lies in sector 1.
 */
namespace Cloudacre.Game.Tests;

public sealed class WheelSectorTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(29.9f, 0)]
    [InlineData(59.9f, 1)]
    [InlineData(60f, 2)]
    [InlineData(359.9f, 11)]
    [InlineData(-0.1f, 11)]
    [InlineData(-2470f, 1)]
    [InlineData(720f, 0)]
    public void The_sector_is_the_whole_angle_over_thirty(float degrees, int sector) =>
        Assert.Equal(sector, GambleWindow.SectorAt(degrees));
}
