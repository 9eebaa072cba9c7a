using System.Reflection;

namespace Cloudacre.Game;

/// <summary>Starts the game on a fresh runtime.</summary>
public static class GameStart
{
    /// <summary>The kit and the game, whose thread statics belong to a run.</summary>
    public static Assembly[] Assemblies => [typeof(App).Assembly, typeof(GameStart).Assembly];

    /// <summary>
    /// Has other cores find the state of a run and read the content's indexes and the built-in game data, while the
    /// thread that will make the run does other things first, such as opening a window.
    /// </summary>
    public static void ReadAhead()
    {
        Runtime.ReadAhead(Assemblies);
        App.ReadAhead();
    }

    public static void Begin()
    {
        Host.Current.SocialNetwork = new Flock();
        Scene.LevelBuilder = Build;
        Scene.Load(LoaderLevel.Name);
    }

    private static void Build(string name)
    {
        if (name == LoaderLevel.Name)
            new LoaderLevel().Build();
        else if (LevelParts.KindOf(name) is { } kind)
            kind.Build(name);
        else
            new IslandLevel(name).Build();
    }
}
