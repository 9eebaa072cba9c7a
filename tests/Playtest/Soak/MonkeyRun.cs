namespace Cloudacre.Playtest;

/// <summary>Plays short episodes side by side, seeded one after another, so that a failure is quick to repeat.</summary>
internal static class MonkeyRun
{
    private const int InputsInEpisode = 500;

    public static async Task<int> Run(int firstSeed, int inputs)
    {
        var episodes = Math.Max(inputs / InputsInEpisode, 1);
        int exceptions = 0,
            stuck = 0,
            negative = 0,
            differing = 0,
            reloads = 0,
            outages = 0;
        await Parallel.ForAsync(
            firstSeed,
            firstSeed + episodes,
            async (seed, _) =>
            {
                Monkey? monkey = null;
                try
                {
                    await Play.From(
                        Monkey.StartOf(seed),
                        player => (monkey = new Monkey(player, seed)).Play(InputsInEpisode)
                    );
                }
                catch (Exception trouble)
                {
                    var message = trouble.Message;
                    if (message.Contains(Monkey.StuckMark))
                        Interlocked.Increment(ref stuck);
                    else if (message.Contains(Monkey.NegativeMark))
                        Interlocked.Increment(ref negative);
                    else if (message.Contains(Monkey.ReloadMark))
                        Interlocked.Increment(ref differing);
                    else
                        Interlocked.Increment(ref exceptions);
                    await Console.Error.WriteLineAsync($"{trouble.Message}\n{trouble.GetBaseException().StackTrace}\n");
                }
                Interlocked.Add(ref reloads, monkey?.Reloads ?? 0);
                Interlocked.Add(ref outages, monkey?.ServerOutages ?? 0);
            }
        );
        Console.WriteLine(
            $"inputs: {episodes * InputsInEpisode}\nexceptions: {exceptions}\nstuck: {stuck}\nnegative_counts: {negative}\nreloads: {reloads}\nreloads_differing: {differing}\nserver_outages: {outages}"
        );
        return exceptions + stuck + negative + differing == 0 ? 0 : 1;
    }
}
