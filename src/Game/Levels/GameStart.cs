namespace Cloudacre.Game;

/// <summary>Starts the game on a fresh runtime.</summary>
public static class GameStart
{
    public static void Begin()
    {
        Scene.LevelBuilder = Build;
        Scene.Load(LoaderLevel.Name);
    }

    private static void Build(string name)
    {
        if (name == LoaderLevel.Name)
            new LoaderLevel().Build();
        else
            new IslandLevel(name).Build();
    }
}
