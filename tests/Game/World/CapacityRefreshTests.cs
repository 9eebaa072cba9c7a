namespace Cloudacre.Game.Tests;

/// <summary>The cay's one refresh of its resources' hits, which its level alone brings.</summary>
public class CapacityRefreshTests : CoreTest
{
    [Theory]
    [InlineData("2837", 1)]
    [InlineData(LevelNames.Home, 0)]
    public void Only_the_cay_refreshes_its_resources(string world, int refreshes)
    {
        new IslandLevel(world).Build();

        Assert.Equal(refreshes, Scene.FindAll<ResourcesUpdateCapacity>().Count);
    }
}
