namespace Cloudacre.Playtest;

/// <summary>The long runs behind <c>./playtest</c>. Each prints "name: value" lines and fails if anything went wrong.</summary>
internal static class Program
{
    private const int InputsInEpisode = 500;

    private static async Task<int> Main(string[] arguments)
    {
        if (arguments is ["monkey", ..])
            return await RunMonkey(Option("--seed", 1), Option("--inputs", 10_000));
        await Console.Error.WriteLineAsync("Usage: playtest monkey [--seed N] [--inputs N]");
        return 2;

        int Option(string name, int fallback) =>
            Array.IndexOf(arguments, name) is >= 0 and var at ? int.Parse(arguments[at + 1]) : fallback;
    }

    /// <summary>Plays short episodes side by side, seeded one after another, so that a failure is quick to repeat.</summary>
    private static async Task<int> RunMonkey(int firstSeed, int inputs)
    {
        var (episodes, stuck, exceptions) = (Math.Max(inputs / InputsInEpisode, 1), 0, 0);
        await Parallel.ForAsync(
            firstSeed,
            firstSeed + episodes,
            async (seed, _) =>
            {
                try
                {
                    await Play.From(Monkey.StartOf(seed), player => new Monkey(player, seed).Play(InputsInEpisode));
                }
                catch (Exception trouble)
                {
                    Interlocked.Increment(ref trouble.Message.Contains("Stuck (") ? ref stuck : ref exceptions);
                    await Console.Error.WriteLineAsync($"{trouble.Message}\n{trouble.GetBaseException().StackTrace}\n");
                }
            }
        );
        Console.WriteLine($"inputs: {episodes * InputsInEpisode}\nexceptions: {exceptions}\nstuck: {stuck}");
        return exceptions + stuck == 0 ? 0 : 1;
    }
}
