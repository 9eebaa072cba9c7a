using System.Diagnostics;

namespace Cloudacre.Playtest;

/// <summary>
/// Flies from home to another world and back, over and over in virtual time, and tells every so many flights what the
/// process holds, so that whatever a flight leaves behind shows as growth. It starts on a small farm of level 9, or
/// plays on from a folder that the campaign left (<c>--saves</c>), with its server.
/// </summary>
internal static class Flights
{
    private const int Home = 81;
    private const int Meadow = 790;

    private static readonly TimeSpan Patience = TimeSpan.FromHours(12);

    public static async Task<int> Run(int flights, int every, int world, string? from)
    {
        var kept = from is null ? null : Directory.CreateTempSubdirectory("cloudacre-flights-").FullName;
        try
        {
            if (from is null)
                await Play.From(Farm, player => Fly(player, flights, every, world), Patience);
            else
            {
                Lay(from, kept!);
                await Play.On(
                    kept!,
                    stage =>
                    {
                        // The folder was saved days into the campaign's time: play on after it.
                        stage.Clock.Now += TimeSpan.FromDays(365);
                        Fly(stage.NewPlayer(Saves.NewGame).Start(), flights, every, world);
                    },
                    Patience,
                    nameof(Flights)
                );
            }
            return 0;
        }
        catch (Exception trouble)
        {
            Console.WriteLine($"failure: {trouble.Message}");
            await Console.Error.WriteLineAsync(trouble.GetBaseException().StackTrace);
            return 1;
        }
        finally
        {
            if (kept is not null)
                Directory.Delete(kept, recursive: true);
        }
    }

    private static Save Farm =>
        Saves
            .AfterTutorial.AtLevel(9)
            .WithUnit(Sid.Port)
            .WithPreference(TreasureWindowStart.ShownKey, 1)
            .WithRegrowth();

    /// <summary>Lays out a folder left by the campaign as a stage keeps its player's data folder and its server.</summary>
    private static void Lay(string from, string stage)
    {
        Campaign.CopyFolder(from, Path.Combine(stage, "player1"));
        File.Move(Path.Combine(stage, "player1", "server.db"), Path.Combine(stage, "server.db"));
    }

    private static void Fly(Player player, int flights, int every, int world)
    {
        player.DismissWindows();
        if (int.TryParse(Scene.LevelName, out var at) && at != Home)
            player.FlyTo(Home).DismissWindows();
        Tell(player, 0);
        var clock = Stopwatch.StartNew();
        for (var flight = 1; flight <= flights; flight++)
        {
            player.FlyTo(world == 0 ? Meadow : world).DismissWindows().FlyTo(Home).DismissWindows();
            // As the campaign does, for the bodies of the requests would pile up.
            player.Network.Sent.Clear();
            if (flight % every == 0)
                Tell(player, flight);
        }
        Console.WriteLine($"seconds: {clock.Elapsed.TotalSeconds:0}");
    }

    private static void Tell(Player player, int flight)
    {
        var held = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine(
            $"flights: {flight}  held_mib: {held >> 20}  working_set_mib: {process.WorkingSet64 >> 20}"
                + $"  logged: {player.Logged.Count}  heard: {player.Heard.Count}  level: {UserController.instance.userLevel}"
        );
    }
}
