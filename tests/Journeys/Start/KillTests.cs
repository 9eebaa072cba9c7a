namespace Cloudacre.Journeys;

public class KillTests
{
    [Fact]
    public async Task A_game_killed_while_it_saves_travels_and_restores_starts_from_its_last_save() =>
        Assert.Equal(0, await KillRun.Run(seed: 1, rounds: 4));
}
