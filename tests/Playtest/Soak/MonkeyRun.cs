namespace Cloudacre.Playtest;

/// <summary>Plays short episodes side by side, seeded one after another, so that a failure is quick to repeat.</summary>
internal static class MonkeyRun
{
    private const int InputsInEpisode = 500;

    /// <summary>Real time for an episode, which on a loaded machine may take minutes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);

    public static async Task<int> Run(int firstSeed, int inputs)
    {
        var episodes = Math.Max(inputs / InputsInEpisode, 1);
        int exceptions = 0,
            stuck = 0,
            negative = 0,
            differing = 0,
            reloads = 0,
            outages = 0,
            visits = 0,
            visitsMissed = 0,
            turns = 0,
            catches = 0,
            rallies = 0,
            missions = 0,
            nets = 0,
            played = 0;
        await Parallel.ForAsync(
            firstSeed,
            firstSeed + episodes,
            async (seed, _) =>
            {
                Monkey? monkey = null;
                try
                {
                    await Play.On(
                        stage => (monkey = new Monkey(Monkey.Begin(stage, seed), seed)).Play(InputsInEpisode),
                        Patience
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
                Interlocked.Add(ref visits, monkey?.Visits ?? 0);
                Interlocked.Add(ref visitsMissed, monkey?.VisitsMissed ?? 0);
                Interlocked.Add(ref turns, monkey?.NeighbourTurns ?? 0);
                Interlocked.Add(ref catches, monkey?.Catches ?? 0);
                Interlocked.Add(ref rallies, monkey?.RallyFlights ?? 0);
                Interlocked.Add(ref missions, monkey?.ContestMissions ?? 0);
                Interlocked.Add(ref nets, monkey?.NetsSent ?? 0);
                // A long run tells how far it has got, so that one stopped early still has its figures.
                if (Interlocked.Increment(ref played) % 50 == 0)
                    Console.WriteLine(
                        $"so_far: inputs {played * InputsInEpisode}, exceptions {exceptions}, stuck {stuck}, negative_counts {negative}, reloads {reloads}, reloads_differing {differing}, server_outages {outages}, visits {visits}"
                    );
            }
        );
        Console.WriteLine(
            $"inputs: {episodes * InputsInEpisode}\nexceptions: {exceptions}\nstuck: {stuck}\nnegative_counts: {negative}\nreloads: {reloads}\nreloads_differing: {differing}\nserver_outages: {outages}"
                + $"\nvisits: {visits}\nvisits_missed: {visitsMissed}\nneighbour_turns: {turns}"
                + $"\ncatches: {catches}\nrally_flights: {rallies}\ncontest_missions: {missions}\nnets_sent: {nets}"
                + $"\nwindows_seen: {Monkey.WindowsSeen.Count}"
                + $"\nwindows_unseen: {string.Join(' ', Monkey.WindowsUnseen())}"
        );
        return exceptions + stuck + negative + differing == 0 ? 0 : 1;
    }
}
