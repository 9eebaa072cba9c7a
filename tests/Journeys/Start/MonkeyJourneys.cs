namespace Cloudacre.Journeys;

public class MonkeyJourneys
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public Task Random_input_neither_breaks_nor_locks_the_game(int seed) =>
        Play.From(Monkey.StartOf(seed), player => new Monkey(player, seed).Play(inputs: 300));
}
