/*
 * These tests ask a running server for its content over HTTP. One writes a bundle and checks that
 * its name alone is served, while names that are empty, missing or lead out of the folder get a
 * 404. The other sets the clock and checks the dates that the game data answers.
 */
namespace Cloudacre.Server.Tests;

public class ContentTests : ServerTest
{
    [Theory]
    [InlineData("Dependencies.json", HttpStatusCode.OK)]
    [InlineData("missing", HttpStatusCode.NotFound)]
    [InlineData("", HttpStatusCode.NotFound)]
    [InlineData("..%2Fserver.db", HttpStatusCode.NotFound)]
    [InlineData("..%5Cserver.db", HttpStatusCode.NotFound)]
    [InlineData("%2E%2E/server.db", HttpStatusCode.NotFound)]
    [InlineData("/etc/hostname", HttpStatusCode.NotFound)]
    public async Task Only_the_bundles_can_be_downloaded(string name, HttpStatusCode status)
    {
        WriteContent("bundles/Dependencies.json", "{}");

        var response = await Http.GetAsync($"{Server.Address}/resources/AssetBundles/Android_Temp/{name}");

        Assert.Equal(status, response.StatusCode);
    }

    /// <summary>
    /// A season runs 28 days: a minute before April 13 the answer still counts from March 16, and
    /// at midnight it moves on.
    /// </summary>
    [Theory]
    [InlineData("2026-03-16T00:00Z", "2026-03-16T00:00Z")]
    [InlineData("2026-04-12T23:59Z", "2026-03-16T00:00Z")]
    [InlineData("2026-04-13T00:00Z", "2026-04-13T00:00Z")]
    public async Task Season_days_arrive_as_the_running_seasons_dates(string now, string seasonStart)
    {
        WriteContent(
            "resources/dataJSON/game.json",
            """{"levels":[1],"sales":{"1":{"price":5},"2":{"price":9,"tend":{"time":[0,0]},"seasonDays":{"time":0,"expire.e":1.5,"tend.time.1":2}}}}"""
        );
        Clock.Now = DateTimeOffset.Parse(now);
        var start = DateTimeOffset.Parse(seasonStart).ToUnixTimeSeconds();

        var sales = JsonNode.Parse((string)(await Ask("gamedata/getdiff"))["result"]!)!["sales"]!;

        var sale = Assert.Single(sales.AsObject()).Value!;
        // Offsets are days from the season's start: 1.5 gives 129,600 seconds and 2 gives 172,800.
        // The path "tend.time.1" sets the array's second entry only, so the first stays 0.
        Assert.Equal(
            (9, start, start + 129_600, 0, start + 172_800),
            (
                (int)sale["price"]!,
                (long)sale["time"]!,
                (long)sale["expire"]!["e"]!,
                (long)sale["tend"]!["time"]![0]!,
                (long)sale["tend"]!["time"]![1]!
            )
        );
    }
}
