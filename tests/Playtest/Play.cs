using System.Runtime.CompilerServices;

namespace Cloudacre.Playtest;

/// <summary>Where a journey begins. Each gets a thread, a server, a clock and data folders of its own.</summary>
public static class Play
{
    /// <summary>
    /// Real time, after which a game that hangs within a frame fails its journey. A journey takes seconds on a quiet
    /// machine, but the suite runs its journeys side by side, and on a machine that is busy besides, a long one has
    /// taken more than three minutes.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(8);

    /// <summary>Real time for a journey that plays several game days, which take minutes on a busy machine.</summary>
    private static readonly TimeSpan LongPatience = TimeSpan.FromMinutes(12);

    /// <summary>Starts the game on a save, and hands it over once the world can be played.</summary>
    public static Task From(Save save, Action<Player> journey, [CallerFilePath] string file = "") =>
        On(stage => journey(stage.NewPlayer(save).Start()), file);

    /// <summary>For a long run, which may take longer than a journey's patience.</summary>
    public static Task From(Save save, Action<Player> run, TimeSpan patience) =>
        On(stage => run(stage.NewPlayer(save).Start()), patience, "Campaign");

    /// <summary>For a journey that makes its own players: several of them, or one who is watched while loading.</summary>
    public static Task On(Action<Stage> journey, [CallerFilePath] string file = "") => On(journey, Patience, file);

    /// <summary>For a journey of several game days that makes its own players.</summary>
    public static Task Long(Action<Stage> journey, [CallerFilePath] string file = "") =>
        On(journey, LongPatience, file);

    /// <summary>For a long run that makes its own players.</summary>
    public static Task On(Action<Stage> run, TimeSpan patience) => On(run, patience, "Soak");

    /// <summary>For a long run on a folder that outlasts the stage, such as one that another run left.</summary>
    internal static Task On(string keptFolder, Action<Stage> run, TimeSpan patience, string album) =>
        On(run, patience, album, keptFolder);

    /// <summary>For a long run of several players, which may take longer than a journey's patience.</summary>
    internal static Task On(Action<Stage> journey, TimeSpan patience, string file, string? keptFolder = null)
    {
        var album = Path.GetFileNameWithoutExtension(file).Replace("Journeys", "").Replace("Tests", "");
        return Task
            .Factory.StartNew(
                () =>
                {
                    using var stage = new Stage(album, keptFolder);
                    stage.Run(journey);
                },
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default
            )
            .WaitAsync(patience);
    }

    /// <summary>Plays a level of the test's own making instead of the game, to try out the engine or a widget.</summary>
    public static Task Level(Action build, Action<Player> journey, [CallerFilePath] string file = "") =>
        On(stage => journey(stage.NewPlayer(Saves.NewGame).Launch(build).Wait(0.1)), file);
}
