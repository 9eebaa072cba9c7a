namespace Cloudacre.Journeys;

/// <summary>
/// A few players pushing and pulling for a moment, on each store as <c>./playtest serve-load</c> runs them: on
/// PostgreSQL, the database that <c>./test</c> starts.
/// </summary>
[RunsLong]
public class ServeLoadTests
{
    [Theory]
    [InlineData("sqlite", 1)]
    [InlineData("postgres", 2)]
    public async Task A_short_load_ends_without_a_failed_request(string store, int processes) =>
        Assert.Equal(0, await ServeLoad.Run(players: 20, seconds: 2, store, processes, double.PositiveInfinity));

    /// <summary>No bystander is answered in no time, so a bound of zero shows that a slow one fails the run.</summary>
    [Fact]
    public async Task A_bystander_that_is_not_under_the_bound_fails_the_run() =>
        Assert.Equal(1, await ServeLoad.Run(players: 2, seconds: 1, "sqlite", 1, mostBystanderP99: 0));
}
