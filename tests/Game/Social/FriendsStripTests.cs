namespace Cloudacre.Game.Tests;

public sealed class FriendsStripTests
{
    /// <summary>The tiles that the strip shows across its background, a tile a hundred units, and two more.</summary>
    [Theory]
    [InlineData(830, 9)]
    [InlineData(1030, 11)]
    [InlineData(1029, 10)]
    [InlineData(230, 3)]
    public void The_ring_holds_the_tiles_of_the_backgrounds_width_and_two_more(float width, int tiles) =>
        Assert.Equal(tiles, FriendsPanel.RingSize(width));
}
