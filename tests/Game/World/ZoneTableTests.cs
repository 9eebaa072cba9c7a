/*
 * Checks that IslandZoneManager finds the same zone for a map id given as a number as for its
 * text.
 */
namespace Cloudacre.Game.Tests;

public sealed class ZoneTableTests
{
    [Theory]
    [InlineData(3, "1002")]
    [InlineData(12, "1003")]
    [InlineData(0, "1001")]
    [InlineData(7, IslandZoneManager.None)]
    [InlineData(-3, IslandZoneManager.None)]
    public void A_map_id_as_a_number_finds_the_zone_that_its_text_does(int mapId, string sid)
    {
        var table = new IslandZoneManager
        {
            zoneStructure =
            [
                new() { zoneSid = "1001", mapId = "0" },
                new() { zoneSid = "1002", mapId = "3" },
                new() { zoneSid = "1003", mapId = "12" },
            ],
        };

        // No row has 7 or -3, so those answer None.
        Assert.Equal(sid, table.GetZoneSid(mapId));
        // Ties both overloads together, so changing one alone fails.
        Assert.Equal(table.GetZoneSid($"{mapId}"), table.GetZoneSid(mapId));
    }
}
